/*
 * Passes output from the process's reader callback to the waiting test: a locked list holds the
 * lines, and an event releases the caller at the ready line.
 */
using System.Diagnostics;

namespace Quennet.Tests;

/// <summary>Runs a helper program until its "ready" line, kills it at a random moment after that and returns what it printed.</summary>
internal static class KilledChild
{
    public static string[] Run(string program, string arguments, TimeSpan readyWithin, int maxDelayMs, Random random, string what)
    {
        var lines = new List<string>();
        var ready = new ManualResetEventSlim();
        using var child = new Process
        {
            StartInfo = new ProcessStartInfo("dotnet", $"\"{program}\" {arguments}")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            },
        };
        child.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the output, not an empty line.
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data.StartsWith("ready")) ready.Set();
        };
        child.Start();
        child.BeginOutputReadLine();
        if (!ready.Wait(readyWithin)) throw new Exception(what + ": child never got ready");
        Thread.Sleep(random.Next(0, maxDelayMs));
        child.Kill(entireProcessTree: true);
        // Without a timeout this also waits until the redirected output is read to its end, so
        // lines printed before the kill are not lost.
        child.WaitForExit();
        lock (lines) return lines.ToArray();
    }
}
