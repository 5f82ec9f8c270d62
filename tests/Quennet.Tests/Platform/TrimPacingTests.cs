using Quennet.Platform.Diagnostics;

namespace Quennet.Tests.Platform;

public class TrimPacingTests
{
    private const long MB = 1 << 20;

    [Fact]
    public void Trims_whose_pages_come_straight_back_wait_longer_each_time_and_a_lasting_one_resets_the_wait()
    {
        var p = new TrimPacing(8 * MB);
        var now = TimeSpan.Zero;
        var waits = new List<double>();
        // A screen drawing every frame faults the dropped renderer pages straight back in: it trims as soon as it
        // may, and the trims started before the first is judged are judged with it.
        int trims = 0;
        var last = TimeSpan.Zero;
        for (int frame = 0; frame < 60 * 60; frame++, now += TimeSpan.FromSeconds(1 / 60.0))
        {
            // Just after each trim the set is low for a frame or two, until the pages are back.
            p.Look(now, now - last < TimeSpan.FromSeconds(0.12) ? 115 * MB : 139 * MB);
            if (frame == 0 || now - last >= p.Wait)
            {
                p.Started(now, 140 * MB);
                last = now;
                trims++;
                if (waits.Count == 0 || waits[^1] != p.Wait.TotalSeconds) waits.Add(p.Wait.TotalSeconds);
            }
        }
        Assert.Equal(new[] { 0.15, 0.3, 0.6, 1.2, 2.4, 4.8, 9.6, 10 }, waits.Select(w => Math.Round(w, 2)));
        Assert.InRange(trims, 10, 30); // against 400 in a minute at the shortest wait

        // A load's pages read once stay out: the next trim may follow soon again.
        now += TimeSpan.FromSeconds(20);
        p.Started(now, 160 * MB);
        p.Look(now + TimeSpan.FromSeconds(0.5), 131 * MB); // too soon to judge
        Assert.NotEqual(TrimPacing.Shortest, p.Wait);
        p.Look(now + TimeSpan.FromSeconds(1.5), 130 * MB);
        Assert.Equal(TrimPacing.Shortest, p.Wait);
    }
}
