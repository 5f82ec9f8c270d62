using System.Collections;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The short toast (no internet, failure, warning, done) with an icon and a line of text: at most one at a time, put under
/// the current UI root. It opens, blinks in, stays a moment and fades out, all in real time, so that it also plays
/// while the game's time is stopped.
/// </summary>
public sealed class Noti : Component
{
    public enum Kind
    {
        NoInternet,
        Failed,
        Warning,
        Done,
    }

    /// <summary>Blink steps, stay and fade, in seconds of real time.</summary>
    public const float OpenTime = 0.2f, BlinkStep = 0.2f, FadeTime = 0.2f;

    private const float DefaultTimeToStay = 0.8f;
    private const int Padding = 36, IconGap = 20, ScreenMargin = 32, MinHeight = 124, TextMargin = 28;
    private const float LowerPlace = 0.34f;
    // Marks are compared with a small margin: real time is summed frame by frame.
    private const float Epsilon = 1e-4f;

    private static Noti _inst;
    private static float timeToStay = DefaultTimeToStay;

    public Transform Container;
    public UISprite BG;
    public UISprite Icon;
    public UILabel Label;

    private float _stay;
    private FpsSmooth _fpsSmooth;

    static Noti() => Engine.Resetting += ResetForTests;

    public Kind Type { get; private set; }
    public string Text => Label?.Text ?? "";

    /// <summary>The toast on screen, or null.</summary>
    public static Noti Current => GameObject.IsAlive(_inst) ? _inst : null;

    public static float TimeToStay => timeToStay;

    public static void NoInternet() =>
        Show(Kind.NoInternet, R.Noti.LoadNoInternet(), -5f, GameText.Get("common_no_internet_connection") ?? "");

    /// <summary>The stay time becomes time for this toast and every later one.</summary>
    public static void Failed(string id, float time)
    {
        timeToStay = time;
        Show(Kind.Failed, R.Noti.LoadWarning(), 10f, GameText.Get(id) ?? "");
    }

    /// <summary>Shows msg itself, not a text key.</summary>
    public static void Warning(string msg) => Show(Kind.Warning, R.Noti.LoadWarning(), 0f, msg ?? "");

    /// <summary>Something the player asked for has been done where they cannot see it (a desktop share): msg itself.</summary>
    public static void Done(string msg) => Show(Kind.Done, R.Noti.LoadDone(), 0f, msg ?? "");

    private static void Show(Kind kind, Sprite icon, float iconMove, string text)
    {
        if (GameObject.IsAlive(_inst)) GameObject.Destroy(_inst.GameObject);
        _inst = null;
        var noti = PopupTemplates.Instantiate<Noti>(R.UI.NotiPath);
        if (noti == null) return;
        _inst = noti;
        noti.Type = kind;
        // In the lower part of the screen, whatever its shape.
        var root = UIRoot.FindFor(noti.Transform);
        if (root != null) noti.SetLocalPosY(-MathF.Round(root.ActiveHeight * LowerPlace));
        noti.SetContent(icon, iconMove, text, root != null ? root.ActiveWidth - 2 * ScreenMargin : float.MaxValue);
        Log.Info("toast: " + text);
    }

    private void SetContent(Sprite icon, float iconMove, string text, float maxWidth)
    {
        if (Icon != null)
        {
            Icon.MoveLocalPosY(iconMove);
            Icon.Sprite = icon;
            Icon.MakePixelPerfect();
        }
        if (Label != null) Label.Text = text;
        Arrange(maxWidth);
    }

    // The background fits the icon and the text side by side; a text too long for the screen wraps onto more
    // lines and the background grows to hold them.
    private void Arrange(float maxWidth)
    {
        if (BG == null) return;
        int iconWidth = Icon != null ? Icon.Width : 0, labelWidth = Label != null ? Label.Width : 0;
        var beside = Padding * 2 + iconWidth + (iconWidth > 0 ? IconGap : 0);
        var height = MinHeight;
        if (Label != null && beside + labelWidth > maxWidth)
        {
            Label.Overflow = UILabelOverflow.ResizeHeight;
            Label.Width = Math.Max(1, (int)(maxWidth - beside));
            Label.ProcessText();
            labelWidth = Label.Width;
            height = Math.Max(MinHeight, Label.Height + 2 * TextMargin);
        }
        var width = Math.Max(height, beside + labelWidth);
        BG.SetDimensions(width, height);
        var left = -width / 2f + Padding;
        Icon?.SetLocalPosX(left + iconWidth / 2f);
        Label?.SetLocalPosX(left + iconWidth + (iconWidth > 0 ? IconGap : 0));
    }

    protected override void OnEnable()
    {
        _fpsSmooth.On();
        _stay = timeToStay;
        Container?.SetLocalScaleY(0f);
        Container?.DOScaleY(1f, OpenTime).SetUpdate(true);
        StartRoutine(Life());
    }

    protected override void OnDisable() => _fpsSmooth.Off();

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
    }

    // Hidden, shown with a chime, icon off, icon on with a chime, stay, fade out: marks from the start, so the
    // steps do not drift by a frame each.
    private IEnumerator Life()
    {
        var start = Time.UnscaledTime;
        IEnumerator Until(float mark) { while (Time.UnscaledTime - start < mark - Epsilon) yield return null; }

        SetShown(icon: false, label: false);
        yield return Until(BlinkStep);
        SetShown(icon: true, label: true);
        PlayChime();
        yield return Until(BlinkStep * 2);
        SetShown(icon: false, label: true);
        yield return Until(BlinkStep * 3);
        PlayChime();
        SetShown(icon: true, label: true);
        yield return Until(BlinkStep * 3 + _stay);
        var panel = GetComponent<UIPanel>();
        panel?.DOAlpha(0f, FadeTime).SetUpdate(true);
        yield return Until(BlinkStep * 3 + _stay + FadeTime);
        GameObject.Destroy(GameObject);
    }

    private void SetShown(bool icon, bool label)
    {
        Icon?.GameObject.SetActive(icon);
        Label?.GameObject.SetActive(label);
    }

    private static void PlayChime() => R.Sound.PlayButtonSpecial();

    internal static void ResetForTests()
    {
        _inst = null;
        timeToStay = DefaultTimeToStay;
    }
}
