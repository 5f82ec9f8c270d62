namespace Quennet;

/// <summary>Sprites of the deck's own picture set swirl out of the centre of the cleared board.</summary>
public sealed class ObjectCeremonyPlayer : CardAndObjectCeremonyPlayer
{
    public ObjectCeremonyPlayer(IGameView gm) : base(gm) { }

    public override CardAndObjectCeremonyLayout MakeLayout(CeremonyKey key, ScreenAspect aspect) => CardAndObjectCeremonyLayout.MakeObject(aspect);

    public override void DoPlay(CeremonyKey key, GameMod mod) => ObjectCeremonies.Play(Root, key.DeckItemKey, mod);
}
