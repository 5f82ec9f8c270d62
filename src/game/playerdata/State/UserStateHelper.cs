/*
 * Builds the metadata attached to a save and reads its time back. GenerateMeta combines the client
 * version, a device name, the current UTC time and the user name; ParseSyncTime undoes the time
 * format. Device details and the clock come from replaceable providers.
 */
using System.Globalization;
using Quennet.Platform.Services;

namespace Quennet;

/// <summary>The metadata of an upload: version, device name, UTC time, games-service user name.</summary>
public static class UserStateHelper
{
    /// <summary>The UTC time form of save metadata, read back in the invariant culture.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public static Func<string> DeviceNameProvider { get; set; } = () => DeviceInfo.DeviceName;
    public static Func<string> DeviceModelProvider { get; set; } = () => DeviceInfo.Model;
    public static Func<string> OperatingSystemProvider { get; set; } = () => DeviceInfo.OperatingSystem;
    public static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public static string GenerateDeviceName()
    {
        // Falls back from name to model to operating system; the last is returned unchecked.
        var name = DeviceNameProvider();
        if (IsKnown(name)) return name;
        var model = DeviceModelProvider();
        if (IsKnown(model)) return model;
        return OperatingSystemProvider();
    }

    public static ServerApi.Member.MetaInfo GenerateMeta()
    {
        // An empty user name is stored as null.
        var userName = StoreId.UserName;
        return new ServerApi.Member.MetaInfo
        {
            ClientVersion = Version.Client,
            DeviceName = GenerateDeviceName(),
            LastSyncTime = UtcNow().ToUniversalTime().ToString(TimeFormat, CultureInfo.InvariantCulture),
            StoreUserName = string.IsNullOrEmpty(userName) ? null : userName,
        };
    }

    /// <summary>A metadata time read back as UTC; null (logged) when it cannot be read.</summary>
    public static DateTime? ParseSyncTime(string text)
    {
        // The quoted Z in the format is a plain letter, so AssumeUniversal is what makes the time
        // count as UTC.
        if (DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var value))
            return value;
        // Accepts other forms too: 10:00 with offset +09:00 becomes 01:00 UTC, and a time without
        // a zone is taken as UTC.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out value))
            return value;
        Quennet.Platform.Log.Warning("unreadable sync time: " + text);
        return null;
    }

    /// <summary>
    /// The two placeholder texts count as no name; the comparison is exact, so "N/A" would pass as
    /// known.
    /// </summary>
    private static bool IsKnown(string text) => !string.IsNullOrEmpty(text) && text != "n/a" && text != "<unknown>";
}
