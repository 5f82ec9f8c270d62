using Newtonsoft.Json;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The JSON text of a game in progress. Type names are written and read only on the members declared as a
/// base class (the commands and the move locations) and resolve only through <see cref="GameSaveTypeBinder"/>.
/// </summary>
public static class GameSaveJson
{
    public static JsonSerializerSettings CreateSettings() => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        SerializationBinder = GameSaveTypeBinder.Instance,
        Formatting = Formatting.None,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 16,
    };

    public static string Serialize(GameSavedData data) => JsonConvert.SerializeObject(data, CreateSettings());

    /// <summary>The record, or null with the reason logged when the text is no well-formed saved game.</summary>
    public static GameSavedData Deserialize(string text)
    {
        GameSavedData data;
        try
        {
            data = JsonConvert.DeserializeObject<GameSavedData>(text, CreateSettings());
        }
        catch (Exception e)
        {
            Log.Error("saved game unreadable: " + e.Message);
            return null;
        }
        var problem = data == null ? "empty" : Check(data);
        if (problem == null) return data;
        Log.Error("saved game rejected: " + problem);
        return null;
    }

    /// <summary>The shape checks that do not need the deal; the rules are checked when the commands replay.</summary>
    private static string Check(GameSavedData data)
    {
        if (data.DrawNum != DrawRule.One && data.DrawNum != DrawRule.Three) return "draw mode " + (int)data.DrawNum;
        if (data.Commands != null)
            for (var i = 0; i < data.Commands.Length; i++)
                if (data.Commands[i] == null) return "command " + i + " is empty";
        if (data.Timer != null && (!float.IsFinite(data.Timer.PlayTime) || data.Timer.PlayTime < 0))
            return "play time " + data.Timer.PlayTime;
        return null;
    }
}
