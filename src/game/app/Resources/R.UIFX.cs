using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    public static class UIFX
    {
        public const string ReceiveCoin = "UIFX/FXReceiveCoin";

        /// <summary>The coin-flight template itself (not copied), or null without a log.</summary>
        public static GameObject LoadReceiveCoin() => LoadRaw<GameObject>(ReceiveCoin);
    }
}
