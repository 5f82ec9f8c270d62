namespace Quennet.Platform.UI;

/// <summary>
/// The toolkit's place in the frame: before any Update it re-scales roots whose screen changed, brings
/// anchors up to date and turns the touch into widget events; just before drawing it runs the anchor
/// pass again so that changes made during the frame are drawn in place.
/// </summary>
internal static class UIToolkit
{
    private sealed class BeforeUpdate : IEngineSystem
    {
        public void Tick()
        {
            foreach (var root in UIRoot.List) root.CheckScreen();
            UIAnchors.Pass();
            UIInput.Process();
        }
    }

    private sealed class BeforeDraw : IEngineSystem
    {
        public void Tick() => UIAnchors.Pass(force: true);
    }

    private static readonly BeforeUpdate beforeUpdate = new();
    private static readonly BeforeDraw beforeDraw = new();

    static UIToolkit()
    {
        Engine.Resetting += ResetStatics;
    }

    /// <summary>Idempotent; the engine forgets its systems when it is reset, so every toolkit object calls this.</summary>
    internal static void EnsureRegistered()
    {
        Engine.AddSystem(beforeUpdate, EngineOrder.Update - 1);
        Engine.AddSystem(beforeDraw, EngineOrder.BeforeDraw);
    }

    private static void ResetStatics()
    {
        UIAnchors.Reset();
        UIInput.Reset();
        UIRect.AllRects.Clear();
        UIPanel.AllPanels.Clear();
        UIRoot.ClearList();
        UICamera.ClearList();
        UIToggle.ClearList();
    }
}
