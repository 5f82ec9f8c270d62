using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The reminder of the deck unlocked by play: it names the deck, shows its cover and tells how many games a day and
/// how many more days the unlock needs. At most once a calendar day and at most eight times in all.
/// </summary>
public class SushiDeckPopup : ScreenAspectHandler
{
    /// <summary>The once-a-day flag's preference; the daily bonus's new day clears it.</summary>
    public const string PrefsName = "SushiDeckPopup";

    public const string ColorTag = "<color=#fd4606>";
    public const float SlideTime = 0.75f;

    private const int MaxShows = 8;

    /// <summary>The popup has been shown today.</summary>
    public static bool shownThisSession;

    public UIWidget takeBtn, closeBtn;
    public UILabel _Title, _Description;
    public UISprite Deck;
    public UIWidget popup;
    public StatId _StatToCheck = StatId.InGameWinsInADay;
    /// <summary>The day stamps of the goal, the done ones filled.</summary>
    public UISprite[] Stamps;

    /// <summary>The popup on screen, if any.</summary>
    public static SushiDeckPopup Current { get; private set; }

    static SushiDeckPopup() => Engine.Resetting += () => Current = null;

    /// <summary>Opens the reminder of the deck when today's flag and the total count allow it.</summary>
    public static SushiDeckPopup Open(DeckId deck)
    {
        if (!TakeShowing(deck)) return null;
        var p = R.UI.InstantiateSushiDeckPopup();
        if (p == null)
        {
            Log.Error("sushi deck popup: no template");
            return null;
        }
        var root = UIRootLayout.CurrentRoot();
        p.Transform.SetParent(root.Transform, false);
        UIKit.BindClick(p.closeBtn, p.OnClose);
        UIKit.BindClick(p.takeBtn, p.Use);
        p.Show(deck);
        p.GameObject.SetActive(true);
        Analytics.LogEvent("screen_" + DeckIdHelper.SerializeLower(deck) + "_deck_popup");
        return p;
    }

    /// <summary>Checks the limits and, when they allow, counts one showing and sets today's flag.</summary>
    public static bool TakeShowing(DeckId deck)
    {
        shownThisSession = Prefs.GetInt(PrefsName, 0) != 0;
        if (shownThisSession) return false;
        var seen = SeenTotal(deck);
        if (seen.Get() >= MaxShows) return false;
        seen.Inc();
        // Written at once, not only when the popup closes: a quit while it shows still counts the day.
        shownThisSession = true;
        SetPlayerPref();
        return true;
    }

    public static PrefCacheInt SeenTotal(DeckId deck) => new(DeckIdHelper.SerializeLower(deck) + "SeenTotal", 0);

    /// <summary>Writes today's flag; the daily bonus calls it after clearing the flag on a new day.</summary>
    public static void SetPlayerPref() => Prefs.SetInt(PrefsName, shownThisSession ? 1 : 0);

    /// <summary>The daily bonus's new day: the popup may show again.</summary>
    public static void OnDailyReset()
    {
        shownThisSession = false;
        SetPlayerPref();
    }

    /// <summary>Games a day and days needed: only the Sushi deck is unlocked by play.</summary>
    public static (int Games, int Days) Goal(DeckId deck) =>
        deck == DeckId.Sushi ? (DeckDetails.SushiDeckGames, DeckDetails.SushiDeckDays) : (0, 0);

    /// <summary>Days still needed, counted by the statistic of the days already achieved; never below zero.</summary>
    public static int DaysLeft(DeckId deck, StatId stat = StatId.InGameWinsInADay)
    {
        var days = Goal(deck).Days;
        return StatDB.Total.Get(stat, out var done) ? Math.Max(0, days - done) : days;
    }

    /// <summary>The description's text key for the days left out of the days needed.</summary>
    public static string DescriptionKey(int daysLeft, int days)
    {
        const string key = "general_deck_game";
        if (daysLeft < days && daysLeft > 1) return key + "_more";
        if (daysLeft == 1) return key + "_more_single";
        return key;
    }

    /// <summary>The description with the games, the days left, the highlight colour and the deck's title filled in.</summary>
    public static string Description(DeckId deck, string title, StatId stat = StatId.InGameWinsInADay)
    {
        var (games, days) = Goal(deck);
        var left = DaysLeft(deck, stat);
        return CollectionText.Get(DescriptionKey(left, days))
            .Replace("{{nogames}}", games.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("{{nodays}}", left.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("{{color}}", ColorTag)
            .Replace("{{deck}}", title);
    }

    private void Show(DeckId deck)
    {
        if (Deck != null) Deck.Sprite = R.DeckLoad.UI(deck).LoadCoverBig();
        var title = CollectionText.Get("deckdetail_unlock_" + DeckIdHelper.SerializeLower(deck));
        if (_Title != null) _Title.Text = title;
        if (_Description != null) _Description.Text = Description(deck, title, _StatToCheck);
        var (_, days) = Goal(deck);
        var done = days - DaysLeft(deck, _StatToCheck);
        for (var i = 0; i < (Stamps?.Length ?? 0); i++)
        {
            Stamps[i].GameObject.SetActive(i < days);
            Stamps[i].Sprite = CollectionPictures.Stamp(i < done);
        }
        SushiDeckPopupTemplate.PlaceStamps(this, days);
    }

    /// <summary>The take button: the popup only closes.</summary>
    public void Use() => GameObject.Destroy(GameObject);

    public void OnClose() => GameObject.Destroy(GameObject);

    protected override void OnEnable()
    {
        base.OnEnable();
        Current = this;
        BackKeyBinder.Push(this, OnClose);
        OnScreenAspectChange(Cur);
        DeckOfferPopups.SlideIn(popup, SlideTime);
    }

    protected override void OnDisable()
    {
        BackKeyBinder.Erase(this);
        SetPlayerPref();
    }

    protected override void OnDestroy()
    {
        if (popup != null) Tween.Kill(popup.Transform);
        if (Current == this) Current = null;
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect) => DeckOfferPopups.PlacePanel(popup, aspect);
}
