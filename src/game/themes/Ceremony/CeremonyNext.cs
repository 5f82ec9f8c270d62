using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The ceremony of the coming win, drawn when a game starts so that an animated ceremony's clip and music load in
/// the background while the player plays; drawn again only when something changed.
/// </summary>
public static class CeremonyNext
{
    private static bool _needSample = true;
    private static CeremonyKey _next;
    private static GameObject _effectPrefab;
    private static int _lastRequestId;
    private static bool _setUp;

    static CeremonyNext() => Engine.Resetting += () =>
    {
        _needSample = true;
        _next = default;
        _effectPrefab = null;
        _lastRequestId = 0;
        if (_setUp)
        {
            UserEquip.OnDeckChanged -= OnDeckChanged;
            MyDeckHelper.ItemObtained -= OnItemObtained;
            MyDeckHelper.EquippedCeremonyGranted -= OnEquippedCeremonyGranted;
            _setUp = false;
        }
    };

    /// <summary>The drawn key (zeroed until the first draw).</summary>
    public static CeremonyKey Next => _next;

    public static bool NeedSample => _needSample;

    /// <summary>Start-up: a change of the equipped deck and every newly obtained ceremony redraw the next key.</summary>
    public static void Setup()
    {
        if (_setUp) return;
        _setUp = true;
        UserEquip.OnDeckChanged += OnDeckChanged;
        MyDeckHelper.ItemObtained += OnItemObtained;
        MyDeckHelper.EquippedCeremonyGranted += OnEquippedCeremonyGranted;
    }

    private static void OnDeckChanged(DeckId newDeck, DeckId oldDeck) => SetNeedSample();

    /// <summary>A newly taken ceremony item is queued and flagged as new.</summary>
    private static void OnItemObtained(DeckItemData item)
    {
        if (item == null || !DeckDBHelper.IsCeremony(item.Type)) return;
        CeremonyReserved.TryPush(item);
        CeremonyDiscovery.CheckAndSetNew(item);
    }

    private static void OnEquippedCeremonyGranted(DeckItemData item) => SetNeedSample();

    public static void SetNeedSample() => _needSample = true;

    public static void SampleAndPreloadIfNeed(DeckId deckId)
    {
        if (_needSample) SampleAndPreload(deckId);
    }

    public static void SampleAndPreload(DeckId deckId)
    {
        _needSample = false;
        var old = _next;
        _next = CeremonySelector.Sample(deckId);
        if (_next == old) return;
        _effectPrefab = null;
        if (!_next.IsAnim) return;
        LoadAsyncEffectPrefab(_next);
        LoadAsyncAudio(_next.DeckItemKey);
    }

    /// <summary>The drawn key; an object or animated key of another deck is drawn again for this deck first.</summary>
    public static CeremonyKey GetKey(DeckId deckId)
    {
        if (!_next.IsCard && _next.DeckId != deckId) SampleAndPreload(deckId);
        return _next;
    }

    /// <summary>The effect template of an animated key: the preloaded one for the drawn key, else a synchronous load.</summary>
    public static GameObject GetEffectPrefab(CeremonyKey key)
    {
        if (key != _next) return LoadEffectPrefab(key);
        if (_effectPrefab == null)
        {
            _effectPrefab = LoadEffectPrefab(key);
            _lastRequestId++; // a load still on its way is dropped when it lands
        }
        return _effectPrefab;
    }

    /// <summary>The drawn key's effect template if it has already loaded for this deck, else null (never loads).</summary>
    public static GameObject LoadedEffectPrefab(DeckId deckId) =>
        _next.IsAnim && _next.DeckId == deckId && GameObject.IsAlive(_effectPrefab) ? _effectPrefab : null;

    public static GameObject LoadEffectPrefab(CeremonyKey key)
    {
        var effect = R.DeckLoad.Ceremony(key);
        if (effect == null) return null;
        return R.DeckCache.Load(key.DeckId).LoadGAF(effect.Prefab.PrefabPath);
    }

    public static void LoadAsyncAudio(DeckItemKey key) => AnimCeremonySoundPlayer.LoadAsyncBGMAndSE(key);

    private static void LoadAsyncEffectPrefab(CeremonyKey key)
    {
        var effect = R.DeckLoad.Ceremony(key);
        if (effect == null) return;
        var requestId = ++_lastRequestId;
        R.DeckCache.Load(key.DeckId).LoadAsyncGAF(effect.Prefab.PrefabPath, template =>
        {
            if (requestId == _lastRequestId) _effectPrefab = template;
        });
    }
}
