/*
 * Checks that analytics start on the main thread, although the dependency check ends on a worker,
 * and that events reach the event file in order. Work finished elsewhere is handed over with
 * Runner.Post, counted in Runner.PostedCount and run by the next step of the host. The tests
 * therefore wait for the post first, check the state, and then step. ShellScope supplies the host,
 * the folder for the file and the captured errors.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Services.Analytics;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class AnalyticsStartTests
{
    /// <summary>
    /// Polls until a callback is queued, without stepping, so the test can look at the state before
    /// it runs. After ten seconds it throws, so a check that never completes fails the test instead
    /// of hanging it.
    /// </summary>
    private static void WaitForPost()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Runner.PostedCount == 0)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the dependency check never completed");
            Thread.Sleep(1);
        }
    }

    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableMissing, false)]
    public void TheDependencyCheckCompletesOnAWorkerAndTheSetUpRunsOnTheMainThread(DependencyStatus status, bool configured)
    {
        using var s = new ShellScope();
        App.Init();
        var previous = CrashReporting.DependencyCheck;
        try
        {
            var mainThread = Environment.CurrentManagedThreadId;
            var eventThreads = new List<int>();
            Analytics.EventLogged += name => { if (name == "NewPlayer") eventThreads.Add(Environment.CurrentManagedThreadId); };
            // Task.Run together with the yield makes the status arrive from a pool thread, as a
            // real check would, and not inside the call to Configure.
            CrashReporting.DependencyCheck = () => Task.Run(async () =>
            {
                await Task.Yield();
                return status;
            });
            CrashReporting.Configure();
            WaitForPost();
            Assert.False(Analytics.IsConfigured);   // waiting in the queue, not run on the worker
            s.Host.Step();
            Assert.Equal(0, Runner.PostedCount);
            Assert.Equal(configured, Analytics.IsConfigured);
            // NewPlayer is logged by the set-up, so its thread id shows where the set-up ran. When
            // the status is not Available there is no event.
            Assert.Equal(configured ? new[] { mainThread } : Array.Empty<int>(), eventThreads);
            // A failed check leaves one error that names the status.
            Assert.Equal(configured ? 0 : 1, s.Errors.Count(e => e.Contains("UnavailableMissing")));
        }
        finally
        {
            CrashReporting.DependencyCheck = previous;
        }
    }

    [Fact]
    public void EventsAndUserPropertiesGoToTheEventFileAsJsonLines()
    {
        using var s = new ShellScope();
        App.Init();
        // Logged before Configure, yet written first: an event does not wait for the set-up.
        // Configure then adds the user properties and NewPlayer as the second and third lines.
        Analytics.LogEventWithParams("screen_settings", "from", "game", "count", "3");
        Analytics.Configure();
        var lines = File.ReadAllLines(Path.Combine(s.Folder, Analytics.EventFileName)).Select(JObject.Parse).ToList();
        Assert.Equal("screen_settings", (string)lines[0]["event"]);
        Assert.Equal(new[] { "from", "count" }, ((JObject)lines[0]["params"]).Properties().Select(p => p.Name));
        Assert.Equal("3", (string)lines[0]["params"]["count"]);
        var properties = (JObject)lines[1]["user_properties"];
        // The order is compared too, so adding or moving a property means changing this list.
        Assert.Equal(new[] { "id_device", "asset_money", "settings_draw_rule", "settings_orientation", "settings_lang", "mydeck_deck_count" },
            properties.Properties().Select(p => p.Name));
        Assert.Equal(("One", "Portrait"), ((string)properties["settings_draw_rule"], (string)properties["settings_orientation"]));
        var lang = (string)properties["settings_lang"];
        // The language is checked for being present and in upper case, not for a particular value.
        Assert.True(lang.Length > 0 && lang == lang.ToUpperInvariant(), lang);
        Assert.Equal("NewPlayer", (string)lines[2]["event"]);
        Assert.Equal(1, s.Count("Analytics:  Log event - screen_settings, params: {\"from\":\"game\",\"count\":\"3\"}"));
    }

    [Fact]
    public void ACallbackThatThrowsDoesNotDropTheOnesPostedAfterIt()
    {
        using var s = new ShellScope();
        var ran = new List<int>();
        // Touches the runner on the main thread, so that the worker is not the first to ask for
        // it.
        _ = Runner.Inst;
        var worker = new Thread(() =>
        {
            Runner.Post(() => ran.Add(1));
            Runner.Post(() => throw new InvalidOperationException("bad"));
            Runner.Post(() => ran.Add(3));
        });
        worker.Start();
        // After the join all three callbacks are queued, in the order posted, so one step has to
        // deal with them together.
        worker.Join();
        s.Host.Step();
        Assert.Equal(new[] { 1, 3 }, ran);
        // The exception is logged as one error and the queue goes on, which is why 3 still runs
        // after it.
        Assert.Single(s.Errors);
    }
}
