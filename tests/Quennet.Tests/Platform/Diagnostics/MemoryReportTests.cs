using Quennet.Platform.Diagnostics;

namespace Quennet.Tests.Platform;

public class MemoryReportTests
{
    [Fact]
    public void The_parts_add_up_to_the_resident_set()
    {
        if (!File.Exists("/proc/self/smaps")) return; // the split is read from Linux's /proc
        var r = MemoryReport.Take();
        long parts = r.RuntimeBytes + r.GraphicsLibraryBytes + r.OtherLibraryBytes + r.ManagedCommittedBytes + r.NativeAnonymousBytes;
        // The kernel's counters and the mappings are read a moment apart while other tests run: a few MB of slack.
        Assert.InRange(parts, r.ResidentBytes - (4L << 20), r.ResidentBytes + (4L << 20));
        Assert.True(r.JitCodeBytes > 0 && r.ManagedCommittedBytes > 0);
    }

    [Fact]
    public void Figures_read_back_as_written_and_stray_words_are_left_out()
    {
        var r = MemoryReport.Take(collect: true);
        var figures = MemoryReport.ParseFigures("figures " + r.Figures() + " junk =5 peak2=x");
        Assert.Equal(r.ManagedCommittedBeforeCollectBytes, figures["managed"]);
        Assert.Equal(r.ManagedLiveBytes, figures["live"]);
        Assert.Equal(r.GpuTextureBytes, figures["gpu"]);
        Assert.Equal(r.PeakResidentBytes, figures["peak"]);
        Assert.DoesNotContain("junk", figures.Keys);
        Assert.DoesNotContain("peak2", figures.Keys);
        Assert.DoesNotContain("", figures.Keys);
    }
}
