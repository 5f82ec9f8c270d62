/*
 * Opens the rating and promotion questions, the friend-code screens and the result's share button
 * as coroutines that end once the picture is ready. ScreenSets finds the class by reflection and
 * lists its entries; an entry's routine runs only when the screen command opens it. Most routines
 * first load the game scene through OverTheGame, while FriendsCodeScene loads a scene of its own.
 * Saved state such as prefs, decks and statistics is written before the popup that depends on it
 * opens.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>The rating and cross-promotion questions, the friend-code screens and the result's share button.</summary>
public sealed class SocialScreens : IScreenSet
{
    /// <summary>
    /// Only "result-share" uses the deck the command passes in; the other entries discard it and
    /// fix their own.
    /// </summary>
    public IEnumerable<ScreenEntry> Screens => new[]
    {
        new ScreenEntry("rating", _ => Rating(false, null)),
        new ScreenEntry("rating-review", _ => Rating(false, true)),
        new ScreenEntry("rating-feedback", _ => Rating(false, false)),
        new ScreenEntry("rating-deck", _ => Rating(true, null)),
        new ScreenEntry("promotion", _ => Promotion(null)),
        new ScreenEntry("promotion-yes", _ => Promotion(true)),
        new ScreenEntry("result-share", ResultShare),
        new ScreenEntry("friendscode", _ => FriendsCodeScene(DeckId.Space, 0)),
        new ScreenEntry("friendscode-typed", _ => FriendsCodeScene(DeckId.Space, 4)),
        new ScreenEntry("friendscode-default", _ => FriendsCodeScene(DeckId.Default, 6)),
        new ScreenEntry("mycode", _ => MyCode(DeckId.Space, 86_000, false)),
        new ScreenEntry("mycode-unlocked", _ => MyCode(DeckId.Space, 3_725, true)),
        new ScreenEntry("mycode-expired", _ => MyCode(DeckId.Space, 2, false)),
        new ScreenEntry("mycode-default", _ => MyCode(DeckId.Default, 86_000, false)),
    };

    /// <summary>The game scene behind, as the questions come after a game.</summary>
    private static IEnumerator OverTheGame()
    {
        SceneLoader.LoadGame();
        while (SceneManager.ActiveSceneName != SceneLoader.InGameScene) yield return null;
        // Counted in game time from the moment the scene is active, so loading time does not
        // shorten it.
        yield return ScreenSets.Wait(1.5f);
    }

    /// <summary>
    /// A null answer leaves the question itself in the picture; true or false presses yes or no and
    /// shows what follows.
    /// </summary>
    private static IEnumerator Rating(bool deck, bool? answer)
    {
        yield return OverTheGame();
        var popup = RatingPopup.Open(deck, null);
        yield return ScreenSets.Wait(3.4f);
        // The inner ask popup is touched only past this point, after the 3.4 second wait.
        if (answer == null) yield break;
        if (answer.Value) popup.TwoDepthAskPopup.OnYes();
        else popup.TwoDepthAskPopup.OnNo();
        yield return ScreenSets.Wait(2f);
    }

    private static IEnumerator Promotion(bool? answer)
    {
        yield return OverTheGame();
        var popup = PromotionPopup.Open();
        yield return ScreenSets.Wait(3.4f);
        if (answer == null) yield break;
        if (answer.Value) popup.TwoDepthAskPopup.OnYes();
        else popup.TwoDepthAskPopup.OnNo();
        yield return ScreenSets.Wait(2f);
    }

    private static IEnumerator FriendsCodeScene(DeckId deck, int typed)
    {
        SceneLoader.LoadFriendsCode(SceneLoader.FriendsCodeLoadFrom.DeckDetail, deck);
        while (FriendsCode.Main.Current == null) yield return null;
        yield return null;
        // The digits are a prefix of the list: typed 4 enters 9, 0, 8, 1, and 6 enters them all. A
        // larger number still enters six.
        foreach (var digit in new[] { 9, 0, 8, 1, 2, 7 }.Take(typed)) FriendsCode.Main.Current.Input.EnterDigit(digit);
        yield return ScreenSets.Wait(0.6f);
    }

    /// <summary>The own code over the Space deck's page (here the game behind), with the code's seconds left.</summary>
    private static IEnumerator MyCode(DeckId deck, int secondsLeft, bool unlocked)
    {
        yield return OverTheGame();
        Prefs.SetInt("FriendsCode_Code", 123450);
        // The expiry is an absolute time, so the waits below eat into it: 86,000 leaves about
        // 85,994 in the picture, while 2 has run out.
        Prefs.SetInt("FriendsCode_ValidUntil", TimeHelper.UtcEpoch() + secondsLeft);
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Space);
        // Unlocked means owning the reward item for sending; otherwise four sends are counted and
        // the item is not granted here.
        if (unlocked) MyDeckHelper.ObtainItem(DeckDB.Find(FriendsCode.Reward.MakeKey(FriendsCode.Reward.SendRewardItem)));
        else
            for (var i = 0; i < 4; i++) StatDB.Total.Inc(StatId.FriendsCodeSendMyCode);
        FriendsCode.MyCodePopup.TryGenerateAndOpen(deck);
        yield return ScreenSets.Wait(secondsLeft < 10 ? 3f : 1f);
        // The deck granted above brings its achievement banner; it has gone by now.
        yield return ScreenSets.Wait(5f);
    }

    /// <summary>The share button as the result screen's ceremony column shows it, on a plain panel.</summary>
    private static IEnumerator ResultShare(DeckId deck)
    {
        yield return OverTheGame();
        var root = UIRootLayout.CurrentRoot();
        var card = UIKit.Card(root.Transform, "Panel", 520, 360, 150);
        card.GameObject.AddComponent<Quennet.Platform.UI.UIPanel>().Depth = 150;
        var group = ResultShareButtonGroup.Build(card.Transform, 160);
        group.Transform.LocalPosition = new Vector3(0, -20, 0);
        // The deck reaches the button group only through this ceremony key, which must be given
        // before the intro plays.
        group.PrepareIntro(new GameResult { CeremonyToShow = CeremonyKey.Anim(deck, "flower_anim_bloom") });
        group.PlayIntro();
        yield return ScreenSets.Wait(2.5f);
    }
}
