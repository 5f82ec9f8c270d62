/*
 * Checks how a process's memory is divided into groups and how the figures are written as text and
 * read back. The first test feeds ParseMaps made-up status and smaps lines whose sizes are chosen
 * so that each group is a whole number of MB. The second takes a real report of the test process
 * and sends its figures through text and back.
 */
using Quennet.Platform.Diagnostics;

namespace Quennet.Tests.Platform;

public class MemoryReportTests
{
    /// <summary>
    /// Size is twice Rss, so a parser that added up the wrong field would fail. There is no final
    /// line break because the entries are joined with one.
    /// </summary>
    private static string Map(string range, string perms, string path, int rssKb) =>
        range + " " + perms + " 00000000 00:00 0          " + path + "\nSize:  " + rssKb * 2 + " kB\nRss:  " + rssKb + " kB\nPss:  " + rssKb + " kB";

    [Fact]
    public void Mappings_are_sorted_by_what_they_hold_and_the_parts_add_up_to_the_resident_set()
    {
        var smaps = string.Join('\n',
            Map("7f0000000000-7f0001000000", "rw-p", "", 10240),                                            // managed heap and C heap
            Map("7f0001000000-7f0001400000", "rw-p", "[heap]", 1024),
            Map("7f0002000000-7f0002400000", "r-xs", "/memfd:doublemapper (deleted)", 3072),               // the JIT's code, shared view
            Map("7f0003000000-7f0003100000", "rwxp", "", 1024),                                             // JIT code without the double view
            Map("7f0004000000-7f0004200000", "r--p", "/usr/share/dotnet/shared/Microsoft.NETCore.App/10.0.1/System.Private.CoreLib.dll", 2048),
            Map("7f0005000000-7f0005400000", "r-xp", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 4096),
            Map("7f0006000000-7f0006100000", "rw-p", "[stack]", 512),
            Map("7f0007000000-7f0007100000", "r-xp", "/usr/lib/x86_64-linux-gnu/libc.so.6", 512)).Split('\n');
        // VmRSS is exactly the sum of the eight Rss values, 22,528 kB, which the check of the
        // total below relies on.
        var status = new[] { "Name:\tQuennet", "VmHWM:\t   30000 kB", "VmRSS:\t   22528 kB" };

        var m = MemoryReport.ParseMaps(status, smaps);

        // The unnamed writable mapping and [heap] together: 10,240 + 1,024 kB = 11 MB.
        Assert.Equal(11L << 20, m.Anonymous);
        // Both forms of JIT code count: 3,072 kB in the memfd view and 1,024 kB in the unnamed
        // executable mapping.
        Assert.Equal(4L << 20, m.JitCode);
        Assert.Equal(2L << 20, m.Runtime);
        Assert.Equal(4L << 20, m.Graphics);
        // The group takes what fits no other: 512 kB of libc and the 512 kB stack.
        Assert.Equal(1L << 20, m.OtherFiles);
        Assert.Equal(m.Status["VmRSS"], m.Anonymous + m.JitCode + m.Runtime + m.Graphics + m.OtherFiles);
        // The JIT's code is not anonymous here, so the native share is what the managed heap leaves of it.
        Assert.Equal(5L << 20, m.NativeBytes(6L << 20));
        // A managed heap of 20 MB exceeds the 11 MB of anonymous memory, and the result stops at 0
        // instead of going negative.
        Assert.Equal(0, m.NativeBytes(20L << 20));
        // At 3,072 kB the memfd view is larger than CoreLib, yet it is not listed as a file.
        Assert.Equal(new[] { "libLLVM-15.so.1", "System.Private.CoreLib.dll", "libc.so.6" },
            m.LargestFiles(3).Select(f => Path.GetFileName(f.path)));
    }

    [Fact]
    public void Figures_read_back_as_written_and_stray_words_are_left_out()
    {
        var r = MemoryReport.Take(collect: true);
        // The additions are each malformed in one way: a word without "=", a value without a name
        // and a value that is no number.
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
