/*
 * Checks the ocean theme: the animals that card moves bring, the sea strip along the board, and
 * the whale ceremony against the palms of the far islands. ThemeScene opens a game with the chosen
 * effects, board and screen size; the tests then move cards, win or turn the screen and read the
 * mod's objects. Animals in flight hang under VolatileParent, so its children tell whether
 * anything is in the air. The whale test also works out from texture pixels how much the front
 * wave hides at a world point.
 */
using System.Numerics;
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
        // The board offers both kinds of move: the red four goes onto the black five in the
        // tableau, and the ace goes to an empty foundation.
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
        // The bird is kept for reuse rather than lost: it no longer counts as flying, yet the mod
        // still holds it.
        Assert.Equal(1, mod.ParkedBirds);
    }

    [Fact]
    public void A_screen_turn_clears_the_birds_in_flight_and_keeps_the_strip_after_the_ceremony_at_the_result_place()
    {
        using var s = new ThemeScene(DeckId.Ocean, ThemeScene.AllEffects(DeckId.Ocean), WinningBoard.Make());
        var mod = s.Mod<GameModOcean>();
        // Starting the routine by hand puts a bird in the air without a card move; the two steps
        // give it time to appear before the turn.
        mod.StartRoutine(mod.PelicanFlight());
        s.Host.Step(2);
        s.Turn(1000, 600);
        Assert.Equal(0, mod.VolatileParent.ChildCount);
        WinningBoard.Win(s);
        s.Seconds(1.5f);
        Assert.True(mod.Water.IsCeremonyEnded);
        var wide = mod.Water.Transform.LocalPosition;
        // The resting place is measured from a different edge for each screen shape: sideways from
        // the board's centre when wide, upwards from its bottom when tall. The turn below must
        // therefore work the place out again.
        Assert.Equal(GameBoardBound.CenterX + mod.Water.ResultOffset(ScreenAspect.Wide).X, wide.X, 2);
        Assert.True(Hidden(mod.Water.GradationL) && Hidden(mod.Water.GradationR));
        s.Turn(600, 1000);
        Assert.Equal(GameBoardBound.Bottom + mod.Water.ResultOffset(ScreenAspect.Tall).Y, mod.Water.Transform.LocalPosition.Y, 2);
        Assert.True(Hidden(mod.Water.GradationL));
        // Ending the ceremony once more, now on the turned screen, must leave the strip where it
        // is.
        mod.Water.OnCeremonyEnd();
        Assert.Equal(GameBoardBound.Bottom + mod.Water.ResultOffset(ScreenAspect.Tall).Y, mod.Water.Transform.LocalPosition.Y, 2);
    }

    // The band and the sand under it reach both sides of the view, in play and at the place beside the result.
    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_sea_strip_spans_the_whole_view_in_play_and_beside_the_result(int width, int height)
    {
        using var s = new ThemeScene(DeckId.Ocean, ThemeScene.AllEffects(DeckId.Ocean), WinningBoard.Make(), width, height);
        var mod = s.Mod<GameModOcean>();
        var cam = s.GM.MainCamera;
        void Covers(string when)
        {
            // Half the view's width is the orthographic size times the aspect: a size of 5 at
            // 1280x720 would give about 8.9 units to each side of the camera.
            float half = cam.OrthographicSize * cam.Aspect, x = cam.Transform.Position.X;
            foreach (var band in new[] { mod.Water.Water, mod.Water.SandBase })
            {
                // The reach is half the sprite's width at its world scale, measured from the
                // transform, so the sum takes the band to be centred on it. A band 20 wide at x =
                // 1 would span -9 to 11.
                float mid = band.Transform.Position.X, reach = WorldBackdrop.Size(band.Sprite).X * band.Transform.LossyScale.X / 2;
                Assert.True(mid - reach <= x - half && mid + reach >= x + half,
                    $"{band.GameObject.Name} {when}: {mid - reach:0.00} to {mid + reach:0.00}, the view {x - half:0.00} to {x + half:0.00}");
            }
        }
        Covers("in play");
        WinningBoard.Win(s);
        s.Seconds(1.5f);
        Assert.True(mod.Water.IsCeremonyEnded);
        Covers("beside the result");
    }

    [Fact]
    public void The_sea_strip_lies_behind_the_empty_slots_and_in_front_of_the_far_islands()
    {
        // On a wide screen the foundation column runs down to the strip: the slots must stay visible over it.
        using var s = new ThemeScene(DeckId.Ocean, ThemeScene.AllEffects(DeckId.Ocean), WinningBoard.Make());
        s.Turn(1200, 680);
        var mod = s.Mod<GameModOcean>();
        var strip = mod.Water.GameObject.GetComponentsInChildren<SpriteRenderer>();
        // Without this the loop would pass on an empty list and prove nothing.
        Assert.NotEmpty(strip);
        foreach (var r in strip)
        {
            // A larger z is farther back, so the strip must lie more than 1 behind the slots and
            // still nearer than the far layer.
            Assert.True(r.Transform.Position.Z > GameBoardLayout.SlotZ + 1, r.GameObject.Name + " at z " + r.Transform.Position.Z);
            Assert.True(r.Transform.Position.Z < WorldBackdrop.FarZ, r.GameObject.Name + " at z " + r.Transform.Position.Z);
        }
    }

    // The far islands wear their palms: an island the whale's front wave covers hides its palm with it (the back
    // wave in front of the palm is translucent), and an island above the water keeps it, rising and at the rest.
    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void A_far_palm_never_stands_in_the_whales_sea_without_its_island(int width, int height)
    {
        using var s = new ThemeScene(DeckId.Ocean, new[] { "ocean_anim_whale" }, WinningBoard.Make(), width, height);
        // The whale is reserved first and sampled second, so that the sampling has the reservation
        // to pick up before the win asks for a ceremony.
        Assert.True(CeremonyReserved.TryPush(DeckDB.Find(new DeckItemKey(DeckId.Ocean, "ocean_anim_whale"))));
        CeremonyNext.SampleAndPreload(DeckId.Ocean);
        var mod = s.Mod<GameModOcean>();
        var covered = new List<bool>();
        void Check(string when)
        {
            var player = Assert.IsType<AnimCeremonyPlayer>(s.GM.CeremonyManager.Player);
            var clip = player.Instance.GetComponent<ClipPlayer>();
            var islands = mod.Islands;
            // The palms share one renderer, so they show or hide together. Nearly transparent
            // counts as hidden, since the palms may fade.
            bool shown = islands.GameObject.ActiveInHierarchy && islands.Color.A > 0.02f;
            // Takes a point in the islands' own space to the world and calls it covered when the
            // front wave hides more than 95 percent there.
            bool Under(float x, float y)
            {
                var p = Vector3.Transform(new Vector3(x, y, 0), islands.Transform.LocalToWorldMatrix);
                return FrontWaveAlpha(clip, new Vector2(p.X, p.Y)) > 0.95f;
            }
            var cam = s.GM.MainCamera;
            foreach (float x in OceanWorld.IslandXs)
            {
                // (An island off the view's side: a tall view is narrower than the far layer.)
                float crownX = Vector3.Transform(new Vector3(x + 0.1f, 0, 0), islands.Transform.LocalToWorldMatrix).X;
                if (MathF.Abs(crownX - cam.Transform.Position.X) > cam.OrthographicWidth) continue;
                // There are three cases. An island in the open needs its palm shown; a covered
                // island with its crown in the open needs it hidden; with both covered either will
                // do, because the wave hides the palm anyway.
                bool island = Under(x, OceanWorld.IslandTop), crown = Under(x + 0.1f, OceanWorld.PalmCrown);
                if (!island) Assert.True(shown, $"{width}x{height} {when}: the island at {x} is above the water, its palm hidden");
                else if (!crown) Assert.False(shown, $"{width}x{height} {when}: the island at {x} is under the water, its palm stands in it");
                // Notes whether the strict case came up, so the end of the test can tell that the
                // palm really had to be hidden somewhere.
                covered.Add(island && !crown);
            }
        }
        Assert.True(s.GM.MoveByTap(Board.K("HK")));
        // Waits up to 360 steps, six seconds at 60 a second, until the ceremony's object is
        // active; Check reads its clip and would fail before that.
        Assert.True(s.Host.StepUntil(() => s.GM.CeremonyManager.Player is AnimCeremonyPlayer { Instance.ActiveSelf: true }, 60 * 6), s.GM.CeremonyManager.Player?.GetType().Name + " " + s.GM.CeremonyManager.Key);
        s.Seconds(2.5f);
        Check("rising");
        Assert.True(s.Host.StepUntil(() => s.GM.Fsm.IsState(GameState.GameEnd), 60 * 12));
        s.Seconds(1.5f);
        Check("at rest");
        // Wide, the sea at rest stands over the islands but not over their palms' crowns.
        if (width > height) Assert.Contains(true, covered);
        // The sampled ceremony is static state, so it is marked for a new draw to keep the whale
        // out of later tests.
        CeremonyNext.SetNeedSample();
    }

    // The front wave's cover at a world point: both of its copies, from their pictures' pixels.
    private static float FrontWaveAlpha(ClipPlayer clip, Vector2 world)
    {
        var mats = clip.LayerMatrices;
        var poses = clip.LayerPoses;
        var layers = clip.Asset.Layers;
        var toWorld = clip.Transform.LocalToWorldMatrix;
        // The share of light still let through. Each copy multiplies it by what it lets pass: two
        // copies of 0.8 cover leave 0.2 * 0.2 = 0.04, so together they hide 0.96 although neither
        // alone passes the 0.95 limit.
        float clear = 1f;
        for (int i = 0; i < layers.Count; i++)
        {
            if (!layers[i].Name.StartsWith("waveFront", StringComparison.Ordinal) || poses[i].Sprite < 0 || poses[i].Alpha <= 0f) continue;
            var sprite = clip.Asset.Sheet.Find(clip.Asset.SpriteNames[poses[i].Sprite]);
            // A layer squashed to zero size has no inverse and covers nothing, so it is skipped.
            // Vectors multiply from the left here, hence layer matrix first and world matrix
            // second.
            if (sprite == null || !Matrix4x4.Invert(mats[i] * toWorld, out var inv)) continue;
            var local = Vector3.Transform(new Vector3(world, clip.Transform.Position.Z), inv);
            // Turns the local point into a 0 to 1 place in the picture: local 0 lands on the
            // pivot, so a pivot of 0.5 gives 0.5.
            float u = local.X / sprite.Size.X + sprite.Pivot.X, v = local.Y / sprite.Size.Y + sprite.Pivot.Y;
            // The upper bound is exclusive, because u = 1 would read the texel just past the
            // sprite's rect, which may belong to a neighbour in the sheet.
            if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
            var px = sprite.Texture.GetPixel32((int)(sprite.Rect.X + u * sprite.Rect.Width), (int)(sprite.Rect.Y + v * sprite.Rect.Height));
            clear *= 1f - px.A / 255f * poses[i].Alpha;
        }
        return 1f - clear;
    }

    private static bool Hidden(SpriteRenderer r) => !r.GameObject.ActiveInHierarchy || r.Color.A < 0.01f;
}
