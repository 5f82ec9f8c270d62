/*
 * Writes real log files into a temporary folder and reads them back to check the line format, the
 * rotation by size and the behaviour when the file cannot be created. Lines reach the log either
 * straight through Write or through the sink made by Tee, which also passes the message on to a
 * second receiver.
 */
using Quennet.Platform;

namespace Quennet.Tests.Platform;

public class LogFileTests
{
    [Fact]
    public void LinesGoToTheFileWithTimeAndLevelAndToTheOtherSink()
    {
        using var dir = new TempFolder();
        // Nothing here creates the Logs folder, so the log has to do it.
        using var file = new LogFile(Path.Combine(dir.Path, "Logs", "game.log"));
        var seen = new List<string>();
        var sink = file.Tee((_, m) => seen.Add(m));
        sink(LogLevel.Info, "started");
        sink(LogLevel.Error, "it broke: ✗");
        // The log is still open here, so each line must already be on disk and the file readable
        // by others.
        var lines = File.ReadAllLines(file.Path);
        Assert.Equal(new[] { "started", "it broke: ✗" }, seen);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[info\] started$", lines[0]);
        Assert.EndsWith(" [error] it broke: ✗", lines[1]);
    }

    [Fact]
    public void TheFilesAreRotatedAndStayBounded()
    {
        using var dir = new TempFolder();
        const long max = 4096;
        // 2000 lines of more than 40 characters are over 80,000 bytes, while four files of 4096
        // hold 16,384. The oldest lines must therefore be dropped, not just moved along.
        using (var file = new LogFile(Path.Combine(dir.Path, "game.log"), max, keptFiles: 3))
            for (var i = 0; i < 2000; i++) file.Write(LogLevel.Info, "line " + i + " " + new string('x', 40));
        var files = Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "game.1.log", "game.2.log", "game.3.log", "game.log" }, files);
        foreach (var f in files) Assert.True(new FileInfo(Path.Combine(dir.Path, f)).Length <= max, f);
        // The newest line is in the current file, the older ones in order behind it.
        Assert.Contains("line 1999 ", File.ReadAllLines(Path.Combine(dir.Path, "game.log")).Last());
        var first1 = File.ReadAllLines(Path.Combine(dir.Path, "game.1.log")).Last();
        var first2 = File.ReadAllLines(Path.Combine(dir.Path, "game.2.log")).Last();
        // A higher number in the file name means older lines, so game.2.log must end before
        // game.1.log does.
        Assert.True(Number(first2) < Number(first1));

        // A new run appends to the current file.
        using (var again = new LogFile(Path.Combine(dir.Path, "game.log"), max, keptFiles: 3))
            again.Write(LogLevel.Warning, "next run");
        Assert.Contains("[warn] next run", File.ReadAllText(Path.Combine(dir.Path, "game.log")));
    }

    [Fact]
    public void AnUnwritableLogNeverThrows()
    {
        using var dir = new TempFolder();
        // A file takes the name the folder needs, so the folder cannot be made. The test passes if
        // neither the constructor nor the two writes throw.
        File.WriteAllText(Path.Combine(dir.Path, "Logs"), "a file where the folder should be");
        using var file = new LogFile(Path.Combine(dir.Path, "Logs", "game.log"));
        file.Write(LogLevel.Info, "lost");
        file.Write(LogLevel.Info, "lost too");
    }

    /// <summary>
    /// Split at spaces, a line is date, time, [info], "line" and the number, which is therefore
    /// item 4.
    /// </summary>
    private static int Number(string line) => int.Parse(line.Split(' ')[4]);
}
