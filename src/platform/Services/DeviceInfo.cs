/*
 * Answers questions about the machine and the installation from the runtime, from Linux system
 * files and from one file of its own. UniqueId loads its stored value through LoadOrCreateId,
 * which falls back to NewId and saves the result for later runs. The id and the model are cached
 * under one lock; the other properties are worked out on each read. File access errors of the
 * expected kinds are caught, so callers get a fallback value for them.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Quennet.Platform.Services;

/// <summary>
/// Facts about this installation: a unique id made once and kept in the persistent data folder, the machine's
/// name and model, the operating system, the application's version and the local time zone.
/// </summary>
public static class DeviceInfo
{
    public const string UniqueIdFileName = "device_id";

    /// <summary>
    /// Guards the three cached fields below. It is held during the file work too, so two threads
    /// asking for the id at once cannot create two different ones.
    /// </summary>
    private static readonly object gate = new();
    private static string cachedId;
    /// <summary>
    /// The cached id counts only for the folder it was read from; when the persistent data path
    /// changes, the id is loaded again from the new place.
    /// </summary>
    private static string cachedIdFolder;
    private static string cachedModel;

    /// <summary>32 lower-case hexadecimal digits, the same in every run on this installation.</summary>
    public static string UniqueId
    {
        get
        {
            lock (gate)
            {
                var folder = PlatformPaths.PersistentDataPath;
                if (cachedId != null && cachedIdFolder == folder) return cachedId;
                cachedId = LoadOrCreateId(Path.Combine(folder, UniqueIdFileName));
                cachedIdFolder = folder;
                return cachedId;
            }
        }
    }

    public static string DeviceName
    {
        get
        {
            // Environment.MachineName throws InvalidOperationException when the system does not
            // supply a name, which is treated like a blank one.
            try
            {
                return string.IsNullOrWhiteSpace(Environment.MachineName) ? "desktop" : Environment.MachineName;
            }
            catch (InvalidOperationException)
            {
                return "desktop";
            }
        }
    }

    /// <summary>The maker and product of the machine when the firmware tells, else the processor architecture.</summary>
    public static string Model
    {
        get
        {
            lock (gate) return cachedModel ??= ReadModel();
        }
    }

    public static string OperatingSystem
    {
        get
        {
            var pretty = ReadOsReleaseName();
            // A missing os-release file gives null and an empty entry gives an empty string; both
            // leave the runtime's description on its own.
            return string.IsNullOrEmpty(pretty)
                ? RuntimeInformation.OSDescription.Trim()
                : pretty + " (" + RuntimeInformation.OSDescription.Trim() + ")";
        }
    }

    /// <summary>The version of the running application (major.minor.build).</summary>
    public static string ApplicationVersion
    {
        get
        {
            // There may be no entry assembly, for instance when native code hosts the runtime;
            // this library's own version is then used.
            var assembly = Assembly.GetEntryAssembly() ?? typeof(DeviceInfo).Assembly;
            var v = assembly.GetName().Version;
            // Build is -1 when a version has just two parts, so 2.1 is reported as 2.1.0.
            return v == null ? "1.0.0" : v.Major + "." + v.Minor + "." + Math.Max(0, v.Build);
        }
    }

    public static TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    public static string TimeZoneId => TimeZoneInfo.Local.Id;

    /// <summary>The local time zone's offset from UTC now, e.g. "+09:00".</summary>
    public static string UtcOffset
    {
        get
        {
            var offset = TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
            // The custom format prints no sign, so it is added by hand: an offset of minus three
            // and a half hours gives "-03:30". The backslash makes the colon a literal character.
            return (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString(@"hh\:mm", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Empties the caches but leaves the id file in place, so the next read of UniqueId goes back
    /// to disk.
    /// </summary>
    internal static void ResetForTests()
    {
        lock (gate)
        {
            cachedId = null;
            cachedIdFolder = null;
            cachedModel = null;
        }
    }

    /// <summary>
    /// Accepts just the form NewId produces; upper-case digits or a Guid with dashes are refused,
    /// and LoadOrCreateId then replaces the stored value.
    /// </summary>
    public static bool IsValidId(string id)
    {
        if (id == null || id.Length != 32) return false;
        foreach (var c in id)
            if (!(c is >= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }

    /// <summary>
    /// 128 bits from the system's secure generator, so installations never collide. Guid.NewGuid draws from
    /// that generator without loading the cryptography library (1 MB resident for one call); a version-4 Guid
    /// fixes six of its bits (version and variant), so those six come from a second one.
    /// </summary>
    internal static string NewId()
    {
        Span<byte> id = stackalloc byte[16];
        Span<byte> more = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(id);
        Guid.NewGuid().TryWriteBytes(more);
        // Byte 7 carries the version in its upper four bits, so those come from the second Guid:
        // 0x4A and 0xC3 give 0xCA.
        id[7] = (byte)((id[7] & 0x0F) | (more[0] & 0xF0));
        // Byte 8 carries the variant in its top two bits: 0x9C and 0x5E give 0x1C | 0x40 = 0x5C.
        id[8] = (byte)((id[8] & 0x3F) | (more[1] & 0xC0));
        return Convert.ToHexStringLower(id);
    }

    private static string LoadOrCreateId(string file)
    {
        try
        {
            if (File.Exists(file))
            {
                // Trimming lets an id through that has gained a line break at the end.
                var stored = File.ReadAllText(file, Encoding.UTF8).Trim();
                if (IsValidId(stored)) return stored;
                Log.Error("device id file damaged, a new id is made: " + file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("device id file unreadable, a new id is made: " + e.Message);
        }

        // Reached when the file is missing, damaged or unreadable; just the first case goes
        // unlogged, being normal on a first start.
        var id = NewId();
        try
        {
            // The id is written to a side file and then moved over the real name, so an
            // interrupted write does not leave a half-written id there. FileMode.Create overwrites
            // a side file left by an earlier attempt.
            var tmp = file + ".tmp";
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(id);
                stream.Write(bytes, 0, bytes.Length);
                // Passing true pushes the data through the system's buffers to the disk before the
                // move makes the file count.
                stream.Flush(true);
            }
            File.Move(tmp, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("device id not saved, it will change at the next start: " + e.Message);
        }
        // Returned even if saving failed; UniqueId caches it, so it holds for this run as long as
        // the folder and cache stay unchanged.
        return id;
    }

    private static string ReadModel()
    {
        // These are Linux paths; where they do not exist both reads give null and the processor
        // architecture is used, as in "Desktop x64".
        var vendor = ReadFirstLine("/sys/devices/virtual/dmi/id/sys_vendor");
        var product = ReadFirstLine("/sys/devices/virtual/dmi/id/product_name");
        var parts = new[] { vendor, product }.Where(p => !string.IsNullOrWhiteSpace(p) && !IsPlaceholder(p)).ToArray();
        if (parts.Length > 0) return string.Join(" ", parts);
        return "Desktop " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();
    }

    /// <summary>
    /// Catches filler text that firmware may report in place of a real name. The first phrase may
    /// be part of a longer text, while the other two must match the whole value.
    /// </summary>
    private static bool IsPlaceholder(string s) =>
        s.Contains("To be filled", StringComparison.OrdinalIgnoreCase) ||
        s.Equals("System Product Name", StringComparison.OrdinalIgnoreCase) ||
        s.Equals("Default string", StringComparison.OrdinalIgnoreCase);

    private static string ReadOsReleaseName()
    {
        // The second path is tried when the first file is missing, unreadable or has no
        // PRETTY_NAME line.
        foreach (var file in new[] { "/etc/os-release", "/usr/lib/os-release" })
        {
            try
            {
                if (!File.Exists(file)) continue;
                foreach (var line in File.ReadLines(file))
                {
                    if (!line.StartsWith("PRETTY_NAME=", StringComparison.Ordinal)) continue;
                    // The value is usually quoted: PRETTY_NAME="Some Linux 1" yields Some Linux 1.
                    return line.Substring("PRETTY_NAME=".Length).Trim().Trim('"');
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    private static string ReadFirstLine(string file)
    {
        try
        {
            // ReadLines reads lazily, so the rest of the file is not split into lines. A missing
            // or empty file gives null, which ReadModel filters out.
            return File.Exists(file) ? File.ReadLines(file).FirstOrDefault()?.Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
