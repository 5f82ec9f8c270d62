using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet.Services.Ads;

/// <summary>
/// The desktop's rewarded "video": a modal card over a dark cover with a bouncing coin on a sky, a countdown and
/// a progress bar. When the countdown ends it pays (<see cref="Finished"/>); the close button ends it at any time
/// (<see cref="Closed"/>), before the end without pay. Everything runs in real time, also while the game is paused.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const float DefaultSeconds = 5f;
    public const int PanelDepth = 900;

    private const int W = 640, H = 720, ScreenH = 440, BarW = 520;

    private float _left;
    private float _total;
    private bool _finished;
    private bool _closed;
    private FpsSmooth _fpsSmooth;

    public UILabel Countdown { get; private set; }
    public UISprite Bar { get; private set; }
    public UISprite CloseButton { get; private set; }
    public UISprite Coin { get; private set; }
    /// <summary>The tick shown in the countdown's place once the video has run to the end.</summary>
    public UISprite Done { get; private set; }

    public event Action Finished;
    public event Action Closed;

    /// <summary>The overlay on screen, or null.</summary>
    public static RewardedVideoOverlay Current { get; private set; }

    public bool HasFinished => _finished;

    public float SecondsLeft => _left;

    /// <summary>Opens the overlay under the current UI root; null without one.</summary>
    public static RewardedVideoOverlay Open(float seconds)
    {
        var root = UIRoot.Current;
        if (root == null) return null;
        var go = UIKit.NewUI("RewardedVideoOverlay", root.Transform);
        UIKit.Panel(go, PanelDepth);
        var overlay = go.AddComponent<RewardedVideoOverlay>();
        overlay.Build(seconds);
        return overlay;
    }

    private void Build(float seconds)
    {
        _total = _left = Math.Max(0.1f, seconds);
        var cover = UIKit.FullScreen(Transform, "Cover", Color.Black.WithAlpha(0.8f), true);
        cover.Depth = 0;
        var card = UIKit.Card(Transform, "Card", W, H, 1, UIPalette.Panel);
        UIKit.Label(card.Transform, "Title", GameText.Get("rewarded_video_title") ?? "", UITextSize.Title, UIPalette.Text, 10)
            .Transform.LocalPosition = new Vector3(0, H / 2f - UIKit.Grid * 7, 0);

        var screen = UIKit.Sprite(card.Transform, "Screen", VideoSky, Color.White, 4);
        screen.SetDimensions(W - UIKit.Grid * 8, ScreenH);
        screen.Transform.LocalPosition = new Vector3(0, UIKit.Grid * 2, 0);
        Coin = UIKit.Sprite(screen.Transform, "Coin", Quennet.HUDSkin.Coin, Color.White, 6);
        Coin.SetDimensions(160, 160);
        Coin.Transform.LocalPosition = new Vector3(0, -80, 0);
        // The "video": the coin hops with a squash on landing, for as long as the overlay shows.
        Coin.Transform.DOLocalMoveY(20f, 0.45f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(this);
        Coin.Transform.DOScale(new Vector3(1.08f, 0.94f, 1f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(true).SetTarget(this);

        Countdown = UIKit.Label(screen.Transform, "Countdown", "", UITextSize.Title, Color.White, 8);
        Countdown.Effect = UILabelEffect.Shadow;
        Countdown.EffectColor = Color.Black.WithAlpha(0.45f);
        Countdown.Transform.LocalPosition = new Vector3(ScreenH / 2f, ScreenH / 2f - UIKit.Grid * 6, 0);
        // A drawn tick: the fonts carry only the characters of the text sheets.
        Done = UIKit.Icon(screen.Transform, "Done", KitIcon.Check, 56, Color.White, 8);
        Done.Transform.LocalPosition = Countdown.Transform.LocalPosition;
        Done.GameObject.SetActive(false);

        var track = UIKit.Box(card.Transform, "Track", BarW, UIKit.Grid * 2, UIPalette.Neutral.WithAlpha(0.35f), 5);
        track.Transform.LocalPosition = new Vector3(0, -H / 2f + UIKit.Grid * 10, 0);
        Bar = UIKit.Box(track.Transform, "Bar", BarW, UIKit.Grid * 2, UIPalette.Accent, 6);
        Bar.Pivot = UIPivot.Left;
        Bar.Transform.LocalPosition = new Vector3(-BarW / 2f, 0, 0);

        CloseButton = UIKit.CloseButton(card.Transform, 12);
        CloseButton.Transform.LocalPosition = new Vector3(W / 2f - UIKit.Grid * 3, H / 2f - UIKit.Grid * 3, 0);
        UIKit.BindClick(CloseButton, Close);
        UIKit.Pop(card.Transform, cover);
        Refresh();
    }

    protected override void Awake()
    {
        Current = this;
        _fpsSmooth.On();
        BackKeyBinder.Push(this, Close);
    }

    protected override void Update()
    {
        if (_finished || _closed) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _left = 0f;
            _finished = true;
            Finished?.Invoke();
        }
        Refresh();
    }

    private void Refresh()
    {
        if (Countdown != null)
            Countdown.Text = _finished ? "" : ((int)MathF.Ceiling(_left)).ToString(CultureInfo.InvariantCulture);
        if (Done != null && Done.GameObject.ActiveSelf != _finished) Done.GameObject.SetActive(_finished);
        if (Bar != null) Bar.SetDimensions(Math.Max(UIKit.Grid * 2, (int)(BarW * (1f - _left / _total))), UIKit.Grid * 2);
    }

    /// <summary>The close button (or the back key): the video ends, paid only when it ran to the end.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Closed?.Invoke();
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        _fpsSmooth.Off();
        BackKeyBinder.Erase(this);
        if (Current == this) Current = null;
        // Destroyed by a scene change: the video counts as closed.
        if (!_closed)
        {
            _closed = true;
            Closed?.Invoke();
        }
    }

    private static Sprite _sky;

    /// <summary>A rounded screen with a sky gradient, sun glow and a soft hill line: the backdrop of the "video".</summary>
    private static Sprite VideoSky => _sky ??= KitSprites.Simple("rv_sky", 256, c =>
    {
        var box = c.Path().AddRoundRect(128, 128, 248, 248, 28);
        // Texture rows run bottom up: the sky's top is y 256.
        c.Fill(box, c.Linear(new Vector2(0, 256), new Vector2(0, 0), Color.FromBytes(104, 182, 250), Color.FromBytes(214, 240, 255)));
        c.PushClip(box);
        c.Fill(c.Path().AddCircle(200, 196, 46), c.Radial(new Vector2(200, 196), 46, Color.FromBytes(255, 246, 200), Color.FromBytes(255, 246, 200, 0)));
        c.Fill(c.Path().AddCircle(200, 196, 18), Color.FromBytes(255, 240, 170));
        c.Fill(c.Path().AddEllipse(60, 8, 150, 70), Color.FromBytes(136, 204, 118));
        c.Fill(c.Path().AddEllipse(214, -4, 160, 74), Color.FromBytes(94, 170, 92));
        c.PopClip();
        c.Stroke(box, 4, Color.FromBytes(86, 140, 190));
    });
}
