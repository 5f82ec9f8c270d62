using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>The saved part "MyDeck": the owned decks and their items.</summary>
public sealed class MyDeckUserState : IUserState
{
    public string SerialKey => "MyDeck";
    public JObject Serialize() => MyDeck.Serialize();

    public void Load(JObject data)
    {
        // An object without a deck list is treated like a missing part.
        if (data["Decks"] is JArray) MyDeck.Load(data);
        else MyDeck.LoadDefault();
    }

    public void LoadDefault() => MyDeck.LoadDefault();
}
