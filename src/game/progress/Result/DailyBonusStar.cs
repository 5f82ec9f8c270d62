using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>One star of the daily-bonus popup: its picture and the multiplier it stands for.</summary>
public sealed class DailyBonusStar : Component
{
    public UISprite Icon;
    public UILabel Label;
}
