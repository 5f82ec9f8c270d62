using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The popup in which the player settles a cloud-save conflict. The popup's screen installs its builder in
/// <see cref="Factory"/>; without one no popup opens and the conflict stays unsettled for this launch, so the
/// cloud save pauses and neither copy is overwritten.
/// </summary>
public class ConflictPopup : Component
{
    /// <summary>Builds the popup under the current UI root; null while the popup's screen is not part of the game.</summary>
    public static Func<ConflictPopup> Factory { get; set; }

    /// <summary>
    /// Run on every new popup as it is created, whoever opens it; the application installs what keeps the board's
    /// touches from passing through the popup.
    /// </summary>
    public static Action<ConflictPopup> Created { get; set; }

    static ConflictPopup() => Engine.Resetting += () => Factory = null;

    protected override void Awake() => Created?.Invoke(this);

    /// <summary>The popup, or null when none can be shown.</summary>
    public static ConflictPopup Open() => Factory?.Invoke();

    /// <summary>Shows both sides (either may be absent) and calls the continuation once when the player confirms.</summary>
    public virtual void ShowLoginConflict(JObject local, ServerApi.Member.LoginResponse.AllMember remotes,
        UserStateRemote.ContinueLoginConflictWithChoice continuation) { }

    /// <summary>Calls the continuation once with true when the player keeps the local copy.</summary>
    public virtual void ShowUpdateConflict(JObject local, ServerApi.Member.SaveData remote,
        UserStateRemote.ContinueUpdateConflictWithChoice continuation) { }
}
