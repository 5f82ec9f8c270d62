/*
 * Names a place in the tableau by pile and position, with equality decided in CardLoc and the pile
 * compared here.
 */
using Newtonsoft.Json;

namespace Quennet;

public sealed class TableauCardLoc : CardLoc, IEquatable<TableauCardLoc>
{
    [JsonProperty("T", Order = 1)]
    public TableauIdx TableauIdx { get; private set; }

    public TableauCardLoc() : base(0) { }

    public TableauCardLoc(TableauItem item) : this(item.TableauIdx, item.PileIdx) { }

    public TableauCardLoc(TableauIdx tableauIdx, PileIdx pileIdx) : base(pileIdx)
    {
        TableauIdx = tableauIdx;
    }

    /// <summary>The bottom place of a tableau pile.</summary>
    public static TableauCardLoc Base(TableauIdx tableauIdx) => new TableauCardLoc(tableauIdx, 0);

    public TableauCardLoc NextCardLoc() => new TableauCardLoc(TableauIdx, PileIdx + 1);

    public bool Equals(TableauCardLoc other) => base.Equals(other);
    public override bool Equals(object obj) => base.Equals(obj);
    /// <summary>
    /// Pile 2, position 3 hashes to 3 × 359 + 2 × 373 = 1823; the pile must count in both the hash
    /// and SamePile.
    /// </summary>
    public override int GetHashCode() => unchecked(base.GetHashCode() + (int)TableauIdx * 373);
    protected override bool SamePile(CardLoc other) => ((TableauCardLoc)other).TableauIdx == TableauIdx;

    /// <summary>
    /// The place one below, which is −1 from position 0; Base gives the real bottom of a pile.
    /// </summary>
    public override CardLoc Bottom() => new TableauCardLoc(TableauIdx, PileIdx - 1);
    public override CardLoc Top() => new TableauCardLoc(TableauIdx, PileIdx + 1);

    public override string ToString() => "T" + (int)TableauIdx + ":" + (int)PileIdx;

    /// <summary>
    /// Throws on null, so test the result of FindTargetCardLoc before using it as an index.
    /// </summary>
    public static implicit operator TableauIdx(TableauCardLoc loc) => loc.TableauIdx;
}
