/*
 * Exercises the colour, reachability, object destruction and sprite loading helpers against a
 * headless host. xUnit makes a new instance for each test case, so the field initializers start a
 * host and Dispose ends it every time. Tests that destroy objects must step the host before they
 * look at the outcome. The reachability provider and the log sink are static, so each is put back
 * after use.
 */
using Quennet.Platform;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class ObjectAndColorHelperTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();
    /// <summary>
    /// Initializers run in textual order, so this reads the provider that is in place once the host
    /// has started.
    /// </summary>
    private readonly Func<NetworkReachability> previousReachability = Reachability.Provider;

    public void Dispose()
    {
        Reachability.Provider = previousReachability;
        host.Dispose();
    }

    [Theory]
    [InlineData(0xFF8000, 255, 128, 0)]
    [InlineData(0x7FFF8000, 255, 128, 0)]   // bits above 23 are ignored
    [InlineData(0x0000FF, 0, 0, 255)]
    public void ToColorFromHex(int hex, byte r, byte g, byte b) =>
        Assert.Equal(new Color32(r, g, b, 255), ColorHelper.ToColorFromHex(hex));

    [Fact]
    public void ParseHtmlStringGivesClearOnBadText()
    {
        Assert.Equal(new Color(0, 0, 0, 0), ColorHelper.ParseHtmlString("not a colour"));
        Assert.Equal(new Color(0, 0, 0, 0), ColorHelper.ParseHtmlString(null));
        Assert.Equal(Color.Red, ColorHelper.ParseHtmlString("  #FF0000 "));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void CheckInternetAnswersAtOnceFromReachability(NetworkReachability reach, bool expected)
    {
        Reachability.Provider = () => reach;
        // Null means the callback has not run. No host step follows the call, so an answer must
        // arrive before CheckInternet returns.
        bool? answer = null;
        CoroutineFunctions.CheckInternet(ok => answer = ok);
        Assert.Equal(expected, answer);
    }

    private sealed class Marker : Component { }

    [Fact]
    public void DestroyHelpers()
    {
        var named = ObjectHelper.Instantiate<Marker>("target");
        Assert.Equal("target", named.GameObject.Name);
        // An unknown name must pass without an exception.
        ObjectHelper.Destroy("no such object");
        ObjectHelper.Destroy("target");
        host.Step();
        Assert.True(named.IsDestroyed);

        var a = ObjectHelper.Instantiate<Marker>("a");
        var b = ObjectHelper.Instantiate<Marker>("b");
        ObjectHelper.DestroyGO(a);
        // With a delay of 0.5 s, b has to outlive the first step and be gone once another 0.6 s
        // have run.
        ObjectHelper.DestroyGO(b, 0.5f);
        host.Step();
        Assert.True(a.GameObject.IsDestroyed);
        Assert.False(b.GameObject.IsDestroyed);
        host.StepSeconds(0.6f);
        Assert.True(b.GameObject.IsDestroyed);

        var c = ObjectHelper.Instantiate<Marker>("c");
        // Works by component type across the scene, so c is found without being passed in.
        ObjectHelper.DestroyAllActive<Marker>();
        host.Step();
        Assert.True(c.IsDestroyed);
        Assert.False(c.GameObject.IsDestroyed);   // the components, not their objects
    }

    [Fact]
    public void LoadSpriteOfAMissingPictureLogs()
    {
        using var log = new LogCapture();
        // The path must name no existing picture, since the test expects both a null result and
        // the error that quotes it.
        Assert.Null(EngineHelper.LoadSprite("Noti/no_such_picture"));
        Assert.Equal(new[] { "sprite not found: Noti/no_such_picture" }, log.Errors);
    }
}
