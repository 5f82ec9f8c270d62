namespace Quennet;

/// <summary>The game server's routes: accounts and cloud saves, the latest client version, invite codes.</summary>
public static partial class ServerApi
{
}
