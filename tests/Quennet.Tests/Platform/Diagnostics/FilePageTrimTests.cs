/*
 * Checks how resident pages of mapped files are chosen and given back to the system on Linux. Most
 * of it runs on made-up smaps text: Clean picks the mappings, UsedLines reads a file down to the
 * lines Clean needs, and MustReclaim decides how a mapping is to be treated. IsFilePage and Field
 * are tested on single values. Two tests work on the running process instead and return early
 * where trimming is not supported.
 */
using Quennet.Platform.Diagnostics;

namespace Quennet.Tests.Platform;

public class FilePageTrimTests
{
    /// <summary>
    /// Builds one smaps entry, a header line followed by its fields in kB. It ends with a line
    /// break so that entries can simply be joined.
    /// </summary>
    private static string Map(string header, int rss, int anonymous = 0, int privateDirty = 0, int locked = 0) =>
        header + "\n" +
        "Size:                100 kB\n" +
        $"Rss:                 {rss} kB\n" +
        $"Private_Dirty:       {privateDirty} kB\n" +
        $"Anonymous:           {anonymous} kB\n" +
        "Swap:                  0 kB\n" +
        $"Locked:              {locked} kB\n" +
        "VmFlags: rd mr mw me sd\n";

    [Fact]
    public void OnlyUnchangedPagesOfReadOnlyFileMappingsAreHandedBack()
    {
        // Besides the mappings to keep, the list has one entry or more for each ground to leave
        // one out: writable, deleted, without a file, locked, nothing resident, or made up wholly
        // of private copies.
        var smaps = string.Concat(
            Map("7f0000000000-7f0000010000 r--p 00000000 08:01 11 /usr/lib/libkept.so", 40),
            Map("7f0000010000-7f0000020000 r-xp 00010000 08:01 11 /usr/lib/libkept.so", 24),
            Map("7f0000020000-7f0000030000 r--p 00020000 08:01 11 /usr/lib/libkept.so", 16, anonymous: 8, privateDirty: 8),
            Map("7f00000c0000-7f00000d0000 r--p 00020000 08:01 18 /usr/lib/librelocated.so", 8, anonymous: 8, privateDirty: 8),
            Map("7f0000030000-7f0000040000 rw-p 00030000 08:01 11 /usr/lib/libkept.so", 8),
            Map("7f0000040000-7f0000050000 r--s 00000000 08:01 12 /usr/share/fonts/shared.ttf", 16),
            Map("7f0000050000-7f0000060000 r-xs 00000000 00:01 13 /memfd:doublemapper (deleted)", 64),
            Map("7f0000060000-7f0000070000 r--p 00000000 08:01 14 /opt/app/Old.dll (deleted)", 12),
            Map("7f0000070000-7f0000080000 rw-p 00000000 00:00 0 ", 32, anonymous: 32),
            Map("7f0000080000-7f0000090000 r--p 00000000 00:00 0 [vvar]", 8),
            Map("7f0000090000-7f00000a0000 r-xp 00000000 08:01 15 /usr/lib/liblocked.so", 4, locked: 4),
            Map("7f00000a0000-7f00000b0000 r--p 00000000 08:01 16 /usr/lib/libnothing.so", 0),
            Map("7f00000b0000-7f00000c0000 r--p 00000000 08:01 17 /usr/share/dotnet/System.Private.CoreLib.dll", 100),
            Map("7f00000d0000-7f00000e0000 rw-s 00000000 00:05 19 /SYSV00000000 (deleted)", 32),
            Map("7f00000e0000-7f00000f0000 rw-s 00000000 08:01 20 /home/p/.cache/shared.bin", 4));

        var found = FilePageTrim.Clean(smaps.Split('\n'));

        // The third mapping has 8 of its 16 kB changed, so it stays in the list but is not whole.
        // In librelocated.so all 8 of 8 kB are changed, so nothing is left to hand back and it is
        // missing here.
        Assert.Equal(new[]
        {
            (0x7f0000000000UL, 0x7f0000010000UL, "/usr/lib/libkept.so", 40L * 1024, true),
            (0x7f0000010000UL, 0x7f0000020000UL, "/usr/lib/libkept.so", 24L * 1024, true),
            (0x7f0000020000UL, 0x7f0000030000UL, "/usr/lib/libkept.so", 16L * 1024, false),
            (0x7f0000040000UL, 0x7f0000050000UL, "/usr/share/fonts/shared.ttf", 16L * 1024, true),
            (0x7f00000b0000UL, 0x7f00000c0000UL, "/usr/share/dotnet/System.Private.CoreLib.dll", 100L * 1024, true),
        }, found.Select(m => (m.Start, m.End, m.Path, m.Resident, m.Whole)));
    }

    // The file is read in 64 KB pieces: mappings straddling a piece's end, a path with spaces and no final
    // line break must give what reading every line does.
    [Fact]
    public void ReadingOnlyTheUsedLinesFindsTheSameMappings()
    {
        // The remainders mix the cases: every third mapping is writable, every seventh has nothing
        // resident and every fifth has anonymous pages. The index inside the name puts a space in
        // each path.
        var text = string.Concat(Enumerable.Range(0, 900).Select(i => Map(
            $"{0x7f0000000000UL + (ulong)i * 0x10000:x}-{0x7f0000010000UL + (ulong)i * 0x10000:x} {(i % 3 == 0 ? "rw-p" : "r-xp")} 00000000 08:01 {i} /usr/lib/lib {i}.so",
            i % 7, anonymous: i % 5 == 0 ? 4 : 0))).TrimEnd('\n');
        var path = Path.Combine(Path.GetTempPath(), $"smaps-{Guid.NewGuid():N}");
        File.WriteAllText(path, text);
        try
        {
            // Guards the test itself: with less text than three pieces of 64 KB, too few piece
            // ends would be crossed.
            Assert.True(text.Length > 3 * (64 << 10));
            // The full split is the reference; the shortened reading must give equal mappings in
            // the same order.
            Assert.Equal(FilePageTrim.Clean(text.Split('\n')), FilePageTrim.Clean(FilePageTrim.UsedLines(path)));
            // Equal results alone would not show that unused lines are skipped, so that is checked
            // separately.
            Assert.All(FilePageTrim.UsedLines(path), l => Assert.False(l.StartsWith("Size:") || l.StartsWith("VmFlags:")));
        }
        finally
        {
            File.Delete(path);
        }
    }

    // A runtime image's private mapping can be made writable again by its loader on another thread, so it is
    // only reclaimed (a written page is never thrown away); anything else read-only may be unmapped.
    [Theory]
    [InlineData("r-xp", "/usr/share/dotnet/shared/System.Private.Xml.dll", true)]
    [InlineData("r--p", "/opt/app/Quennet.DLL", true)]
    [InlineData("r--s", "/usr/share/dotnet/shared/System.Private.CoreLib.dll", false)]
    [InlineData("r-xp", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", false)]
    [InlineData("r--p", "/usr/share/fonts/noto.ttf", false)]
    public void RuntimeImagesArePagedOutNeverUnmapped(string perms, string path, bool reclaim)
    {
        // The rows show that both arguments count: a .dll is reclaimed when mapped privately, in
        // capitals too, but not when shared, and a private .so or font is not.
        Assert.Equal(reclaim, FilePageTrim.MustReclaim(perms, path));
        var found = FilePageTrim.Clean(Map($"7f0000000000-7f0000010000 {perms} 00000000 08:01 11 {path}", 40).Split('\n'));
        // The same decision must reach the mapping that Clean returns, not only the helper.
        Assert.Equal(reclaim, Assert.Single(found).Reclaim);
    }

    /// <summary>
    /// The entries differ in their top bits. 0xA sets bits 63 (present) and 61 (page of a file),
    /// and only both together allow a drop; 0x8, 0x2 and 0x4 set just bit 63, 61 or 62.
    /// </summary>
    [Theory]
    [InlineData(0xA000_0000_0000_1234UL, true)]   // present, the file's page
    [InlineData(0x8000_0000_0000_1234UL, false)]  // present, a private copy (written or copied on write)
    [InlineData(0x2000_0000_0000_0000UL, false)]  // not present
    [InlineData(0x4000_0000_0000_0001UL, false)]  // swapped out
    public void OnlyPresentPagesOfTheFileAreDropped(ulong entry, bool drop) =>
        Assert.Equal(drop, FilePageTrim.IsFilePage(entry));

    [Fact]
    public void ThisProcessKeepsWorkingAfterItsFilePagesAreHandedBack()
    {
        if (!FilePageTrim.Supported) return;
        // Formatting numbers runs runtime and library code before and after the trim. Pages handed
        // back must be read in again from their files with the same content, or the second text
        // would differ or the process crash.
        var before = string.Join(",", Enumerable.Range(0, 50).Select(i => (i * 0.5).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(FilePageTrim.Run() > 0);
        var after = string.Join(",", Enumerable.Range(0, 50).Select(i => (i * 0.5).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(before, after);
        Assert.True(FilePageTrim.ResidentAfterLast > 0);
    }

    /// <summary>
    /// Fields count from 0 and end at a space, a line break or the end of the data. A missing field
    /// or one with a stray character gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("40000 30000 12000 5 0 9000 0\n", 1, 30000)]
    [InlineData("40000 30000 12000 5 0 9000 0\n", 0, 40000)]
    [InlineData("40000 30000 12000 5 0 9000 7\n", 6, 7)]
    [InlineData("40000 30000", 1, 30000)]
    [InlineData("40000", 1, 0)]
    [InlineData("40000 30x00 1", 1, 0)]
    [InlineData("", 1, 0)]
    public void StatmFieldsAreReadWithoutText(string line, int field, long expected) =>
        Assert.Equal(expected, FilePageTrim.Field(System.Text.Encoding.ASCII.GetBytes(line), field));

    [Fact]
    public void TheResidentSetIsReadFromThisProcess()
    {
        if (!FilePageTrim.Supported) return;
        var status = File.ReadAllLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        // Skips the six characters of "VmRSS:" and takes the number before the unit.
        long kb = long.Parse(status[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        long resident = FilePageTrim.Resident();
        // The two readings are taken at different moments, so a factor of two either way is
        // allowed. That is still narrow enough to catch pages or kB taken for bytes.
        Assert.InRange(resident, kb * 1024 / 2, kb * 1024 * 2);
    }
}
