/*
 * Starts a .NET program as a child process that has a display to draw on, and collects its exit
 * code and output. HowToRun picks the way from the environment, and RunDotnet builds the command
 * line to match. All ways end in Run, which starts the process, drains its output and enforces the
 * timeout. Only the way that starts Xvfb directly has a server to look after, so it waits for the
 * socket before the program runs and shuts the server down afterwards.
 */
using System.Diagnostics;

namespace Quennet.Tests.Platform;

/// <summary>Runs a program that opens a window: on the display there is, or under an Xvfb started for it.</summary>
public static class WindowRunner
{
    public enum Mode { None, Display, XvfbRun, Xvfb }

    /// <summary>
    /// The order is a preference: a display already there wins, then xvfb-run, which manages its
    /// server itself, then a bare Xvfb. Systems other than Linux get None even if they have a
    /// screen.
    /// </summary>
    public static Mode HowToRun()
    {
        if (!OperatingSystem.IsLinux()) return Mode.None;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return Mode.Display;
        if (FindOnPath("xvfb-run") != null) return Mode.XvfbRun;
        if (FindOnPath("Xvfb") != null) return Mode.Xvfb;
        return Mode.None;
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when PATH is unset or no folder holds the
    /// file.
    /// </summary>
    public static string FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Runs a .NET program (its dll) with arguments; returns its exit code and output.</summary>
    public static (int exitCode, string output) RunDotnet(string dll, IEnumerable<string> arguments, TimeSpan timeout)
    {
        // The dotnet command sets this variable for its children, so the program runs on the same
        // host as the tests. Otherwise PATH is searched, and at last the bare name is left to the
        // system.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = FindOnPath("dotnet") ?? "dotnet";
        var program = new List<string> { dotnet, dll };
        program.AddRange(arguments);
        switch (HowToRun())
        {
            case Mode.Display:
                return Run(program, null, timeout);
            case Mode.XvfbRun:
                // -a makes xvfb-run look for a free server number, and -s passes the screen
                // setting on to the server.
                var wrapped = new List<string> { FindOnPath("xvfb-run"), "-a", "-s", "-screen 0 1024x768x24" };
                wrapped.AddRange(program);
                return Run(wrapped, null, timeout);
            case Mode.Xvfb:
                return RunUnderOwnXvfb(program, timeout);
            default:
                throw new InvalidOperationException("no display available");
        }
    }

    private static (int, string) RunUnderOwnXvfb(List<string> program, TimeSpan timeout)
    {
        // Counts up from 90 past each number with a socket or a lock file: if 90 and 91 are taken,
        // the server gets 92.
        int display = 90;
        while (File.Exists("/tmp/.X11-unix/X" + display) || File.Exists($"/tmp/.X{display}-lock")) display++;
        var start = new ProcessStartInfo(FindOnPath("Xvfb"))
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // -terminate: the server ends by itself once the program disconnects, removing its socket and lock file.
        foreach (var a in new[] { ":" + display, "-screen", "0", "1024x768x24", "-nolisten", "tcp", "-terminate" })
            start.ArgumentList.Add(a);
        using var xvfb = Process.Start(start);
        try
        {
            var socket = "/tmp/.X11-unix/X" + display;
            // Waits at most 100 × 50 ms, five seconds, for the socket, since a program started
            // earlier could not connect.
            for (int i = 0; i < 100 && !File.Exists(socket); i++) Thread.Sleep(50);
            return Run(program, ":" + display, timeout);
        }
        finally
        {
            // Normally -terminate has ended the server by now. If not, it gets TERM and two more
            // seconds, and is killed only after that.
            if (!xvfb.WaitForExit(3000))
            {
                // A polite stop first, so Xvfb still cleans up after itself.
                try { Process.Start("kill", new[] { "-TERM", xvfb.Id.ToString() })?.WaitForExit(2000); }
                catch (System.ComponentModel.Win32Exception) { }
                if (!xvfb.WaitForExit(2000))
                {
                    try { xvfb.Kill(); } catch (InvalidOperationException) { }
                    xvfb.WaitForExit(2000);
                }
            }
        }
    }

    private static (int, string) Run(List<string> command, string display, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(command[0])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in command.Skip(1)) info.ArgumentList.Add(a);
        // A null display leaves the child with the DISPLAY it inherits.
        if (display != null) info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info);
        // Both pipes are read while the child runs. Were they read only after the wait, a child
        // that filled one would block and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit((int)timeout.TotalMilliseconds))
        {
            // The whole tree is killed because under xvfb-run the program is a child of the
            // wrapper. The exit can come just before the kill, hence the catch.
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
