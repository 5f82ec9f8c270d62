using System.Collections;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.BoardPreview;

/// <summary>
/// "relang-" screens: a popup or badge shown once in another language (English, or German when the picture's
/// language is English), then the language changed to the picture's one as the settings' language list does (the
/// scene reloads), then the same popup shown again: the picture is the second showing.
/// </summary>
public sealed class LanguageChangeScreens : IScreenSet
{
    private sealed record Case(string Name, bool OnDeckPage, Func<DeckId, IEnumerator> Show, Action Park = null);

    private static readonly Case[] Cases =
    {
        new("relang-deck-select", false, _ => OpenDeckSelect(), () => CloseDeckSelect(null)),
        new("relang-free-sing", false, _ => Do(() => FreeSingDeckPopup.Open())),
        new("relang-sushi", false, _ => Do(() =>
        {
            Prefs.SetInt(SushiDeckPopup.PrefsName, 0);
            SushiDeckPopup.Open(DeckId.Sushi);
        })),
        new("relang-daily-bonus", false, _ => Do(() => DailyBonusPopup.Open())),
        new("relang-tutorial-buttons", false, _ => Do(ShowTutorialButtons)),
        new("relang-pause", false, _ => Do(() => GameManager.Cur.OnClickPauseButton()), () => GameManager.Cur.OnClickPauseButton()),
        new("relang-deckdetail", true, _ => Do(() => { })),
    };

    public IEnumerable<ScreenEntry> Screens => Cases.Select(c => new ScreenEntry(c.Name, deck => Run(c, deck)));

    private static IEnumerator Run(Case c, DeckId deck)
    {
        var target = MyLang.Get();
        MyLang.Set(target == Language.English ? Language.German : Language.English);
        AchievementNotificationQueue.AddPause("Preview");
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Ocean);
        StatDB.Total.Set(StatId.InGameWinsInADay, 2);
        if (c.OnDeckPage) GrantWithOneNewItem(deck);
        InGameScene.Register();

        yield return Load(c, deck);
        yield return c.Show(deck);
        yield return Wait(0.6f);
        c.Park?.Invoke();
        yield return Wait(0.3f);

        var before = GameManager.Cur;
        var languages = SettingsLanguagePopup.Open(null);
        yield return null;
        languages.OnClick(target);
        while (GameManager.Cur == null || GameManager.Cur == before || GameManager.Cur.HUD == null) yield return null;
        yield return Wait(0.3f);
        if (c.OnDeckPage)
        {
            // The first showing cleared the NEW mark: one more item is won.
            var more = DeckDB.Find(deck)?.EachCollectableItemInOrder().FirstOrDefault(i => !MyDeck.HasItem(i));
            if (more != null) MyDeckHelper.ObtainItem(more);
            yield return Load(c, deck);
        }
        else CloseDeckSelect(c);
        yield return c.Show(deck);
        yield return Wait(1.2f);
    }

    private static IEnumerator Load(Case c, DeckId deck)
    {
        if (c.OnDeckPage)
        {
            SceneLoader.LoadDeckDetail(deck);
            while (DeckDetailMain.Current == null || DeckDetailMain.Current.ShowingDeck != deck) yield return null;
            yield return Wait(0.8f);
            yield break;
        }
        SceneLoader.LoadGame();
        while (GameManager.Cur == null || GameManager.Cur.HUD == null) yield return null;
        yield return Wait(1.2f);
        CloseDeckSelect(c);
        yield return null;
    }

    // The tool's player is new: the first-deck choice opens over the game and is closed as a choice would.
    private static void CloseDeckSelect(Case c)
    {
        if (c?.Name == "relang-deck-select" || !GameObject.IsAlive(DeckSelectPopup.inst)) return;
        DeckSelectPopup.inst.OnClose?.Invoke();
        GameObject.Destroy(DeckSelectPopup.inst.GameObject);
        GameManager.Cur?.RemoveAllTouchBlocks();
    }

    private static IEnumerator OpenDeckSelect()
    {
        var t0 = Time.TimeSinceStart;
        while (!GameObject.IsAlive(DeckSelectPopup.inst) && Time.TimeSinceStart - t0 < 2f) yield return null;
        if (!GameObject.IsAlive(DeckSelectPopup.inst)) DeckSelectPopup.Open(null, null);
    }

    // Real time: the pause stops the game's clock.
    private static IEnumerator Wait(float seconds)
    {
        var t0 = Time.UnscaledTime;
        while (Time.UnscaledTime - t0 < seconds) yield return null;
    }

    private static IEnumerator Do(Action open)
    {
        open();
        yield return null;
    }

    // The buttons panel shows over a player's first game, filling the board's area as the bar does it.
    private static void ShowTutorialButtons()
    {
        var area = GameManager.Cur?.HUD?.HUDPanel?.InGameArea;
        var go = R.HUD.InstantiateTutorialButton();
        if (go == null || area == null) return;
        go.Transform.SetParent(area.Transform, false);
        go.GetComponent<UIRect>()?.AttachAndFill(area.Transform);
    }

    // The deck's even items are owned and the last one was just won, so its cell wears the NEW badge.
    private static void GrantWithOneNewItem(DeckId deck)
    {
        var data = DeckDB.Find(deck);
        if (data == null) return;
        MyDeckHelper.ObtainDeckIfNotHas(deck);
        var items = data.EachCollectableItemInOrder().ToList();
        for (int i = 0; i < items.Count; i++)
            if (i % 2 == 0) MyDeckHelper.ObtainItem(items[i]);
        foreach (var item in items.Take(items.Count - 1)) MyNewMarkers.Item.Delete(item);
        if (items.Count > 0 && !MyDeck.HasItem(items[^1])) MyDeckHelper.ObtainItem(items[^1]);
    }
}
