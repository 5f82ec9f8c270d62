/*
 * Names a place on a foundation by pile and position, comparing through CardLoc.Equals, which
 * checks the kind before SamePile casts.
 */
using Newtonsoft.Json;

namespace Quennet;

public sealed class FoundCardLoc : CardLoc, IEquatable<FoundCardLoc>
{
    [JsonProperty("F", Order = 1)]
    public FoundIdx FoundIdx { get; private set; }

    public FoundCardLoc() : base(0) { }

    public FoundCardLoc(FoundIdx foundIdx, PileIdx pileIdx) : base(pileIdx)
    {
        FoundIdx = foundIdx;
    }

    public FoundCardLoc NextCardLoc() => new FoundCardLoc(FoundIdx, PileIdx + 1);

    public bool Equals(FoundCardLoc other) => base.Equals(other);
    public override bool Equals(object obj) => base.Equals(obj);
    public override int GetHashCode() => unchecked(base.GetHashCode() + (int)FoundIdx * 389);
    protected override bool SamePile(CardLoc other) => ((FoundCardLoc)other).FoundIdx == FoundIdx;

    /// <summary>
    /// Bottom and Top are the neighbouring places, one down and one up, not the ends of the pile;
    /// from position 0, Bottom gives −1 without a check.
    /// </summary>
    public override CardLoc Bottom() => new FoundCardLoc(FoundIdx, PileIdx - 1);
    public override CardLoc Top() => new FoundCardLoc(FoundIdx, PileIdx + 1);

    public override string ToString() => "F" + (int)FoundIdx + ":" + (int)PileIdx;

    public static implicit operator FoundIdx(FoundCardLoc loc) => loc.FoundIdx;
}
