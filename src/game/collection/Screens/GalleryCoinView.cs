using System.Globalization;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The gallery's coin balance: after a purchase the label counts down towards the new balance.</summary>
public class GalleryCoinView : Component
{
    public UILabel Label;

    private float _lastValue = -1f;
    private PeriodTimer _updateTimer = new(0.05f);

    public float Shown => _lastValue;

    protected override void OnEnable() => ShowExactly();

    protected override void Update()
    {
        if (_updateTimer.Update()) Step();
    }

    /// <summary>One tick of the count: a third of the way to the balance, exact once it rounds to it.</summary>
    public void Step()
    {
        var balance = (float)(int)Wallet.Money;
        if (_lastValue < 0f)
        {
            ShowExactly();
            return;
        }
        if (_lastValue == balance) return;
        _lastValue += (balance - _lastValue) * 0.3f;
        var rounded = MathF.Round(_lastValue);
        if (rounded == balance) _lastValue = balance;
        SetText((int)rounded);
    }

    private void ShowExactly()
    {
        _lastValue = (int)Wallet.Money;
        SetText((int)_lastValue);
    }

    private void SetText(int value)
    {
        if (Label != null) Label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
