/*
 * Checks how scene loads are routed: the lucky box results shown one after another, the visit
 * count for the collection, and the action that runs after a load. The tests register their own
 * callback for a scene name, so that loading the scene runs the callback instead of a real screen,
 * then step the headless host to let a requested load happen. What a scene would receive is read
 * from the static OpenChestMain.Vars. That state, like the scene registry, is shared, hence the
 * GlobalState collection.
 */
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class SceneRoutingTests
{
    private static DeckGasha.Result[] ThreeResults() =>
        new[] { new DeckGasha.Result(DeckId.Penguin), new DeckGasha.Result(DeckId.Ocean), new DeckGasha.Result(DeckId.Space) };

    [Fact]
    public void SeveralLuckyBoxResultsShowOneAfterAnotherAndOnDoneRunsOnceFromTheLast()
    {
        using var s = new ShellScope();
        App.Init();
        var shown = new List<OpenChestMain.Variables>();
        SceneManager.RegisterScene(SceneLoader.OpenChestScene, () => shown.Add(OpenChestMain.Vars));
        var done = 0;
        SceneLoader.LoadOpenChest(ThreeResults(), () => done++);
        s.Host.Step();
        for (var i = 0; i < 2; i++)
        {
            // Confirming the newest result requests the next one, and the step loads it: two
            // clicks take the list from 1/3 to 3/3.
            shown[^1].ClickOkOverrideOnce();
            s.Host.Step();
        }
        Assert.Equal(3, shown.Count);
        Assert.Equal(new[] { DeckId.Penguin, DeckId.Ocean, DeckId.Space }, shown.Select(v => v.GashaResultToShow.DeckId));
        Assert.Equal(new[] { "1/3", "2/3", "3/3" }, shown.Select(v => v.ResultNumCur + "/" + v.ResultNumLast));
        // The intro plays for the first box; the later ones start at the opening.
        Assert.Equal(new[] { OpenChestMain.PlayState.Intro, OpenChestMain.PlayState.OpenBox, OpenChestMain.PlayState.OpenBox },
            shown.Select(v => v.PlayStart));
        Assert.All(shown, v => Assert.True(v.ShowResultNum && !v.ShowMoreButton));
        Assert.Equal(0, done);
        // The click on 3/3 has no result left to load, so it runs onDone at once, without a step.
        shown[^1].ClickOkOverrideOnce();
        Assert.Equal(1, done);
    }

    [Fact]
    public void AnEmptyResultListLoadsNothingAndStillRunsOnDone()
    {
        using var s = new ShellScope();
        var loads = 0;
        SceneManager.RegisterScene(SceneLoader.OpenChestScene, () => loads++);
        var done = 0;
        SceneLoader.LoadOpenChest(Array.Empty<DeckGasha.Result>(), () => done++);
        // A null list is handled like an empty one, and a null onDone is allowed; both calls log
        // the same error.
        SceneLoader.LoadOpenChest((DeckGasha.Result[])null, null);
        s.Host.Step();
        Assert.Equal((0, 1), (loads, done));
        Assert.Equal(new[] { "results is empty, why?", "results is empty, why?" }, s.Errors);
    }

    [Fact]
    public void OneLuckyBoxResultCarriesItsStartAndButtonsWithoutNumbers()
    {
        using var s = new ShellScope();
        SceneManager.RegisterScene(SceneLoader.OpenChestScene, () => { });
        var done = 0;
        SceneLoader.LoadOpenChest(new DeckGasha.Result(DeckId.Flower), OpenChestMain.PlayState.UIAppear, true, () => done++);
        var v = OpenChestMain.Vars;
        // A single result leaves the numbers at 0 and hidden, while the caller's start state and
        // More button go through as given.
        Assert.Equal((DeckId.Flower, OpenChestMain.PlayState.UIAppear, true, false, 0, 0),
            (v.GashaResultToShow.DeckId, v.PlayStart, v.ShowMoreButton, v.ShowResultNum, v.ResultNumCur, v.ResultNumLast));
        v.ClickOkOverrideOnce();
        Assert.Equal(1, done);
        Assert.Equal(SceneLoader.OpenChestScene, SceneLoader.SceneName());
    }

    [Fact]
    public void CollectionVisitsCountOnceBetweenTwoGameScenesAndScenesStartTheirAchievements()
    {
        using var s = new ShellScope();
        App.Init();
        var started = new List<SceneKey>();
        AchievementProcessor.SceneStarted += started.Add;
        try
        {
            var before = StatDB.Total.GetOrDefault(StatId.VisitCollection, 0);
            // The first Collection counts, the repeat does not; InGame opens a new count, so the
            // next Collection makes two.
            foreach (var key in new[] { SceneKey.InGame, SceneKey.Collection, SceneKey.Collection, SceneKey.InGame, SceneKey.Collection, SceneKey.Challenge, SceneKey.DeckDetail })
            {
                SceneLoader.LoadScene(key);
                s.Host.Step();
            }
            Assert.Equal(before + 2, StatDB.Total.GetOrDefault(StatId.VisitCollection, 0));
            // Six of the seven loads raise the event: DeckDetail, the last, starts no
            // achievements.
            Assert.Equal(new[] { SceneKey.InGame, SceneKey.Collection, SceneKey.Collection, SceneKey.InGame, SceneKey.Collection, SceneKey.Challenge },
                started);
        }
        finally
        {
            // Delegates made from the same list and method compare equal, so this removes the
            // handler added above.
            AchievementProcessor.SceneStarted -= started.Add;
        }
    }

    [Fact]
    public void AnUnknownSceneOnlyWarnsAndTheOneShotActionStillRuns()
    {
        using var s = new ShellScope();
        App.Init();
        SceneManager.RegisterScene("Elsewhere", () => { });
        var ran = 0;
        SceneLoader.AfterLoad += () => ran++;
        SceneManager.LoadScene("Elsewhere");
        // No step was needed: the action has already run when LoadScene returns.
        Assert.Equal(1, ran);
        Assert.Equal(1, s.Count("unhandled scene: Elsewhere"));
    }
}
