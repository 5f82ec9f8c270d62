using Quennet.Platform;

namespace Quennet;

public static partial class ServerApi
{
    /// <summary>The latest client version the server names, asked at most once an hour.</summary>
    public static class Check
    {
        public const int CheckIntervalSeconds = 3600;

        private static readonly PrefCacheLong _latestVersionCheckTime = new("ServerApi_LatestVersionCheckTime", 0);
        private static readonly PrefCacheString _latestVersion = new("ServerApi_LatestVersion", "");

        /// <summary>UTC seconds since 1970; tests fix it.</summary>
        public static Func<long> NowProvider { get; set; } = () => TimeHelper.UtcEpoch();

        public static string CheckedLatestVersion => _latestVersion.Get();

        public static bool HasUpdate
        {
            get
            {
                var latest = _latestVersion.Get();
                return !string.IsNullOrEmpty(latest) && IsSecondGreaterThan(Version.Client, latest);
            }
        }

        public static bool IsEnoughTimePassedToCheckLatestVersion()
        {
            var last = _latestVersionCheckTime.Get();
            return last == 0 || NowProvider() > last + CheckIntervalSeconds;
        }

        /// <summary>
        /// True when the second version is newer: dotted numbers compare part by part (1.9.0 is below 1.10.0);
        /// texts that are not dotted numbers compare by code units.
        /// </summary>
        public static bool IsSecondGreaterThan(string first, string second)
        {
            var a = ParseParts(first);
            var b = ParseParts(second);
            if (a == null || b == null) return string.CompareOrdinal(first ?? "", second ?? "") < 0;
            for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
            {
                var x = i < a.Length ? a[i] : 0;
                var y = i < b.Length ? b[i] : 0;
                if (x != y) return x < y;
            }
            return false;
        }

        public static Net.RequestResult FetchLatestVersionIfNeeded()
        {
            if (HasUpdate) return Net.RequestResult.Unknown;
            if (!IsEnoughTimePassedToCheckLatestVersion()) return Net.RequestResult.Unknown;
            return Helper.Request("client_version?os=android", null, (result, request) =>
            {
                if (result != Net.ResponseResult.Success) return;
                _latestVersionCheckTime.Set(NowProvider());
                var text = (request.Text ?? "").Trim();
                // A page in place of the answer (a proxy's, a login portal's) would otherwise stand as a newer version for good.
                if (!LooksLikeVersion(text))
                {
                    Log.Error("version check reply is not a version: \"" + (text.Length > 40 ? text[..40] + "…" : text) + "\"");
                    return;
                }
                _latestVersion.Set(text);
            });
        }

        /// <summary>A version text: up to 32 letters, digits and ".-+_", starting with a letter or digit.</summary>
        public static bool LooksLikeVersion(string text) =>
            !string.IsNullOrEmpty(text) && text.Length <= 32 && char.IsAsciiLetterOrDigit(text[0]) &&
            text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '+' or '_');

        internal static void ClearCaches()
        {
            _latestVersionCheckTime.ClearCache();
            _latestVersion.ClearCache();
        }

        private static long[] ParseParts(string version)
        {
            if (string.IsNullOrWhiteSpace(version)) return null;
            var pieces = version.Trim().Split('.');
            var parts = new long[pieces.Length];
            for (var i = 0; i < pieces.Length; i++)
                if (!long.TryParse(pieces[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out parts[i]))
                    return null;
            return parts;
        }
    }
}
