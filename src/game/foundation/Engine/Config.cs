namespace Quennet;

/// <summary>The application's fixed configuration.</summary>
public static class Config
{
    public const float PixelToUnit = 100.0f;
    public const float UnitToPixel = 0.01f;

    public static class Server
    {
        public const string _apiSubUrl = "api/v1/";

        /// <summary>The game server's base address from the deployment settings; empty when none is set (offline).</summary>
        public static string Domain => DeploymentSettings.ServerDomain;

        public static string ApiUrl => Domain + _apiSubUrl;
    }

    public static class App
    {
        public const int ScreenSleepTimeout = 120;

        public static bool SharingEnabled = true;
    }

    public static class FrameRate
    {
        public const int Default = 60;
        public const int Smooth = 60;
        public const int Thrift = 12;
    }

    public static class Probability
    {
        public const float DefaultCardCeremonyProbs = 0.5f;
    }
}
