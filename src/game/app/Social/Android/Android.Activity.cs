/*
 * Mirrors the running activity's calls, which throw through NotAvailable; the private constructor
 * keeps other code from creating one.
 */
namespace Quennet;

public static partial class Android
{
    /// <summary>The running activity.</summary>
    public sealed class Activity
    {
        private Activity()
        {
        }

        public PackageManager GetPackageManager() => throw NotAvailable("getPackageManager");

        public void StartActivity(Intent intent) => throw NotAvailable("startActivity");
    }
}
