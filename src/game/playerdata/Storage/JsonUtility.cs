using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// JSON for small plain records: public fields by name, nothing else (no properties, no type names).
/// Server replies and record-valued preferences are read with it.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new PublicFieldsResolver(),
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        Formatting = Formatting.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    public static string ToJson(object record) => record == null ? "" : JsonConvert.SerializeObject(record, Settings);

    /// <summary>The record, or null when the text is empty or does not parse (logged with its length only).</summary>
    public static T FromJson<T>(string text) where T : class
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(text, Settings);
        }
        catch (Exception e)
        {
            Log.Error("record does not parse: " + typeof(T).Name + " (" + text.Length + " chars): " + e.Message);
            return null;
        }
    }

    private sealed class PublicFieldsResolver : DefaultContractResolver
    {
        protected override List<System.Reflection.MemberInfo> GetSerializableMembers(Type objectType) =>
            objectType.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
                .Cast<System.Reflection.MemberInfo>().ToList();

        protected override JsonProperty CreateProperty(System.Reflection.MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            property.Readable = true;
            property.Writable = true;
            return property;
        }
    }
}
