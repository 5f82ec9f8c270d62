using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>The saved part "Wallet": {"Money": balance}.</summary>
public sealed class WalletUserState : IUserState
{
    public string SerialKey => "Wallet";

    public JObject Serialize() => new() { ["Money"] = (int)Wallet.Money };

    public void Load(JObject data)
    {
        var value = data["Money"];
        // Absent reads as 0; a value that is not a whole number is damage, so the loader resets this part alone.
        if (value != null && value.Type != JTokenType.Integer) throw new FormatException("wallet money is not an integer: " + value.Type);
        var money = value == null ? 0 : checked((int)(long)value);
        Wallet.ForceSet((Money)money);
    }

    public void LoadDefault() => Wallet.ForceSet(Economy.InitialMoney);
}
