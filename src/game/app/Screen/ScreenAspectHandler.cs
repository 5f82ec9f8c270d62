using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Base of every screen that follows the screen's shape. Handlers are told on each recorded size change (in the
/// frame it is recorded) and, once started, whenever they are enabled again.
/// </summary>
public abstract class ScreenAspectHandler : Component
{
    private static UpdateFrame _dirtyFrame;
    private static UpdateFrame _uiStartedFrame;

    private bool _wasStarted;

    static ScreenAspectHandler() => Engine.Resetting += () =>
    {
        _dirtyFrame = default;
        _uiStartedFrame = default;
    };

    public static event Action<ScreenAspect> BeforeScreenAspectChange;
    public static event Action<ScreenAspect> AfterScreenAspectChange;

    /// <summary>The board's shape: the orientation setting's, or the window's when the setting lets it decide.</summary>
    public static ScreenAspect Cur => ScreenRotation.BoardAspect(Screen.Width, Screen.Height);

    public static bool IsTall() => Cur == ScreenAspect.Tall;

    public static bool IsWide() => Cur == ScreenAspect.Wide;

    /// <summary>True only in the frame in which the interface root made its first adjustment.</summary>
    public static bool WasUIStarted => _uiStartedFrame.Now;

    /// <summary>Recorded by the interface root when the screen size changed.</summary>
    public static void SetScreenAspectDirty(bool wasUIStarted)
    {
        _dirtyFrame.Record();
        if (wasUIStarted) _uiStartedFrame.Record();
    }

    /// <summary>The interface root announces a change around its re-scale.</summary>
    public static void RaiseBeforeScreenAspectChange(ScreenAspect aspect) => BeforeScreenAspectChange?.Invoke(aspect);

    public static void RaiseAfterScreenAspectChange(ScreenAspect aspect) => AfterScreenAspectChange?.Invoke(aspect);

    public void ChangeScreenAspect(ScreenAspect aspect) => OnScreenAspectChange(Cur);

    protected abstract void OnScreenAspectChange(ScreenAspect aspect);

    protected override void Start() => _wasStarted = true;

    protected override void OnEnable()
    {
        if (_wasStarted) ChangeScreenAspect(Cur);
    }

    protected override void Update()
    {
        if (_dirtyFrame.Now) ChangeScreenAspect(Cur);
    }
}
