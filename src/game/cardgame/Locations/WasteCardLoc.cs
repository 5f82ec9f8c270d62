/*
 * Names a place in the waste by position alone: there is one waste, so SamePile has nothing left
 * to compare.
 */
using Newtonsoft.Json;

namespace Quennet;

public sealed class WasteCardLoc : CardLoc, IEquatable<WasteCardLoc>
{
    public WasteCardLoc(PileIdx pileIdx) : base(pileIdx) { }

    [JsonConstructor]
    private WasteCardLoc() : base(0) { }

    public bool Equals(WasteCardLoc other) => base.Equals(other);
    public override bool Equals(object obj) => base.Equals(obj);
    public override int GetHashCode() => base.GetHashCode();
    protected override bool SamePile(CardLoc other) => true;

    /// <summary>
    /// One step down, not the pile's bottom; position 0 gives −1.
    /// </summary>
    public override CardLoc Bottom() => new WasteCardLoc(PileIdx - 1);
    public override CardLoc Top() => new WasteCardLoc(PileIdx + 1);

    public override string ToString() => "W:" + (int)PileIdx;
}
