using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Tests.CardGame;
using Quennet.Tests.Foundation;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModOceanTests
{
    private static int Flying(GameModOcean mod, string name) =>
        mod.VolatileParent.GameObject.GetComponentsInChildren<ClipPlayer>().Count(c => c.GameObject.Name.StartsWith(name));

    [Fact]
    public void Without_its_effects_moves_bring_nothing_but_the_sea_strip_is_there()
    {
        using var s = new ThemeScene(DeckId.Ocean, Array.Empty<string>(), Board.Make(new[] { "S5+", "H4+", "CA+" }));
        var mod = s.Mod<GameModOcean>();
        Assert.NotNull(mod.Water);
        Assert.True(s.GM.MoveByTap(Board.K("H4")));
        Assert.True(s.GM.MoveByTap(Board.K("CA")));
        s.Host.Step(2);
        Assert.Equal(0, mod.VolatileParent.ChildCount);
    }

    [Fact]
    public void A_move_to_the_tableau_brings_a_pelican_and_a_move_to_a_foundation_a_fish()
    {
        // Middle draws: the king pelican, one move to the tableau in 250, never comes in its place.
        using var random = new ScriptedRandom { UnitFallback = 0.5f };
        var core = Board.Make(new[] { "S5+", "H4+", "CA+" });
        using var s = new ThemeScene(DeckId.Ocean, ThemeScene.AllEffects(DeckId.Ocean), core);
        var mod = s.Mod<GameModOcean>();
        Assert.True(s.GM.MoveByTap(Board.K("CA")));
        s.Host.Step(2);
        Assert.Equal(1, Flying(mod, "FlyingFish"));
        Assert.Equal(0, Flying(mod, "Pelican"));
        Assert.True(s.GM.MoveByTap(Board.K("H4")));
        s.Host.Step(2);
        Assert.Equal(1, Flying(mod, "Pelican"));
        // After the flight the pelican is parked for the next one.
        s.Seconds(11);
        Assert.Equal(0, Flying(mod, "Pelican"));
        Assert.Equal(1, mod.ParkedBirds);
    }

    [Fact]
    public void A_screen_turn_clears_the_birds_in_flight_and_keeps_the_strip_after_the_ceremony_at_the_result_place()
    {
        using var s = new ThemeScene(DeckId.Ocean, ThemeScene.AllEffects(DeckId.Ocean), WinningBoard.Make());
        var mod = s.Mod<GameModOcean>();
        mod.StartRoutine(mod.PelicanFlight());
        s.Host.Step(2);
        s.Turn(1000, 600);
        Assert.Equal(0, mod.VolatileParent.ChildCount);
        WinningBoard.Win(s);
        s.Seconds(1.5f);
        Assert.True(mod.Water.IsCeremonyEnded);
        var wide = mod.Water.Transform.LocalPosition;
        Assert.Equal(GameBoardBound.CenterX + mod.Water.ResultOffset(ScreenAspect.Wide).X, wide.X, 2);
        Assert.True(Hidden(mod.Water.GradationL) && Hidden(mod.Water.GradationR));
        s.Turn(600, 1000);
        Assert.Equal(GameBoardBound.Bottom + mod.Water.ResultOffset(ScreenAspect.Tall).Y, mod.Water.Transform.LocalPosition.Y, 2);
        Assert.True(Hidden(mod.Water.GradationL));
        mod.Water.OnCeremonyEnd();
        Assert.Equal(GameBoardBound.Bottom + mod.Water.ResultOffset(ScreenAspect.Tall).Y, mod.Water.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_sea_strip_lies_behind_the_empty_slots_and_in_front_of_the_far_islands()
    {
        // On a wide screen the foundation column runs down to the strip: the slots must stay visible over it.
        using var s = new ThemeScene(DeckId.Ocean, ThemeScene.AllEffects(DeckId.Ocean), WinningBoard.Make());
        s.Turn(1200, 680);
        var mod = s.Mod<GameModOcean>();
        var strip = mod.Water.GameObject.GetComponentsInChildren<SpriteRenderer>();
        Assert.NotEmpty(strip);
        foreach (var r in strip)
        {
            Assert.True(r.Transform.Position.Z > GameBoardLayout.SlotZ + 1, r.GameObject.Name + " at z " + r.Transform.Position.Z);
            Assert.True(r.Transform.Position.Z < WorldBackdrop.FarZ, r.GameObject.Name + " at z " + r.Transform.Position.Z);
        }
    }

    private static bool Hidden(SpriteRenderer r) => !r.GameObject.ActiveInHierarchy || r.Color.A < 0.01f;
}
