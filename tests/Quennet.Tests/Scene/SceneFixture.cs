using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Scene;

/// <summary>
/// A headless engine with a world camera and a game controller holding a core; the controller's layout has no
/// heads-up panel, so the bar sizes are whatever the test sets in <see cref="HUDLayout"/>.
/// </summary>
internal sealed class SceneFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Camera Camera;
    public readonly GameManager GM;

    public SceneFixture(int width, int height, GameCore core = null, float side = 0, float top = 0, float bottom = 0)
    {
        Host = HeadlessHost.Start(width, height);
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        Camera = camGo.AddComponent<Camera>();
        GM = new GameObject("GameManager").AddComponent<GameManager>();
        GM.Core = core ?? new GameCore(DrawRule.One);
        GM.MainCamera = Camera;
        GM.Layout = new LayoutManager(GM, null, null);
        HUDLayout.SideBarWorldWidth = side;
        HUDLayout.TopBarWorldHeight = top;
        HUDLayout.BottomBarWorldHeight = bottom;
        // The controller's own start-up runs first (without a board or a heads-up display), then the game is played.
        Host.Step();
        if (GM.Fsm.IsState(GameState.Ready)) GM.Fsm.Play();
    }

    public ScreenAspect Aspect => ScreenAspectHelper.FromSize(Screen.Width, Screen.Height);

    public void Layout(bool rightHand = true) => GM.Layout.ReCalculate(Aspect, rightHand);

    public void Dispose()
    {
        HUDLayout.SideBarWorldWidth = HUDLayout.TopBarWorldHeight = HUDLayout.BottomBarWorldHeight = 0;
        Host.Dispose();
    }
}
