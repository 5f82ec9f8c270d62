using System.Collections;
using System.Diagnostics;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// board OUT.png ...: a dealt game (from a seed, some moves played) in a window, dressed with a deck whose theme
/// is installed as the game scene installs it, optionally after its scenery has played for a while, or halfway
/// through a drag of the deepest run of face-up cards (lifted and moved a step each frame, the same steps every time);
/// with fixed, on a clock of 1/60 s a frame and a seeded random source, so that moving scenery repeats run to run;
/// with only, just the renderers of the objects of those names are drawn (a layer alone, to compare it).
/// </summary>
public sealed class BoardCommand : IPreviewCommand
{
    public string Name => "board";
    public string Usage => "board OUT.png [WIDTHxHEIGHT] [left] [seed N] [moves N] [deck NAME] [play SECONDS] [drag] [fixed] [only NAME,NAME]";

    public int Run(IReadOnlyList<string> args)
    {
        var o = BoardOptions.Parse(args);
        PreviewEnvironment.EquipWithEffects(o.Deck);
        if (!o.Fixed) return PreviewWindow.Run(o.Output, o.Width, o.Height, _ => Show(o));
        // The same picture every run: each frame lasts 1/60 s and the scenery's random draws repeat.
        GameRandom.Source = new SystemRandomSource(1);
        return PreviewWindow.Run(o.Output, o.Width, o.Height, _ => Show(o), new FixedStepClock());
    }

    private static IEnumerator Show(BoardOptions o)
    {
        var sw = Stopwatch.StartNew();
        var scene = PreviewScene.Build(o);
        // The bars' anchors settle on the toolkit's first pass; the board is laid out after it.
        yield return null;
        scene.LayOut();
        Console.WriteLine($"deck {DeckIdHelper.Serialize(o.Deck)}: scene built in {sw.ElapsedMilliseconds} ms, theme " +
            (scene.Manager.Mod != null ? scene.Manager.Mod.GetType().Name : "none"));
        if (o.PlaySeconds > 0) yield return new WaitForSecondsRealtime(o.PlaySeconds);
        scene.LayOut();
        for (int i = 0; i < 8; i++) yield return null;
        if (o.Drag)
            foreach (var step in Drag(scene.Manager))
                yield return step;
        if (o.Only != null)
            foreach (var r in GameObject.FindObjectsOfType<Renderer>())
                if (!o.Only.Contains(r.GameObject.Name))
                    r.Enabled = false;
    }

    private static IEnumerable<object> Drag(GameManager gm)
    {
        CardGO[] run = null;
        foreach (var card in gm.Board.Cards)
        {
            if (card == null || !gm.Core.IsMovable(card.Key)) continue;
            var from = gm.GetCardGOsFrom(card.Key);
            if (run == null || from.Length > run.Length) run = from;
        }
        if (run == null) yield break;
        var start = run.Select(c => c.Transform.Position).ToArray();
        const int steps = 12;
        for (int i = 1; i <= steps; i++)
        {
            var move = new System.Numerics.Vector3(0.9f, -1.6f, 0) * (i / (float)steps);
            for (int k = 0; k < run.Length; k++)
                run[k].Transform.Position = start[k] + move + new System.Numerics.Vector3(0, 0, GameConfig.Anim.CardMoveZLevel);
            yield return null;
        }
    }
}
