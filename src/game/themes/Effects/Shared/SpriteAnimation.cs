/*
 * Steps through an array of sprites, using the component's Enabled flag as its play state.
 * ForcePlay shows a frame and fills _updateLeft, Update counts that down and advances, and Stop
 * only clears the flag. The Goto methods move to a frame without starting playback. With no
 * frames, playback switches itself off.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Plays world sprites frame by frame on one sprite renderer: at most one frame a step, looping or not, in
/// scaled or real time, ending by deactivating its object or with a one-time callback. Playing = enabled.
/// </summary>
public class SpriteAnimation : Component
{
    public SpriteRenderer _renderer;
    public int _frameRate = 10;
    public bool IgnoreTimeScale;
    public bool Loop;
    public bool PlayOnStart = true;
    public bool DeactivateGOAfterPlay;
    public Sprite[] _frames;
    public Action OnComplete;
    public int FrameIndex;
    private float _updateLeft;

    public int Fps
    {
        get => _frameRate;
        set => _frameRate = value;
    }

    public int FrameCount => _frames?.Length ?? 0;
    public bool IsPlaying => Enabled;
    public float FrameTime => _frameRate != 0 ? 1f / _frameRate : 0f;
    /// <summary>
    /// The cast keeps the fraction: 12 frames at 10 a second give 1.2 s.
    /// </summary>
    public float EstimatedDuration => _frameRate != 0 ? FrameCount / (float)_frameRate : 0f;

    protected override void Awake() => _renderer ??= GetComponent<SpriteRenderer>();

    protected override void Start() => ForcePlay(0);

    public void Play(int startIndex)
    {
        // A running animation is left alone; ForcePlay is the way to restart it.
        if (!IsPlaying) ForcePlay(startIndex);
    }

    public void ForcePlay(int startIndex)
    {
        if (FrameCount == 0)
        {
            Enabled = false;
            return;
        }
        Enabled = true;
        FrameIndex = startIndex;
        Show(startIndex);
        _updateLeft = FrameTime;
    }

    public void Stop() => Enabled = false;

    public void Goto(int frameIndex)
    {
        if (FrameCount == 0)
        {
            Log.Error("frames empty");
            return;
        }
        frameIndex = Math.Clamp(frameIndex, 0, FrameCount - 1);
        Show(frameIndex);
        FrameIndex = frameIndex;
        _updateLeft = FrameTime;
    }

    public void GotoRepeat(int frameIndex)
    {
        if (FrameCount == 0) return;
        // The remainder keeps the sign of its left side, so with 8 frames 10 becomes 2, while -3
        // stays -3 and is raised to 0.
        Goto(Math.Max(0, frameIndex % FrameCount));
    }

    public void GotoStop(int frameIndex)
    {
        Enabled = false;
        Goto(frameIndex);
    }

    protected override void Update()
    {
        if (FrameCount == 0 || _frameRate == 0)
        {
            Enabled = false;
            return;
        }
        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float frameTime = 1f / _frameRate;
        // Never more than one frame a step, so a slow step never skips a frame.
        _updateLeft -= Math.Min(frameTime, dt);
        if (_updateLeft > 0) return;
        FrameIndex++;
        // Adding instead of resetting carries the overshoot on: at 0.1 s a frame and 0.03 s a
        // step, the fourth step leaves -0.02 and the next frame starts with 0.08.
        _updateLeft += frameTime;
        if (FrameIndex < FrameCount)
        {
            Show(FrameIndex);
            return;
        }
        if (Loop)
        {
            FrameIndex = 0;
            Show(0);
            return;
        }
        if (DeactivateGOAfterPlay) GameObject.SetActive(false);
        else
        {
            var done = OnComplete;
            // Cleared before the call, so that a callback may set a new OnComplete without losing
            // it.
            OnComplete = null;
            done?.Invoke();
        }
        Enabled = false;
    }

    private void Show(int i)
    {
        // A negative index turns into a huge unsigned number, so one comparison rejects both ends
        // and the old sprite stays.
        if (_renderer != null && (uint)i < (uint)FrameCount) _renderer.Sprite = _frames[i];
    }
}
