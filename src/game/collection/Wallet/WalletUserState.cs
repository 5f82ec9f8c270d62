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
        var money = value != null && value.Type == JTokenType.Integer ? (int)value : 0;
        Wallet.ForceSet((Money)money);
    }

    public void LoadDefault() => Wallet.ForceSet(Economy.InitialMoney);
}
