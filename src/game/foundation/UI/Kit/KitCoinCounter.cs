using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The kit's coin counter, one look on every screen: a dark pill with the coin at its left end and the balance in
/// bold gold beside it. The pill is a sibling of the coin and the number, never their parent, so its see-through
/// fill never dims them.
/// </summary>
public class KitCoinCounter : Component
{
    public const int Height = 76, CoinSize = 64;

    /// <summary>The counter's rectangle; move it, and lay it out with <see cref="SetWidth"/>.</summary>
    public UIWidget Frame;
    public UISprite Back;
    public UISprite Coin;
    public UILabel Value;

    /// <summary>Sizes the pill and keeps the coin at its left end and the number after it.</summary>
    public void SetWidth(int width)
    {
        width = Math.Max(Height * 2, width);
        Frame.SetDimensions(width, Height);
        Back.SetDimensions(width, Height);
        Coin.Transform.LocalPosition = new Vector3(-width / 2f + Height / 2f, 0, 0);
        Value.SetDimensions(width - Height - UIKit.Grid * 3, Height - UIKit.Grid * 2);
        Value.Transform.LocalPosition = new Vector3(-width / 2f + Height + UIKit.Grid, 0, 0);
    }

    public void Show(long coins) => Value.Text = coins.ToString(CultureInfo.InvariantCulture);
}
