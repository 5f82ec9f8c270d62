using Newtonsoft.Json;

namespace Quennet;

/// <summary>
/// A place in the layout: which pile and which position. Immutable. Equality always takes the kind into
/// account, so a waste place never equals a tableau place at the same position.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class CardLoc
{
    [JsonProperty("P", Order = 0)]
    public PileIdx PileIdx { get; private set; }

    protected CardLoc(PileIdx pileIdx)
    {
        PileIdx = pileIdx;
    }

    public bool Equals(CardLoc p)
    {
        if (p is null) return false;
        if (ReferenceEquals(this, p)) return true;
        return p.GetType() == GetType() && p.PileIdx == PileIdx && SamePile(p);
    }

    public override bool Equals(object obj) => obj is CardLoc loc && Equals(loc);

    public override int GetHashCode() => unchecked((int)PileIdx * 359);

    /// <summary>The kind-specific pile test; only called with a location of this very kind.</summary>
    protected abstract bool SamePile(CardLoc other);

    public abstract CardLoc Bottom();
    public abstract CardLoc Top();
}
