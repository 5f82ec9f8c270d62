namespace Quennet.Platform.Diagnostics;

/// <summary>
/// How soon another trim of the program files' clean pages may follow the last. A trim whose pages come straight
/// back (the renderer's own code, read every frame) freed nothing: each such trim doubles the wait before the next,
/// up to <see cref="Longest"/>, so that a screen drawing every frame does not drop and fault in the same pages a
/// few times a second. A trim that leaves the resident set lower (what a load read once) brings the wait back to
/// <see cref="Shortest"/>.
/// </summary>
public sealed class TrimPacing
{
    public static readonly TimeSpan Shortest = TimeSpan.FromMilliseconds(150);
    public static readonly TimeSpan Longest = TimeSpan.FromSeconds(10);
    /// <summary>How long after a trim its pages count as come back if the resident set is up again.</summary>
    public static readonly TimeSpan Settled = TimeSpan.FromSeconds(1);

    private readonly long lasting;
    private long before, highest;
    private TimeSpan since;
    private bool judged = true;

    /// <param name="lasting">How much lower than before a trim the resident set must stay for the trim to have freed something.</param>
    public TrimPacing(long lasting) => this.lasting = lasting;

    public TimeSpan Wait { get; private set; } = Shortest;

    /// <summary>
    /// A trim starts at <paramref name="now"/> with the resident set at <paramref name="resident"/>. Trims that
    /// follow before it is judged are judged with it, against the resident set before the first.
    /// </summary>
    public void Started(TimeSpan now, long resident)
    {
        if (!judged) return;
        before = resident;
        since = now;
        highest = 0;
        judged = false;
    }

    /// <summary>
    /// A look at the resident set at <paramref name="now"/>. The judgement takes the highest set seen in the second
    /// half of the time after the trim: later trims drop the same pages again for a moment before they come back.
    /// </summary>
    public void Look(TimeSpan now, long resident)
    {
        if (judged || resident <= 0 || now - since < Settled / 2) return;
        highest = Math.Max(highest, resident);
        if (now - since < Settled) return;
        judged = true;
        if (before - highest >= lasting) Wait = Shortest;
        else Wait = Wait * 2 < Longest ? Wait * 2 : Longest;
    }
}
