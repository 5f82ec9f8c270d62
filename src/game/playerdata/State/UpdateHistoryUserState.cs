using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>The saved part "UpdateHistory": {"V": the token list}.</summary>
public sealed class UpdateHistoryUserState : IUserState
{
    public string SerialKey => "UpdateHistory";

    public JObject Serialize() => new() { ["V"] = UpdateHistory.Serialize() };

    public void Load(JObject data)
    {
        UpdateHistory.Clear();
        if (data.TryGetValue("V", out var v) && v.Type == JTokenType.String) UpdateHistory.DeserialzeAndLoad((string)v);
    }

    public void LoadDefault() => UpdateHistory.Clear();

    /// <summary>True when the newest token of the tested save is one of the history save's tokens.</summary>
    public static bool CheckInHistory(JObject historySave, JObject testedSave)
    {
        if (historySave == null || testedSave == null) return false;
        var history = TokensOf(historySave);
        var tested = TokensOf(testedSave);
        // An empty newest token names no upload; it must not match the empty piece after the last ";".
        if (history == null || tested == null || tested[0].Length == 0) return false;
        return history.Contains(tested[0], StringComparer.Ordinal);
    }

    private static string[] TokensOf(JObject save)
    {
        try
        {
            if (save["UpdateHistory"] is not JObject part) return null;
            if (!part.TryGetValue("V", out var v) || v.Type != JTokenType.String) return null;
            return ((string)v).Split(';');
        }
        catch (Exception)
        {
            return null;
        }
    }
}
