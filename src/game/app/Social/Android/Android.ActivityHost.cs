namespace Quennet;

public static partial class Android
{
    /// <summary>The engine's player class on the platform, holding the running activity.</summary>
    public static class ActivityHost
    {
        public static Activity CurrentActivity => throw NotAvailable("currentActivity");
    }
}
