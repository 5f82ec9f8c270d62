using System.Globalization;
using System.Text;
using Newtonsoft.Json;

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

    // Read with the JSON library the game already has loaded for its saves: a second one costs over a megabyte
    // of code for one small file.
    private void Parse(ReadOnlyMemory<byte> bytes)
    {
        using var text = new StreamReader(new MemoryStream(bytes.ToArray()), new UTF8Encoding(false, true));
        using var reader = new JsonTextReader(text)
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = 64,
        };
        if (!Next(reader)) throw new FormatException("empty file");
        if (reader.TokenType != JsonToken.StartObject) throw new FormatException("root is not an object");
        while (Next(reader) && reader.TokenType == JsonToken.PropertyName)
        {
            var name = (string)reader.Value;
            if (!Next(reader)) break;
            switch (name)
            {
                case "Version":
                    reader.Skip();
                    break;
                case "Ints":
                    ReadSection(reader, name, ReadInt);
                    break;
                case "Floats":
                    ReadSection(reader, name, ReadFloat);
                    break;
                case "Strings":
                    ReadSection(reader, name, r => r.TokenType == JsonToken.String ? (string)r.Value : null);
                    break;
                default:
                    Log.Warning("preference file member " + name + " is not known; kept as it is");
                    unknownMembers[name] = RawText(reader);
                    break;
            }
        }
        if (reader.TokenType != JsonToken.EndObject) throw new FormatException("the file ends inside its object");
        if (Next(reader)) throw new FormatException("text after the object");
    }

    // Comments are no JSON: a file holding one was not written by this store.
    private static bool Next(JsonTextReader reader)
    {
        if (!reader.Read()) return false;
        if (reader.TokenType == JsonToken.Comment) throw new FormatException("comment at " + reader.Path);
        return true;
    }

    private void ReadSection(JsonTextReader reader, string name, Func<JsonTextReader, object> read)
    {
        if (reader.TokenType != JsonToken.StartObject) throw new FormatException(name + " is not an object");
        while (Next(reader) && reader.TokenType == JsonToken.PropertyName)
        {
            var key = (string)reader.Value;
            if (!Next(reader)) break;
            var value = read(reader);
            if (value == null)
            {
                Log.Warning("preference " + key + " in " + name + " has an unreadable value; kept as it is");
                if (!unread.TryGetValue(name, out var raw)) unread[name] = raw = new Dictionary<string, string>(StringComparer.Ordinal);
                raw[key] = RawText(reader);
                continue;
            }
            values[key] = value;
        }
        if (reader.TokenType != JsonToken.EndObject) throw new FormatException(name + " ends early");
    }

    private static object ReadInt(JsonTextReader r) =>
        r.TokenType == JsonToken.Integer && r.Value is long n && n is >= int.MinValue and <= int.MaxValue ? (int)n : null;

    private static object ReadFloat(JsonTextReader r)
    {
        if (r.TokenType == JsonToken.Integer && r.Value is long n) return (float)n;
        if (r.TokenType == JsonToken.Float && r.Value is double d && float.IsFinite((float)d)) return (float)d;
        // Non-finite values are written as text, which plain JSON numbers cannot hold.
        if (r.TokenType == JsonToken.String &&
            float.TryParse((string)r.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        return null;
    }

    /// <summary>The current value (with all it holds) as compact JSON; the reader is left on its last token.</summary>
    private static string RawText(JsonTextReader reader)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var w = new JsonTextWriter(text) { Formatting = Formatting.None })
            w.WriteToken(reader, true);
        return text.ToString();
    }

    private void WriteUnread(JsonTextWriter w, string section)
    {
        if (!unread.TryGetValue(section, out var raw)) return;
        foreach (var entry in raw.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            WriteName(w, entry.Key);
            w.WriteRawValue(entry.Value);
        }
    }

    private byte[] Serialize()
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        using (var w = new JsonTextWriter(text) { Formatting = Formatting.Indented, Indentation = 2, IndentChar = ' ' })
        {
            w.WriteStartObject();
            w.WritePropertyName("Version");
            w.WriteValue(FormatVersion);
            var keys = values.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();

            WriteName(w, "Ints");
            w.WriteStartObject();
            foreach (var k in keys)
                if (values[k] is int i)
                {
                    WriteName(w, k);
                    w.WriteValue(i);
                }
            WriteUnread(w, "Ints");
            w.WriteEndObject();

            WriteName(w, "Floats");
            w.WriteStartObject();
            foreach (var k in keys)
            {
                if (values[k] is not float f) continue;
                WriteName(w, k);
                // The shortest text that reads back as the same float, without the ".0" this library adds.
                if (float.IsFinite(f)) w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
                else w.WriteRawValue(Quoted(f.ToString(CultureInfo.InvariantCulture)));
            }
            WriteUnread(w, "Floats");
            w.WriteEndObject();

            WriteName(w, "Strings");
            w.WriteStartObject();
            foreach (var k in keys)
                if (values[k] is string s)
                {
                    WriteName(w, k);
                    w.WriteRawValue(Quoted(s));
                }
            WriteUnread(w, "Strings");
            w.WriteEndObject();

            foreach (var member in unknownMembers.OrderBy(m => m.Key, StringComparer.Ordinal))
            {
                WriteName(w, member.Key);
                w.WriteRawValue(member.Value);
            }

            w.WriteEndObject();
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private static void WriteName(JsonTextWriter w, string name) => w.WritePropertyName(Escaped(name), false);

    private static string Quoted(string s) => "\"" + Escaped(s) + "\"";

    /// <summary>
    /// A JSON string's inside, escaped as the file has always been written: only printable ASCII stays as it is,
    /// except the characters HTML gives a meaning to; everything else is a \u escape in capitals.
    /// </summary>
    internal static string Escaped(string s)
    {
        StringBuilder b = null;
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            var escape = c switch
            {
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\b' => "\\b",
                '\f' => "\\f",
                '"' or '&' or '\'' or '+' or '<' or '>' or '`' => Unicode(c),
                < ' ' or > '~' => Unicode(c),
                _ => null,
            };
            if (escape == null)
            {
                b?.Append(c);
                continue;
            }
            b ??= new StringBuilder(s, 0, i, s.Length + 16);
            b.Append(escape);
        }
        return b?.ToString() ?? s;
    }

    private static string Unicode(char c) => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture);
}
