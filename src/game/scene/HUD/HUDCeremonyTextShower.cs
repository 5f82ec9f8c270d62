/*
 * Splits a message at its newlines and builds one animated label per line, stacked downwards. Play
 * creates the object and hands over to SetupAndPlay, which stores the colours, lines and delay
 * before starting the ShowLines routine. If the object is inactive at that moment, the start is
 * left to OnEnable. HalfWidth measures the labels created so far, so its result can grow while
 * lines are still appearing.
 */
using System.Collections;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Shows a win ceremony's message line by line, each line rising a little and fading in.</summary>
public class HUDCeremonyTextShower : Component
{
    private const float _textYInterval = 42f;
    private const float _timeInterval = 0.8f;
    /// <summary>
    /// Longer than _timeInterval, so a line is still fading in when the next one starts.
    /// </summary>
    private const float _fadeDuration = 0.96f;
    private const float _moveDuration = 1.0f;

    private GameObject _prefabTextLine;
    private float _startTime;
    /// <summary>
    /// Set when setup ran on an inactive object; OnEnable clears it before starting, so a later
    /// re-enable does not replay the message.
    /// </summary>
    private bool _pending;

    public Color Color { get; private set; } = Color.White;
    public Color? Outline { get; private set; }
    public string[] TextLines { get; private set; } = Array.Empty<string>();

    public static HUDCeremonyTextShower Play(string text, WinningCeremonyMessageAppearance appearance, Transform parent)
    {
        var go = new GameObject("TextShower", parent) { Layer = parent != null ? parent.GameObject.Layer : LayerMask.UI };
        var shower = go.AddComponent<HUDCeremonyTextShower>();
        shower.SetupAndPlay(text, appearance);
        return shower;
    }

    protected override void Awake() => _prefabTextLine = R.HUD.LoadCeremonyTextLine();

    public void SetupAndPlay(string text, WinningCeremonyMessageAppearance appearance)
    {
        appearance ??= new WinningCeremonyMessageAppearance();
        Color = appearance.Color;
        Outline = appearance.Outline;
        // Null text becomes one empty line, so TextLines has at least one entry after setup.
        TextLines = (text ?? "").Split('\n');
        _startTime = appearance.StartTime;
        if (GameObject.ActiveInHierarchy) StartRoutine(ShowLines(_startTime));
        else _pending = true;
    }

    protected override void OnEnable()
    {
        if (!_pending) return;
        _pending = false;
        StartRoutine(ShowLines(_startTime));
    }

    /// <summary>Half the widest shown line's width, in this object's parent's UI units (0 before any line shows).</summary>
    public float HalfWidth()
    {
        // Dividing by the parent's world scale turns world widths into parent units; the floor
        // avoids dividing by zero. A 300 wide label at world scale 0.5 under a parent at 2 counts
        // as 75, giving a half width of 37.5.
        float parentScale = MathF.Max(1e-6f, MathF.Abs(Transform.Parent?.LossyScale.X ?? 1f));
        float widest = 0f;
        foreach (var label in GetComponentsInChildren<UILabel>(true))
            widest = MathF.Max(widest, label.PrintedSize.X * MathF.Abs(label.Transform.LossyScale.X) / parentScale);
        return widest * 0.5f;
    }

    public UILabel InstantiateTextLine(string text)
    {
        if (_prefabTextLine == null) return null;
        var go = GameObject.Instantiate(_prefabTextLine, Transform);
        go.SetActive(true);
        var label = go.GetComponentInChildren<UILabel>(true);
        if (label == null) return null;
        label.Text = text;
        label.Color = Color;
        if (Outline is Color rim)
        {
            label.Effect = UILabelEffect.Outline8;
            label.EffectColor = rim;
            label.EffectDistance = new System.Numerics.Vector2(2.5f, 2.5f);
        }
        return label;
    }

    public UILabel InstantiateAndPlayTextLine(string text, float endY)
    {
        var label = InstantiateTextLine(text);
        if (label == null) return null;
        var t = label.Transform;
        var p = t.LocalPosition;
        // Starts 5 units below endY, so the move tween lifts the line into its final place.
        t.LocalPosition = new System.Numerics.Vector3(p.X, endY - 5f, p.Z);
        t.DOLocalMoveY(endY, _moveDuration).SetEase(Ease.OutSine);
        label.Alpha = 0f;
        label.DOAlpha(1f, _fadeDuration);
        return label;
    }

    private IEnumerator ShowLines(float delay)
    {
        yield return new WaitForSeconds(delay);
        int n = TextLines.Length;
        // The last line ends half an interval above the origin and longer messages grow upwards:
        // three lines sit at 105, 63 and 21, a single one at 21.
        float y = (n - 1 + 0.5f) * _textYInterval;
        foreach (var line in TextLines)
        {
            InstantiateAndPlayTextLine(line, y);
            y -= _textYInterval;
            yield return new WaitForSeconds(_timeInterval);
        }
    }
}
