/*
 * Checks how the reply about consents decides whether the start may go on. The first two tests
 * hand a reply straight to GDPR.OnAllConsentsReply and read the accepted flag and the popup. The
 * last runs the whole start against a scripted local server, from the query through the popup and
 * its buttons to the accept call.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Services.Analytics;
using Quennet.Tests.PlayerData;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class ConsentTests
{
    /// <summary>
    /// These two must be constants, because attribute arguments such as the InlineData below accept
    /// nothing else.
    /// </summary>
    private const string Accepted = "{\"is_accepted\":true,\"is_required\":true,\"version\":3,\"category\":\"tos\",\"url\":\"https://x\"}";
    private const string Open = "{\"is_accepted\":false,\"is_required\":true,\"version\":3,\"category\":\"pp\",\"url\":\"https://y\"}";

    /// <summary>
    /// Only a readable reply with an open category gives false. An error page, an empty text or a
    /// wrong shape counts as accepted, so a failing server does not hold the player up. The version
    /// 99999999999 is there because it does not fit an int, whose largest value is 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[" + Accepted + "]}", true)]
    [InlineData("{\"data\":[]}", true)]
    [InlineData("{\"data\":[" + Accepted + "," + Open + "]}", false)]
    [InlineData("<html>502 Bad Gateway</html>", true)]
    [InlineData("No content", true)]
    [InlineData("", true)]
    [InlineData("{\"data\":\"none\"}", true)]
    [InlineData("[1,2]", true)]
    [InlineData("{\"data\":[{\"is_accepted\":\"no\"}]}", true)]
    [InlineData("{\"data\":[{\"is_accepted\":true,\"version\":99999999999}]}", true)]
    public void AReplyOpensThePopupOnlyWhenItReadsWellAndHoldsACategoryNotYetAccepted(string reply, bool accepted)
    {
        using var s = new ShellScope();
        GDPR.OnAllConsentsReply(reply);
        Assert.Equal(accepted, GDPR.accepted);
        Assert.Equal(!accepted, GDPR.Current != null);
    }

    [Fact]
    public void AnOpenCategoryWhosePopupCannotOpenDoesNotHoldTheStart()
    {
        using var s = new ShellScope();
        // The template registered here does not yield a consent popup, so opening fails although
        // the category is open.
        R.RegisterTemplate(R.UI.GDPR, () => GameObject.CreateTemplate("NotAConsentPopup", null));
        try
        {
            GDPR.OnAllConsentsReply("{\"data\":[" + Open + "]}");
            Assert.Null(GDPR.Current);
            Assert.True(GDPR.accepted);
        }
        finally
        {
            // Templates are registered statically, so the real one must go back even when an
            // assertion fails.
            R.RegisterTemplate(R.UI.GDPR, GDPRPopupBuilder.Build);
        }
    }

    [Fact]
    public void AnOpenCategoryHoldsTheStartUntilThePlayerAcceptsThenTheStartGoesOnAtOnce()
    {
        using var shell = new ShellScope(dt: 0.1f);
        using var server = new ServerScope();
        var opened = new List<string>();
        var previousOpener = Urls.Opener;
        // Collects the addresses instead of opening them; the previous opener is put back in the
        // finally block.
        Urls.Opener = opened.Add;
        try
        {
            // Must come before StartGame, so that the start already sends its calls to the local
            // server.
            DeploymentSettings.Override(new JObject { ["ServerDomain"] = server.Server.BaseAddress, ["TermsUrl"] = "https://example.test/terms" });
            server.Server.Script("consents/all_consents", ScriptedReply.Json(200, JObject.Parse("{\"data\":[" + Accepted + "," + Open + "]}")));
            shell.StartGame();
            StepUntil(shell, () => GDPR.Current != null, "the consent popup");
            // Thirty frames of 0.1 s show that the start really waits, and that it does not ask
            // the server again meanwhile.
            shell.Host.StepSeconds(3f);
            Assert.Equal(SceneLoader.StartScene, SceneLoader.SceneName());
            Assert.Equal(1, server.Server.CountOf("consents/all_consents"));
            var query = server.Server.RequestsTo("consents/all_consents")[0].Body;
            Assert.Equal(JTokenType.String, query["access_key"].Type);
            Assert.Empty((JArray)query["accepted_categories"]);

            var taps = new List<string>();
            Analytics.EventLogged += taps.Add;
            var popup = GDPR.Current;
            popup.TOSButton.OnClick.ForEach(a => a());
            Assert.Equal(new[] { "tap_tos" }, taps);
            Assert.Equal(new[] { "https://example.test/terms" }, opened);
            // Reading the terms is not an answer, so the popup stays open.
            Assert.False(popup.IsDestroyed);

            popup.AcceptButton.OnClick.ForEach(a => a());
            // Two frames suffice because the start does not wait for the server to confirm; the
            // accept call is awaited separately further down.
            shell.Host.Step(2);
            Assert.Equal(SceneLoader.InGameScene, SceneLoader.SceneName());
            Assert.True(popup.IsDestroyed);
            Assert.Equal(GDPR.CurrentVersion, Prefs.GetInt(GDPR.VersionPref, 0));
            StepUntil(shell, () => server.Server.CountOf("consents/accept") == 1, "the accept call");
            var accept = server.Server.RequestsTo("consents/accept")[0].Body;
            // One combined category is sent, even though only the "pp" entry was open.
            Assert.Equal(new[] { "tos_and_pp" }, ((JArray)accept["accepted_categories"]).Select(t => (string)t));
        }
        finally
        {
            Urls.Opener = previousOpener;
        }
    }

    /// <summary>
    /// Steps until the condition holds, for results that depend on real network replies. The
    /// deadline is 10 s of wall-clock time, since the number of frames needed is not fixed, and the
    /// short sleep gives other threads time to answer. On expiry the exception names what was
    /// awaited.
    /// </summary>
    private static void StepUntil(ShellScope shell, Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("never reached: " + what);
            shell.Host.Step();
            Thread.Sleep(1);
        }
    }
}
