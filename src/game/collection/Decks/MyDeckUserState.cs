using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>The saved part "MyDeck": the owned decks and their items.</summary>
public sealed class MyDeckUserState : IUserState
{
    public string SerialKey => "MyDeck";
    public JObject Serialize() => MyDeck.Serialize();

    public void Load(JObject data)
    {
        // An object without a deck list is treated like a missing part; a list of another kind is damage.
        var decks = data["Decks"];
        if (decks is JArray) MyDeck.Load(data);
        else if (decks == null || decks.Type == JTokenType.Null) MyDeck.LoadDefault();
        else throw new FormatException("deck list is not an array: " + decks.Type);
    }

    public void LoadDefault() => MyDeck.LoadDefault();
}
