using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// JSON text and files with one fixed set of serialiser settings: compact, "$type" only where a value's
/// type differs from its declared type (and resolved only to the game's own classes), nulls written.
/// </summary>
public static class JsonHelper
{
    public static JsonSerializerSettings CreateSettings() => new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = SavedTypeBinder.Instance,
        Formatting = Formatting.None,
        // Date-like texts stay texts: a saved date must come back exactly as it was written.
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>Settings for anything that came from outside (the server): no type names are read at all.</summary>
    public static JsonSerializerSettings CreatePlainSettings() => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Formatting = Formatting.None,
        DateParseHandling = DateParseHandling.None,
    };

    public static string Serialize(JObject obj) => obj.ToString(Formatting.None);

    public static string Serialize<T>(T obj)
    {
        try
        {
            return JsonConvert.SerializeObject(obj, typeof(T), CreateSettings());
        }
        catch (Exception e)
        {
            Log.Exception(e, "json serialize failed: " + typeof(T).Name);
            return null;
        }
    }

    public static T Deserialize<T>(string text) => DeserializeWith<T>(text, CreateSettings(), logText: true);

    public static void Deserialize<T>(string text, out T result) => result = Deserialize<T>(text);

    /// <summary>
    /// Reads a record received from the network: type names in it are ignored, and a failure logs only the
    /// text's length because replies carry account keys.
    /// </summary>
    public static T DeserializePlain<T>(string text) => DeserializeWith<T>(text, CreatePlainSettings(), logText: false);

    /// <summary>A JSON object from text, or null when the text is not one (logged with its length only).</summary>
    public static JObject ParseObject(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            while (reader.Read())
                if (reader.TokenType != JsonToken.Comment)
                    throw new JsonReaderException("additional text after the object");
            if (token is JObject obj) return obj;
            Log.Error("json is not an object (" + token.Type + ")");
        }
        catch (Exception e)
        {
            Log.Error("json parse failed (" + text.Length + " chars): " + e.Message);
        }
        return null;
    }

    public static void SaveAsFile<T>(T obj, string path, bool compress)
    {
        var text = Serialize(obj);
        if (text == null)
        {
            Log.Error("nothing to save: " + path);
            return;
        }
        FileHelper.SafeSave(path, text, compress);
    }

    public static T LoadFromFile<T>(string path, bool compressed)
    {
        var text = FileHelper.SafeLoadText(path, compressed);
        if (text == null) return default;
        return Deserialize<T>(text);
    }

    public static bool LoadFromFile<T>(string path, out T result, bool compressed)
    {
        result = LoadFromFile<T>(path, compressed);
        return result != null;
    }

    private static T DeserializeWith<T>(string text, JsonSerializerSettings settings, bool logText)
    {
        try
        {
            if (text == null) throw new ArgumentNullException(nameof(text));
            return JsonConvert.DeserializeObject<T>(text, settings);
        }
        catch (Exception e)
        {
            Log.Error("json deserialize failed: " + typeof(T).Name + ": " + e.Message);
            if (logText) Log.Error(text ?? "(null)");
            else Log.Error("(" + (text?.Length ?? 0) + " chars)");
            return default;
        }
    }
}
