/*
 * Gathers solver statistics while worker threads run: each passes its finished checks to Add, and
 * a timer started by the constructor calls Print in the meantime. Counters change through
 * Interlocked, while the list of times is guarded by a lock on itself. Dispose stops the timer and
 * prints the closing totals, so it belongs after the last Add.
 */
using System.Diagnostics;

namespace Quennet.DealTool;

/// <summary>Counts seed checks from many threads and prints the progress once a second.</summary>
internal sealed class Tally : IDisposable
{
    private readonly string title;
    private readonly int target;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<double> millis = new();
    private readonly System.Threading.Timer timer;
    /// <summary>
    /// Each check raises tried and exactly one of the other four.
    /// </summary>
    private int tried, accepted, unwinnable, gaveUp, replayFailed;

    public Tally(string title, int target)
    {
        this.title = title;
        this.target = target;
        // A console shows one line rewritten in place; a log file gets a line every ten seconds.
        var period = Console.IsErrorRedirected ? 10_000 : 1000;
        timer = new System.Threading.Timer(_ => Print(false), null, period, period);
    }

    public int Accepted => Volatile.Read(ref accepted);

    public void Add(SeedCheck check)
    {
        Interlocked.Increment(ref tried);
        switch (check.Solve.Outcome)
        {
            case SolveOutcome.Won when check.Accepted: Interlocked.Increment(ref accepted); break;
            case SolveOutcome.Won: Interlocked.Increment(ref replayFailed); break;
            case SolveOutcome.Unwinnable: Interlocked.Increment(ref unwinnable); break;
            default: Interlocked.Increment(ref gaveUp); break;
        }
        lock (millis) millis.Add(check.Solve.Elapsed.TotalMilliseconds);
    }

    public void Dispose()
    {
        timer.Dispose();
        Print(true);
    }

    private void Print(bool final)
    {
        double[] sorted;
        // Sorting a copy lets the statistics below run without holding up Add.
        lock (millis) sorted = millis.Order().ToArray();
        // The floor keeps the rate from dividing by zero.
        var seconds = Math.Max(clock.Elapsed.TotalSeconds, 1e-3);
        var n = Volatile.Read(ref tried);
        var line = $"{title}: tried {n}, accepted {Accepted}/{target}, unwinnable {Volatile.Read(ref unwinnable)}, " +
                   $"gave up {Volatile.Read(ref gaveUp)}, replay failed {Volatile.Read(ref replayFailed)} | " +
                   $"{n / seconds:0} deals/s";
        // Index Length / 2 takes the upper middle of an even count: of 4 times, the third
        // smallest.
        if (sorted.Length > 0)
            line += $" | per deal: mean {sorted.Average():0.00} ms, median {sorted[sorted.Length / 2]:0.00} ms, " +
                    $"worst {sorted[^1]:0} ms";
        if (final) line += $" | {seconds:0.0} s";
        // Timer callbacks can overlap, so writes take turns.
        lock (millis)
        {
            if (Console.IsErrorRedirected) Console.Error.WriteLine(line);
            else Console.Error.Write("\r" + line + (final ? "\n" : "\u001b[K"));
        }
    }
}
