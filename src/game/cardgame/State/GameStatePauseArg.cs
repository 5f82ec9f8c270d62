namespace Quennet;

/// <summary>The argument of a pause: whether it shows the pause panel.</summary>
public class GameStatePauseArg
{
    public static readonly GameStatePauseArg Default = new();

    public bool ShowPanel = true;

    public static GameStatePauseArg CastOrDefault(object o) => o == null ? Default : (GameStatePauseArg)o;
}
