using System.Globalization;
using System.Text.Json;

namespace Quennet.Platform.Services;

/// <summary>
/// Preferences in one JSON file of the persistent data folder, each value under its type ("Ints", "Floats",
/// "Strings"). Loaded once at construction; changes stay in memory until <see cref="Save"/>, which writes a
/// temporary file, flushes it to disk and renames it over the old one, so a crash leaves either file whole.
/// An unreadable file is moved aside with a logged error and the store starts empty; an entry or section
/// that cannot be read is kept as it was and written back unchanged until the game sets or deletes its key.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore
{
    public const string DefaultFileName = "prefs.json";
    private const int FormatVersion = 1;

    private static readonly string[] Sections = { "Ints", "Floats", "Strings" };

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    // Unreadable entries as their raw JSON, by section then key; and whole unknown root members.
    private readonly Dictionary<string, Dictionary<string, string>> unread = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> unknownMembers = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private bool dirty;

    public FilePrefsStore(string path = null)
    {
        FilePath = path ?? Path.Combine(PlatformPaths.PersistentDataPath, DefaultFileName);
        Load();
    }

    public string FilePath { get; }

    public string TempPath => FilePath + ".tmp";

    public int GetInt(string key, int defaultValue)
    {
        lock (gate) return key != null && values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        lock (gate) return key != null && values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        lock (gate) return key != null && values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, value);
    public void SetFloat(string key, float value) => Put(key, value);
    public void SetString(string key, string value) => Put(key, value ?? "");

    public bool HasKey(string key)
    {
        lock (gate) return key != null && values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (gate)
        {
            if (values.Remove(key)) dirty = true;
            if (ForgetUnread(key)) dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count > 0 || File.Exists(FilePath)) dirty = true;
            values.Clear();
            unread.Clear();
            unknownMembers.Clear();
        }
    }

    /// <summary>Writes the store to disk when anything changed since the last load or save.</summary>
    public void Save()
    {
        byte[] content;
        lock (gate)
        {
            if (!dirty) return;
            content = Serialize();
            dirty = false;
        }
        try
        {
            WriteSafely(content);
        }
        catch (Exception e)
        {
            lock (gate) dirty = true;
            Log.Exception(e, "preferences not saved: " + FilePath);
        }
    }

    private void Put(string key, object value)
    {
        if (key == null)
        {
            Log.Error("preference key is null");
            return;
        }
        lock (gate)
        {
            if (ForgetUnread(key)) dirty = true;
            if (values.TryGetValue(key, out var old) && Equals(old, value)) return;
            values[key] = value;
            dirty = true;
        }
    }

    private bool ForgetUnread(string key)
    {
        var removed = false;
        foreach (var section in unread.Values) removed |= section.Remove(key);
        return removed;
    }

    private void WriteSafely(byte[] content)
    {
        var dir = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content, 0, content.Length);
            stream.Flush(true);
        }
        // rename(2) replaces the target atomically: readers see the old file or the new one, never a mix.
        File.Move(TempPath, FilePath, true);
    }

    private void Load()
    {
        try
        {
            // A temporary file is only ever a save that did not finish; the real file is still whole.
            if (File.Exists(TempPath)) File.Delete(TempPath);
        }
        catch (Exception e)
        {
            Log.Warning("stale preference file not removed: " + TempPath + ": " + e.Message);
        }

        if (!File.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            // A byte-order mark written by an editor is no damage.
            var start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            Parse(bytes.AsMemory(start));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            values.Clear();
            Log.Error("preferences unreadable, starting empty: " + FilePath + ": " + e.Message);
        }
        catch (Exception e)
        {
            values.Clear();
            unread.Clear();
            unknownMembers.Clear();
            MoveAside(e.Message);
        }
    }

    private void MoveAside(string reason)
    {
        var stamp = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 1; Path.Exists(aside); n++) aside = stamp + "-" + n;
        try
        {
            // Never over an earlier copy: two damaged loads within one second keep both.
            File.Move(FilePath, aside, false);
            Log.Error("preferences damaged (" + reason + "), moved to " + aside + "; starting empty");
        }
        catch (Exception e)
        {
            Log.Error("preferences damaged (" + reason + ") and not moved aside: " + e.Message + "; starting empty");
        }
    }

    private void Parse(ReadOnlyMemory<byte> bytes)
    {
        var options = new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };
        using var doc = JsonDocument.Parse(bytes, options);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("root is not an object");

        ReadSection(root, "Ints", e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null);
        ReadSection(root, "Floats", ReadFloat);
        ReadSection(root, "Strings", e => e.ValueKind == JsonValueKind.String ? e.GetString() : null);
        foreach (var member in root.EnumerateObject())
            if (member.Name != "Version" && !Sections.Contains(member.Name))
            {
                Log.Warning("preference file member " + member.Name + " is not known; kept as it is");
                unknownMembers[member.Name] = member.Value.GetRawText();
            }
    }

    private void ReadSection(JsonElement root, string name, Func<JsonElement, object> read)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException(name + " is not an object");
        foreach (var entry in section.EnumerateObject())
        {
            var value = read(entry.Value);
            if (value == null)
            {
                Log.Warning("preference " + entry.Name + " in " + name + " has an unreadable value; kept as it is");
                if (!unread.TryGetValue(name, out var raw)) unread[name] = raw = new Dictionary<string, string>(StringComparer.Ordinal);
                raw[entry.Name] = entry.Value.GetRawText();
                continue;
            }
            values[entry.Name] = value;
        }
    }

    private static object ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var n) && float.IsFinite(n)) return n;
        // Non-finite values are written as text, which plain JSON numbers cannot hold.
        if (e.ValueKind == JsonValueKind.String &&
            float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        return null;
    }

    private void WriteUnread(Utf8JsonWriter w, string section)
    {
        if (!unread.TryGetValue(section, out var raw)) return;
        foreach (var entry in raw.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            w.WritePropertyName(entry.Key);
            w.WriteRawValue(entry.Value, skipInputValidation: true);
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("Version", FormatVersion);
            var keys = values.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();

            w.WriteStartObject("Ints");
            foreach (var k in keys)
                if (values[k] is int i) w.WriteNumber(k, i);
            WriteUnread(w, "Ints");
            w.WriteEndObject();

            w.WriteStartObject("Floats");
            foreach (var k in keys)
            {
                if (values[k] is not float f) continue;
                if (float.IsFinite(f)) w.WriteNumber(k, f);
                else w.WriteString(k, f.ToString(CultureInfo.InvariantCulture));
            }
            WriteUnread(w, "Floats");
            w.WriteEndObject();

            w.WriteStartObject("Strings");
            foreach (var k in keys)
                if (values[k] is string s) w.WriteString(k, s);
            WriteUnread(w, "Strings");
            w.WriteEndObject();

            foreach (var member in unknownMembers.OrderBy(m => m.Key, StringComparer.Ordinal))
            {
                w.WritePropertyName(member.Key);
                w.WriteRawValue(member.Value, skipInputValidation: true);
            }

            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
