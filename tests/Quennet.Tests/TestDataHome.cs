using System.Runtime.CompilerServices;

namespace Quennet.Tests;

/// <summary>
/// The test process never touches the player's real data folder: before any test runs, the data home points at a
/// scratch folder, so a test that builds a game without its own folder saves its game in progress there.
/// </summary>
internal static class TestDataHome
{
    [ModuleInitializer]
    internal static void PointAtScratch()
    {
        var home = Path.Combine(Path.GetTempPath(), "quennet-tests-home-" + Environment.ProcessId);
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(home, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }
}
