using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Shares the ceremony just seen: a text naming the best reason to brag, a title and a link to the web page of that
/// very ceremony. Only a share the sheet reports as done counts in the statistics and the achievements.
/// </summary>
public static class CeremonyShare
{
    /// <summary>True once the player has received the reward for sharing a ceremony; saved with the player state.</summary>
    public static bool HasRewarded
    {
        get => MiscUserState.ShareRewarded;
        set => MiscUserState.ShareRewarded = value;
    }

    public static void Share(CeremonyKey ceremonyKey, DeckId playingDeck, int messageIdx, GameRecordResult result) =>
        Share(ceremonyKey, playingDeck, messageIdx, result, null);

    /// <summary>As above; onShared runs after a completed share has been counted.</summary>
    public static void Share(CeremonyKey ceremonyKey, DeckId playingDeck, int messageIdx, GameRecordResult result, Action onShared)
    {
        var link = MakeShareUrl(ceremonyKey, playingDeck, messageIdx);
        var title = MakeTitle();
        var text = MakeText(ceremonyKey, result);
        NativeShareQuennet.ShareTextWithLink(title, text, link, shared =>
        {
            if (!shared) return;
            OnShare();
            onShared?.Invoke();
        });
    }

    /// <summary>The base address + "share/" + the djb2 hash of deck, item, playing deck or language, and message index.</summary>
    public static string MakeShareUrl(CeremonyKey key, DeckId playingDeck, int messageIdx) => Urls.CeremonyShare + MakeLinkId(key, playingDeck, messageIdx);

    public static string MakeLinkId(CeremonyKey key, DeckId playingDeck, int messageIdx)
    {
        var text = DeckIdHelper.Serialize(key.DeckId) + key.ItemId;
        if (key.IsCard) text += DeckIdHelper.Serialize(playingDeck);
        else if (UseLangUrl(key)) text += LanguageHelper.GetISOCode(MyLang.Get()).ToUpperInvariant();
        if (messageIdx != -1) text += messageIdx.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Djb2.HashUintStr(text);
    }

    public static string MakeText(CeremonyKey key, GameRecordResult result)
    {
        if (result.IsBestTime) return GameText.Get("share_msg_best_time").Replace("{{Record}}", StringHelper.DisplayTime(result.Time));
        if (result.IsBestScore) return GameText.Get("share_msg_best_score").Replace("{{Record}}", result.Score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (CeremonyDiscovery.IsRecentlyNew(key)) return GameText.Get("share_msg_new_ceremony");
        if (result.IsLeastMove) return GameText.Get("share_msg_least_move").Replace("{{Record}}", result.Move.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (UseLangUrl(key)) return GameText.Get("share_msg_flower");
        if (DeckDB.Find(key.DeckItemKey) == null) return MakeTitle();
        return GameText.Get("share_msg_default").Replace("{{ItemName}}", DeckText.ItemName(key.DeckItemKey));
    }

    public static string MakeTitle() => GameText.Get("share_title");

    /// <summary>Animated ceremonies of the Flower deck carry language-dependent text, so their link names the language.</summary>
    public static bool UseLangUrl(CeremonyKey key) => CeremonyShareHelper.IsFlowerWithText(key);

    public static void OnShare()
    {
        StatDB.Total.Inc(StatId.SocialShareCeremony);
        AchievementProcessor.AfterShare();
        UserStateRemote.SetNeedUpdate();
    }
}
