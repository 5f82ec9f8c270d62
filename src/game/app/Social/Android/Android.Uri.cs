namespace Quennet;

public static partial class Android
{
    /// <summary>Addresses as the platform parses them.</summary>
    public static class Uri
    {
        public static object Parse(string text) => throw NotAvailable("Uri.parse");
    }
}
