using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>The reply of "consents/all_consents": one entry per consent category.</summary>
public sealed class GDPRResponse
{
    public sealed class Response
    {
        public bool is_accepted;
        public bool is_required;
        public int version;
        public string category;
        public string url;
    }

    public Response[] data;

    /// <summary>
    /// The reply, or null when it is not a JSON object whose "data" is a list of entries each with a boolean
    /// "is_accepted" (an error page, a truncated reply, "No content").
    /// </summary>
    public static GDPRResponse Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        JToken root;
        try
        {
            root = JToken.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
        if (root is not JObject obj || obj["data"] is not JArray list) return null;
        try
        {
            return new GDPRResponse { data = ReadEntries(list) };
        }
        catch (Exception e) when (e is OverflowException or FormatException or InvalidCastException)
        {
            return null;
        }
    }

    private static Response[] ReadEntries(JArray list)
    {
        var entries = new Response[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not JObject entry || entry["is_accepted"]?.Type != JTokenType.Boolean)
                throw new FormatException("entry " + i + " has no boolean is_accepted");
            entries[i] = new Response
            {
                is_accepted = entry.Value<bool>("is_accepted"),
                is_required = entry["is_required"]?.Type == JTokenType.Boolean && entry.Value<bool>("is_required"),
                version = entry["version"]?.Type == JTokenType.Integer ? entry.Value<int>("version") : 0,
                category = entry["category"]?.Type == JTokenType.String ? entry.Value<string>("category") : "",
                url = entry["url"]?.Type == JTokenType.String ? entry.Value<string>("url") : "",
            };
        }
        return entries;
    }
}
