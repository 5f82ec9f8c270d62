/*
 * Names a place in the stock by position alone: there is one stock, so SamePile has nothing left
 * to compare.
 */
using Newtonsoft.Json;

namespace Quennet;

public sealed class StockCardLoc : CardLoc, IEquatable<StockCardLoc>
{
    public StockCardLoc(PileIdx pileIdx) : base(pileIdx) { }

    [JsonConstructor]
    private StockCardLoc() : base(0) { }

    public bool Equals(StockCardLoc other) => base.Equals(other);
    public override bool Equals(object obj) => base.Equals(obj);
    public override int GetHashCode() => base.GetHashCode();
    protected override bool SamePile(CardLoc other) => true;

    /// <summary>
    /// One step down, not the pile's bottom; position 0 gives −1.
    /// </summary>
    public override CardLoc Bottom() => new StockCardLoc(PileIdx - 1);
    public override CardLoc Top() => new StockCardLoc(PileIdx + 1);

    public override string ToString() => "S:" + (int)PileIdx;
}
