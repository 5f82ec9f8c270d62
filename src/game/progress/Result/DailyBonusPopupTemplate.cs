/*
 * Builds the object tree that the daily bonus popup is instantiated from, registered under the
 * popup's resource path. Build wires the widgets, the star array and both star sprites into the
 * DailyBonusPopup component, which later picks a sprite per star. Texts, star count and
 * multipliers are read while building, so they reflect the language data and economy table of that
 * moment. The sprites are drawn on first use and then kept in static fields.
 */
using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The daily-bonus popup's template: a card over the dim with the title, a line of explanation and a star per bonus step.</summary>
public static class DailyBonusPopupTemplate
{
    public const string Family = "daily_bonus";
    private const int W = 640, H = 520, StarSize = 104;

    private static TextLoader _texts;

    /// <summary>
    /// Creates the loader on first use; a missing key gives an empty label rather than an error.
    /// </summary>
    private static string Text(string key) => (_texts ??= new TextLoader(Family, true)).TryGet(key, out var t) ? t : "";

    [ResourceBuilder(R.UI.DailyBonusPopupPath)]
    private static GameObject Build()
    {
        var go = GameObject.CreateTemplate("DailyBonusPopup");
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, 500);
        var popup = go.AddComponent<DailyBonusPopup>();
        // Depths rise from the dim at 0 through the card at 1, texts at 4, stars at 5 and their
        // labels at 6 to the close button at 8, so nothing covers the button.
        popup.TouchBlocker = UIKit.Dim(go.Transform, 0);
        var card = UIKit.Card(go.Transform, "Card", W, H, 1);
        popup.Container = card.Transform;
        var title = UIKit.Label(card.Transform, "Title", Text("daily_bonus_title"), UITextSize.Title, UIPalette.Text, 4);
        title.Transform.LocalPosition = new Vector3(0, H / 2f - UIKit.Grid * 8, 0);
        // A long title (Spanish, German, Japanese) shrinks to the card's width, clear of the close button in its corner.
        title.SetDimensions(W - UIKit.Grid * 18, title.Height);
        var desc = UIKit.Label(card.Transform, "Desc", Text("daily_bonus_desc"), UITextSize.Body, UIPalette.Message, 4);
        desc.Font = Font.Default;
        desc.Overflow = UILabelOverflow.ShrinkContent;
        desc.SetDimensions(W - UIKit.Grid * 10, UIKit.Grid * 14);
        desc.Transform.LocalPosition = new Vector3(0, UIKit.Grid * 8, 0);

        popup.StarIconSprite = GoldStar;
        popup.StarSlotSprite = SlotStar;
        // At least three stars are shown, even with a shorter or empty table.
        var n = Math.Max(3, Economy.DailyBonusCount);
        popup.Stars = new DailyBonusStar[n];
        // The spacing shrinks once n stars no longer fit the card's inner width; the stars keep
        // their size, so a long table brings them closer together.
        var gap = Math.Min(StarSize + UIKit.Grid * 4, (W - UIKit.Grid * 8) / n);
        for (var i = 0; i < n; i++)
        {
            // Centres the line on the card: three stars stand at -gap, 0 and +gap, four at -1.5,
            // -0.5, 0.5 and 1.5 gaps.
            var x = (i - (n - 1) / 2f) * gap;
            var icon = UIKit.Sprite(card.Transform, "Star" + i, SlotStar, Color.White, 5);
            icon.SetDimensions(StarSize, StarSize);
            icon.Transform.LocalPosition = new Vector3(x, -UIKit.Grid * 10, 0);
            // Slots past the table's end show ×1, the multiplier DailyBonus.Request gives once the
            // list is used up.
            var multiplier = i < Economy.DailyBonusCount ? Economy.GetDailyBonusMultiplier(i) : 1;
            // A child of the icon, so it moves with its star.
            var label = UIKit.Label(icon.Transform, "Label", "×" + multiplier.ToString(CultureInfo.InvariantCulture), UITextSize.Caption,
                UIPalette.TextMuted, 6);
            label.Transform.LocalPosition = new Vector3(0, -StarSize / 2f - UIKit.Grid * 3, 0);
            var star = icon.GameObject.AddComponent<DailyBonusStar>();
            star.Icon = icon;
            star.Label = label;
            popup.Stars[i] = star;
        }
        var close = UIKit.CloseButton(card.Transform, 8);
        close.Transform.LocalPosition = new Vector3(W / 2f - UIKit.Grid * 3, H / 2f - UIKit.Grid * 3, 0);
        popup.CloseButton = close;
        return go;
    }

    /// <summary>
    /// Kept so that repeated reads give the same sprite, which DailyBonusPopup.ShownStars compares
    /// against.
    /// </summary>
    private static Sprite _gold, _slot;

    /// <summary>
    /// Ten corners, 36 degrees apart around (64, 64), alternate between the two radii, starting at
    /// 90 degrees. With 58 and 26 the first is (64, 122), leaving 6 units of the 128 canvas for the
    /// rim.
    /// </summary>
    private static Vector2[] StarPoints(float r0, float r1)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? r0 : r1;
            points[i] = new Vector2(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A lit gold star with a darker rim and a soft drop shadow.</summary>
    private static Sprite GoldStar => _gold ??= KitSprites.Simple("daily_star_gold", 128, c =>
    {
        var star = c.Path().AddPolygon(StarPoints(58, 26));
        c.Shadow(star, Color.Black.WithAlpha(0.3f), 5f, new Vector2(3, -4));
        c.Fill(star, c.Linear(new Vector2(30, 118), new Vector2(100, 10), Color.FromBytes(255, 226, 110), Color.FromBytes(236, 150, 20)));
        c.Fill(c.Path().AddPolygon(StarPoints(30, 13)), Color.FromBytes(255, 240, 170, 150));
        c.Stroke(star, 4f, Color.FromBytes(190, 110, 10));
    });

    /// <summary>The empty slot: a white star shape tinted with the deck's colour.</summary>
    private static Sprite SlotStar => _slot ??= KitSprites.Simple("daily_star_slot", 128, c =>
    {
        var star = c.Path().AddPolygon(StarPoints(58, 26));
        c.Fill(star, Color.White.WithAlpha(0.55f));
        c.Stroke(star, 5f, Color.White);
    });
}
