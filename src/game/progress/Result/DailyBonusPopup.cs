/*
 * Shows the day's wins on a popup instantiated from its registered template, which supplies the
 * widgets, stars and sprites. Enabling it reads the count once, draws the stars and takes the back
 * key; disabling gives the key back. Closing destroys the object, so each opening starts from a
 * new instance.
 */
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>Today's progress of the daily win bonus as stars: one per win counted today, the rest as empty slots.</summary>
public class DailyBonusPopup : Component
{
    public UIWidget CloseButton;
    public UIWidget TouchBlocker;
    public Transform Container;
    public DailyBonusStar[] Stars = Array.Empty<DailyBonusStar>();
    public Sprite StarIconSprite;
    public Sprite StarSlotSprite;

    /// <summary>Opens the popup under the current UI root.</summary>
    public static DailyBonusPopup Open() => PopupTemplates.Instantiate<DailyBonusPopup>(R.UI.DailyBonusPopupPath);

    protected override void Awake()
    {
        Analytics.LogEvent("screen_daily_bonus");
        UIKit.BindClick(CloseButton, Close);
        UIKit.BindClick(TouchBlocker, Close);
    }

    protected override void OnEnable()
    {
        // This count is 1 before the day's first win, so one star is already lit then.
        ShowStar(DailyBonus.CalTodayRequest());
        BackKeyBinder.Push(this, Close);
        if (Container != null) UIKit.PopIn(Container, TouchBlocker);
    }

    protected override void OnDisable() => BackKeyBinder.Erase(this);

    /// <summary>
    /// A count above the number of stars lights them all; an earned star hides its multiplier
    /// label.
    /// </summary>
    public void ShowStar(int count)
    {
        Color slot = DeckThemeDB.Equipped.Get(2);
        for (var i = 0; i < Stars.Length; i++)
        {
            var star = Stars[i];
            var earned = i < count;
            star.Icon.Sprite = earned ? StarIconSprite : StarSlotSprite;
            star.Icon.Color = earned ? Color.White : slot;
            star.Label.GameObject.SetActive(!earned);
        }
    }

    /// <summary>
    /// Compares sprites, so the icon and slot sprites must differ.
    /// </summary>
    public int ShownStars => Stars.Count(s => s.Icon.Sprite == StarIconSprite);

    public void Close() => GameObject.Destroy(GameObject);
}
