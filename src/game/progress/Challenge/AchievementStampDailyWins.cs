/*
 * Builds and refreshes a card of daily-win stamps that sits in the scrolling achievements list.
 * Create makes a fixed pool of stamps once, then calls Refresh and Resize. Refresh reads the win
 * statistics, decides how many stamps are active and fills them, while Resize stores the card's
 * size and places the parts. Both end up in LayoutStamps, which needs the day count from the one
 * and the size from the other, so a change to either moves the stamps again.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The stamp card at the top of the achievements list while the Sushi deck is not owned: one stamp per day of
/// three wins, full for the days done, today's stamp filling with today's wins.
/// </summary>
public sealed class AchievementStampDailyWins : Component
{
    public const int MaxStamps = 7;

    public DeckId deckId = DeckId.Sushi;
    /// <summary>Stamp pictures by the number of wins of a day, 0 to a full day.</summary>
    public Sprite[] _CountSprites;
    public UISprite[] _CountImages;
    public UILabel[] _CountText;
    public StatId _StatToTrack = StatId.InGameWinsInADay;
    public int _GameWinsPerDay = 3;
    public UILabel _Desc;
    public UILabel Title;
    public UISprite BG, Picture;

    /// <summary>
    /// Both stay 0 until the first Resize, and LayoutStamps and DescHeight work from them.
    /// </summary>
    private int _width, _height;

    /// <summary>
    /// The list's 272-high tall card gets 64 and its 243-high wide card gets 56, which leaves the
    /// shorter card more room for stamps.
    /// </summary>
    private int DescHeight => _height >= 260 ? 64 : 56;

    /// <summary>The days the card shows (its active stamps).</summary>
    public int Days { get; private set; }

    public static AchievementStampDailyWins Create(Transform parent, int width, int height, int depth)
    {
        var bg = UIKit.Card(parent, "StampCard", width, height, depth);
        bg.GameObject.AddComponent<UIDragScrollView>();
        var card = bg.GameObject.AddComponent<AchievementStampDailyWins>();
        card.BG = bg;
        card._CountSprites = ChallengePictures.Stamps(card._GameWinsPerDay);
        card.Picture = UIKit.Sprite(bg.Transform, "Sushi", ChallengePictures.Sushi, Color.White, depth + 3);
        card.Picture.SetDimensions(110, 88);
        card.Title = UIKit.Label(bg.Transform, "Title", ChallengeText.Get("stamp_card_title"), UITextSize.Body, UIPalette.Text, depth + 3);
        card.Title.FontSize = 42;
        card.Title.Pivot = UIPivot.Left;
        card.Title.Alignment = UILabelAlignment.Left;
        card.Title.Overflow = UILabelOverflow.ShrinkContent;
        card._Desc = UIKit.Label(bg.Transform, "Desc", "", UITextSize.Caption, UIPalette.TextMuted, depth + 3);
        card._Desc.Font = Font.Default;
        card._Desc.FontSize = 28;
        card._Desc.Pivot = UIPivot.TopLeft;
        card._Desc.Alignment = UILabelAlignment.Left;
        card._Desc.Overflow = UILabelOverflow.ShrinkContent;
        card._CountImages = new UISprite[MaxStamps];
        card._CountText = new UILabel[MaxStamps];
        for (int i = 0; i < MaxStamps; i++)
        {
            card._CountImages[i] = UIKit.Sprite(bg.Transform, "Stamp" + (i + 1), card._CountSprites[0], Color.White, depth + 3);
            // The caption is a child of its stamp, so it moves and hides with it.
            card._CountText[i] = UIKit.Label(card._CountImages[i].Transform, "Count", "", UITextSize.Caption, UIPalette.TextMuted, depth + 4);
            card._CountText[i].FontSize = 26;
        }
        var theme = DeckThemeDB.Equipped;
        // The background colour comes first because both text colours are adjusted to be readable
        // against it.
        bg.Color = theme.Get(ColorTag.AchievementActiveBG);
        card.Title.Color = UIPalette.Readable(theme.Get(ColorTag.AchievementActiveTitle), bg.Color);
        card._Desc.Color = UIPalette.Readable(theme.Get(ColorTag.AchievementActiveGoal), bg.Color);
        // Refresh must come before Resize: it sets Days, which the stamp layout divides by. The
        // layout it runs itself still sees a zero size, and Resize replaces that result.
        card.Refresh();
        card.Resize(width, height);
        return card;
    }

    public void Resize(int width, int height)
    {
        _width = width;
        _height = height;
        BG.SetDimensions(width, height);
        float left = -width / 2f + 28;
        Picture.Transform.LocalPosition = new Vector3(left + 55, height / 2f - 62, 0);
        Title.SetDimensions(Math.Max(64, width - 190), 52);
        Title.Transform.LocalPosition = new Vector3(left + 128, height / 2f - 40, 0);
        _Desc.SetDimensions(Math.Max(64, width - 190), DescHeight);
        _Desc.Transform.LocalPosition = new Vector3(left + 128, height / 2f - 70, 0);
        LayoutStamps();
    }

    private void LayoutStamps()
    {
        // At least 1, so that a card with no days does not divide by zero.
        int n = Math.Max(1, Days);
        float usable = _width - 56;
        // The stamps fill what the description leaves, their captions under them.
        float size = Math.Min(Math.Min(92f, usable / n - 14f), _height - 70 - DescHeight - 52);
        // Stamps sit at most 34 apart and are centred as a row. With five days on a 674 by 243
        // card, usable is 618, the height limits size to 65, step is 99 and the first stamp is at
        // x = -198.
        float step = Math.Min(usable / n, size + 34f);
        float x0 = -step * (n - 1) / 2f;
        float y = -_height / 2f + size / 2f + 42;
        for (int i = 0; i < MaxStamps; i++)
        {
            var img = _CountImages[i];
            img.SetDimensions((int)size, (int)size);
            img.Transform.LocalPosition = new Vector3(x0 + i * step, y, 0);
            _CountText[i].SetDimensions((int)step, 32);
            _CountText[i].Transform.LocalPosition = new Vector3(0, -size / 2f - 18, 0);
        }
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the card for the days done and today's wins.</summary>
    public void Refresh()
    {
        // OnEnable can call this before Create has made the stamps; there is nothing to fill yet.
        if (_CountImages == null) return;
        var days = deckId == DeckId.Sushi ? DeckDetails.SushiDeckDays : 5;
        // Days bounds the indexes into the stamp arrays, so it may not exceed the pool.
        Days = Math.Clamp(days, 0, MaxStamps);
        for (int i = 0; i < MaxStamps; i++)
        {
            _CountImages[i].GameObject.SetActive(i < Days);
            SetStamp(i, 0);
        }
        LayoutStamps();
        _Desc.Text = (ChallengeText.Get("general_deck_game_only") ?? "")
            .Replace("{{nogames}}", _GameWinsPerDay.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("{{nodays}}", days.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var completed = StatDB.Total.GetOrDefault(_StatToTrack, 0);
        // Full days fill from the left. With 2 completed, stamps 0 and 1 are full and index 2 is
        // the next one to fill.
        for (int i = 0; i < completed && i < Days; i++) SetStamp(i, _GameWinsPerDay);
        if (DailyBonus.HitDailyWins) return;
        var wins = DailyBonus.GetCurrentWins();
        if (wins >= days - 1) return;
        if (completed >= 0 && completed < Days) SetStamp(completed, wins);
    }

    private void SetStamp(int index, int wins)
    {
        // Only the picture index is clamped; the caption keeps the number it was given. StampWins
        // reads that number back, so the caption must start with it, followed by a space.
        var w = Math.Clamp(wins, 0, _CountSprites.Length - 1);
        _CountImages[index].Sprite = _CountSprites[w];
        _CountText[index].Text = wins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " +
                                 _GameWinsPerDay.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The wins a stamp shows (for checks): its caption's first number.</summary>
    public int StampWins(int index) => int.Parse(_CountText[index].Text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
}
