/*
 * Hands out toast icons through LoadRaw, so a missing icon gives null without a log and is looked
 * up again at the next call.
 */
using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>The toast icons, loaded once and kept.</summary>
    public static class Noti
    {
        public const string NoInternet = "Noti/no_internet";
        public const string Warning = "Noti/warning";
        public const string Done = "Noti/done";

        private static Sprite _noInternet;
        private static Sprite _warning;
        private static Sprite _done;

        public static Sprite LoadNoInternet() => _noInternet ??= LoadRaw<Sprite>(NoInternet);

        public static Sprite LoadWarning() => _warning ??= LoadRaw<Sprite>(Warning);

        public static Sprite LoadDone() => _done ??= LoadRaw<Sprite>(Done);

        /// <summary>
        /// Empties all three fields, so the next request for each icon goes back to the registry.
        /// </summary>
        internal static void ClearCache() => _noInternet = _warning = _done = null;
    }
}
