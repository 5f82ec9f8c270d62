namespace Quennet;

public static partial class Android
{
    /// <summary>The installed packages; asking for one that is missing raises.</summary>
    public sealed class PackageManager
    {
        private PackageManager()
        {
        }

        public object GetPackageInfo(string packageName, int flags) => throw NotAvailable("getPackageInfo " + packageName);
    }
}
