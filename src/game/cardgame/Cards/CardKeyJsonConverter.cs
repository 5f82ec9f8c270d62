/*
 * Keeps card keys in JSON as small objects whose number alone decides the key. Reading checks the
 * token, the property type and the byte range in turn, and throws a serialization exception at the
 * first mismatch.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>Writes a key as {"V":value,"IsValid":flag}; reads "V" alone and rebuilds the key from it.</summary>
internal sealed class CardKeyJsonConverter : JsonConverter<CardKey>
{
    public override void WriteJson(JsonWriter writer, CardKey value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("V");
        writer.WriteValue(value.Value);
        writer.WritePropertyName("IsValid");
        writer.WriteValue(value.IsValid);
        writer.WriteEndObject();
    }

    public override CardKey ReadJson(JsonReader reader, Type objectType, CardKey existingValue, bool hasExistingValue,
        JsonSerializer serializer)
    {
        // A JSON null or a bare number is rejected here as well.
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException("card key: object expected, got " + reader.TokenType);
        var obj = JObject.Load(reader);
        var v = obj["V"];
        if (v == null || v.Type != JTokenType.Integer)
            throw new JsonSerializationException("card key: integer \"V\" expected");
        var value = v.Value<long>();
        // Must come before the cast, which could otherwise wrap: 256 would turn into 0. Values
        // that fit a byte but name no card still pass, so GameCore's legality checks test for 1 to
        // 52 themselves.
        if (value < 0 || value > byte.MaxValue)
            throw new JsonSerializationException("card key: value out of range: " + value);
        return new CardKey((byte)value);
    }
}
