namespace Quennet.Platform.Animation;

/// <summary>
/// The second clip runtime's face over a <see cref="ClipPlayer"/> on the same object: play the whole clip once
/// from its first frame, rewind to it, the playing flag and an event when a play reaches its end.
/// </summary>
public class ClipController : Component
{
    private ClipPlayer _player;

    /// <summary>Raised when a play reaches the clip's last frame.</summary>
    public event Action<ClipController> StoppedPlaying;

    public ClipPlayer Player
    {
        get
        {
            if (_player == null || _player.IsDestroyed) Bind(GetComponent<ClipPlayer>());
            return _player;
        }
    }

    public bool IsPlaying => Player != null && Player.IsPlaying;

    protected override void Awake() => Bind(GetComponent<ClipPlayer>());

    /// <summary>Plays the whole clip once from frame 1.</summary>
    public void Play()
    {
        var p = Player;
        if (p == null || p.Asset == null) return;
        p.WrapMode = ClipWrapMode.Once;
        p.SetSequence(ClipSequence.DefaultName, true);
    }

    /// <summary>Back to frame 1, stopped.</summary>
    public void Rewind() => Player?.ResetToDefault();

    public void Stop() => Player?.Stop();

    private void Bind(ClipPlayer p)
    {
        if (ReferenceEquals(p, _player)) return;
        if (_player != null) _player.Stopped -= OnStopped;
        _player = p;
        if (_player != null) _player.Stopped += OnStopped;
    }

    private void OnStopped(ClipPlayer _) => StoppedPlaying?.Invoke(this);

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        var c = (ClipController)clone;
        c._player = null;
        c.StoppedPlaying = null;
    }
}
