using System.Runtime.InteropServices;
using Quennet.Platform;

namespace Quennet.Desktop;

/// <summary>
/// Turns a termination signal (a logout's SIGTERM, Ctrl+C, a closed terminal) into a press of the window's close
/// button, so the quit steps run on the loop's thread and the player's files are written. A second signal while the
/// first is still being answered ends the game the usual way, in case the loop no longer answers.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int asked;

    public static QuitSignals Install()
    {
        var q = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { q.registrations.Add(PosixSignalRegistration.Create(signal, q.OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { Log.Warning("no handler for " + signal + ": " + e.Message); }
        }
        return q;
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref asked, 1) == 1) return;
        context.Cancel = true;
        Engine.AskToClose();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
