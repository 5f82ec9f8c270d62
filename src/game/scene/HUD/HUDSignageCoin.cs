using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// A coin amount that counts from an old amount to a new one: the number runs up linearly with a coin sound at every
/// change, while the label flashes white and bounces.
/// </summary>
public class HUDSignageCoin : Component
{
    /// <summary>The label's resting colour.</summary>
    public static readonly Color RestingGold = Color.FromBytes(255, 208, 0);

    private Money _before, _after;
    private Color _orgValueColor = RestingGold;

    public UILabel Value { get; set; }

    public Money Diff => (Money)((int)_after - (int)_before);

    protected override void Awake()
    {
        _orgValueColor = RestingGold;
        if (Value != null) Value.Color = _orgValueColor;
    }

    protected override void OnDisable() => CleanUp();

    public void Prepare(Money before, Money after)
    {
        CleanUp();
        _before = before;
        _after = after;
        if (Value != null) Value.Text = Text(before);
    }

    public void Play(float duration, Action onComplete)
    {
        if (Value == null)
        {
            onComplete?.Invoke();
            return;
        }
        var label = Value;
        label.Text = Text(_before);
        SoundHelper.DOTextMoneyWithCoinSound(label, _before, _after, duration).OnComplete(() => onComplete?.Invoke());
        Tween.To(() => label.Color, c => label.Color = c, Color.White, 0.2f).SetTarget(label);
        Tween.DelayedCall(duration + 0.1f, () =>
        {
            if (GameObject.IsAlive(label)) label.Color = _orgValueColor;
        }, false).SetTarget(label);
        Transform.DOPunchScale(new Vector3(0.1f, 0.1f, 0), 0.6f, 10, 1f);
    }

    /// <summary>Stops the count, the flash and the bounce, and puts the label back to gold at scale 1.</summary>
    private void CleanUp()
    {
        if (Value != null)
        {
            Tween.Kill(Value);
            Value.Color = _orgValueColor;
        }
        Tween.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }

    private static string Text(Money m) => ((int)m).ToString(CultureInfo.InvariantCulture);
}
