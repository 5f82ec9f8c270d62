/*
 * Open creates the popup under the current UI root, binds its buttons and activates it. OnEnable
 * then makes it Current, takes the back key and slides the panel in. Use and OnClose both end by
 * destroying the object, which leads to the clean-up in OnDisable and OnDestroy.
 */
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>The offer of the Sing deck: its take button equips the deck and opens the deck's detail screen.</summary>
public class FreeSingDeckPopup : ScreenAspectHandler
{
    public const float SlideTime = 0.75f;

    public UIWidget takeBtn, closeBtn;
    public UIWidget popup;

    public static FreeSingDeckPopup Current { get; private set; }

    /// <summary>
    /// A static field outlives the scene objects, so an engine reset has to clear it here.
    /// </summary>
    static FreeSingDeckPopup() => Engine.Resetting += () => Current = null;

    /// <summary>
    /// Returns null, after logging an error, when the template can't be instantiated.
    /// </summary>
    public static FreeSingDeckPopup Open()
    {
        var p = R.UI.InstantiateFreeSingDeckPopup();
        if (p == null)
        {
            Log.Error("free sing deck popup: no template");
            return null;
        }
        p.Transform.SetParent(UIRootLayout.CurrentRoot().Transform, false);
        UIKit.BindClick(p.closeBtn, p.OnClose);
        UIKit.BindClick(p.takeBtn, p.Use);
        p.GameObject.SetActive(true);
        Analytics.LogEvent("screen_free_sing_deck_popup");
        return p;
    }

    public void Use()
    {
        UserEquip.SetDeck(DeckId.Sing);
        SceneLoader.LoadDeckDetail(DeckId.Sing);
        GameObject.Destroy(GameObject);
    }

    public void OnClose() => GameObject.Destroy(GameObject);

    protected override void OnEnable()
    {
        base.OnEnable();
        Current = this;
        BackKeyBinder.Push(this, OnClose);
        // The panel is placed for the current aspect before the slide starts.
        OnScreenAspectChange(Cur);
        DeckOfferPopups.SlideIn(popup, SlideTime);
    }

    protected override void OnDisable() => BackKeyBinder.Erase(this);

    protected override void OnDestroy()
    {
        // The slide may still be running when the popup closes early.
        if (popup != null) Tween.Kill(popup.Transform);
        // Leaves Current alone when a newer popup has already taken it over.
        if (Current == this) Current = null;
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect) => DeckOfferPopups.PlacePanel(popup, aspect);
}
