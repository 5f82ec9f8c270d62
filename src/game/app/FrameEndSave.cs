using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Writes the player file, with the preferences changed alongside, at the very end of any frame that changed the
/// player state: after every update, routine, tween and late update, so that nothing a frame did waits for the next.
/// </summary>
internal sealed class FrameEndSave : IEngineSystem
{
    public static readonly FrameEndSave Instance = new();

    /// <summary>After the end-of-frame routines, before objects are destroyed and scenes change.</summary>
    public const int Order = EngineOrder.EndOfFrame + 50;

    public void Tick()
    {
        if (!UserStateLocal.HasUnsavedChanges) return;
        UserStateLocal.SaveIfChanged();
        Prefs.Save();
    }
}
