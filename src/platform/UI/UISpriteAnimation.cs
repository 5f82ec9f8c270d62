namespace Quennet.Platform.UI;

/// <summary>
/// Plays a list of sprites on the sprite widget of this object, FramesPerSecond frames a second, once
/// or looping. Runs on real time unless IgnoreTimeScale is off.
/// </summary>
public class UISpriteAnimation : Component
{
    private UISprite sprite;
    private float delta;
    private int index;
    private bool playing = true;

    public List<Sprite> Frames { get; set; } = new();
    public int FramesPerSecond { get; set; } = 30;
    public bool Loop { get; set; } = true;

    /// <summary>Give the widget each frame's own pixel size.</summary>
    public bool Snap { get; set; }

    public bool IgnoreTimeScale { get; set; } = true;

    public bool IsPlaying => playing;
    public int FrameIndex => index;
    public int FrameCount => Frames?.Count ?? 0;

    public void Play() => playing = true;
    public void Pause() => playing = false;

    /// <summary>Back to the first frame (shown at once).</summary>
    public void ResetToBeginning()
    {
        playing = true;
        delta = 0f;
        index = 0;
        Show();
    }

    private void Show()
    {
        sprite ??= GetComponent<UISprite>();
        if (sprite == null || FrameCount == 0) return;
        sprite.Sprite = Frames[Math.Clamp(index, 0, FrameCount - 1)];
        if (Snap) sprite.MakePixelPerfect();
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (!playing || FrameCount < 2 || FramesPerSecond <= 0) return;
        delta += IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float rate = 1f / FramesPerSecond;
        bool changed = false;
        while (delta >= rate)
        {
            delta -= rate;
            if (index + 1 >= FrameCount)
            {
                if (!Loop)
                {
                    playing = false;
                    break;
                }
                index = 0;
            }
            else index++;
            changed = true;
        }
        if (changed) Show();
    }
}
