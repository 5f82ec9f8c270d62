using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>One saved part of the player state, stored under its fixed key.</summary>
public interface IUserState
{
    string SerialKey { get; }
    JObject Serialize();
    void Load(JObject data);
    void LoadDefault();
}
