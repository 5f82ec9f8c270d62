using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Base of a deck theme: the animated scenery of one themed deck, installed by the game scene when it starts
/// with that deck equipped. A theme only reads the game; it never changes rules, scores or rewards.
/// A deck supplies its theme from its own folder: a <see cref="ResourceBuilderAttribute"/> method on the path
/// "Internal_Android/Deck/" + deck + "/GameMod" + deck that answers <see cref="GameModTemplate.Create{T}"/>.
/// </summary>
public abstract class GameMod : Component
{
    private DeckBelongings _deckBelongingsCache;

    /// <summary>The game scene as themes see it; set by <see cref="Install"/> only.</summary>
    public IGameView GM { get; private set; }

    /// <summary>Parent of the theme's short-lived pieces; emptied on every screen rotation.</summary>
    public Transform VolatileParent { get; private set; }

    public GameCore Core => GM?.Core;

    // Filled on first need and kept; while the deck is not owned the lookup is repeated on every need.
    private DeckBelongings _deckBelongings => _deckBelongingsCache ??= MyDeck.FindBelongings(Id);

    /// <summary>True from the moment the win ceremony starts.</summary>
    protected bool _isCeremonyStart => isCeremonyStart;

    public bool isCeremonyStart => GM != null && GM.CeremonyManager != null && GM.CeremonyManager.IsStarted;

    // ---- the virtual operations, in slot order ----

    public abstract DeckId Id { get; }

    protected abstract void DoInstall();

    /// <summary>Called right after install and on every switch between tall and wide; empties <see cref="VolatileParent"/>.</summary>
    public virtual void OnScreenRotated(ScreenAspect aspect)
    {
        if (VolatileParent == null || VolatileParent.IsDestroyed) return;
        for (var i = VolatileParent.ChildCount - 1; i >= 0; i--) GameObject.Destroy(VolatileParent.GetChild(i).GameObject);
    }

    public virtual void OnCeremonyBeforeStart() { }
    public virtual void OnCeremonyAnimInit(GameObject inst, WinningCeremonyEffect effectDef) { }
    public virtual void OnCeremonyEndOrSkip() { }
    public virtual void OnCeremonyCreate(GameObject inst, WinningCeremonyEffect effectDef) { }
    public virtual void OnCeremonyStartPlaying(GameObject inst, WinningCeremonyEffect effectDef) { }

    // ---- operations ----

    public void Install(IGameView gm, Transform volatileParent)
    {
        GM = gm;
        VolatileParent = volatileParent;
        DoInstall();
    }

    /// <summary>Whether the player owns this theme's deck and, of it, the effect item (exact, ordinal).</summary>
    protected bool HasEffect(string id)
    {
        var belongings = _deckBelongings;
        return belongings != null && belongings.Effects.Contains(id);
    }

    /// <summary>The key of a sound in the "Sound/FX" folder of the deck.</summary>
    public static AudioUrl NewSE(string name, DeckId deckId) => AudioUrl.FromDeck(name, deckId, "Sound/FX");

    /// <summary>Starts loading the sound into the equipped deck's sound group (emptied when the deck changes).</summary>
    public static void LoadSE(AudioUrl url) => SoundResourceManager.SEVolatileDeck.LoadAsync(url);

    /// <summary>
    /// Runs one hook of the installed theme (none: nothing). A theme's fault is logged and never stops the caller:
    /// the game scene and the ceremony players call every hook through here.
    /// </summary>
    public static void Call(GameMod mod, string hook, Action<GameMod> call)
    {
        if (mod == null || mod.IsDestroyed || call == null) return;
        try
        {
            call(mod);
        }
        catch (Exception e)
        {
            Log.Exception(e, "deck theme " + mod.GetType().Name + "." + hook + " failed");
        }
    }
}
