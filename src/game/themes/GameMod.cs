using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Base of a deck theme: scenery that reacts to the game without changing rules, scores or rewards. The scene
/// installs one per game when the equipped deck has a theme; every hook is empty here.
/// </summary>
public class GameMod : Component
{
    public IGameView GM { get; private set; }
    public Transform VolatileParent { get; private set; }
    public GameCore Core => GM?.Core;

    public virtual DeckId Id => DeckId.Default;

    public bool isCeremonyStart => GM != null && GM.CeremonyManager != null && GM.CeremonyManager.IsStarted;

    public void Install(IGameView gm, Transform volatileParent)
    {
        GM = gm;
        VolatileParent = volatileParent;
        DoInstall();
    }

    public bool HasEffect(string id)
    {
        var belongings = MyDeck.FindBelongings(Id);
        return belongings != null && belongings.Effects.Has(id);
    }

    protected virtual void DoInstall() { }

    public virtual void OnScreenRotated(ScreenAspect aspect)
    {
        if (VolatileParent == null) return;
        for (var i = VolatileParent.ChildCount - 1; i >= 0; i--) GameObject.Destroy(VolatileParent.GetChild(i).GameObject);
    }

    public virtual void OnCeremonyBeforeStart() { }
    public virtual void OnCeremonyAnimInit(GameObject inst, object effectDef) { }
    public virtual void OnCeremonyEndOrSkip() { }
    public virtual void OnCeremonyCreate(GameObject inst, object effectDef) { }
    public virtual void OnCeremonyStartPlaying(GameObject inst, object effectDef) { }
}
