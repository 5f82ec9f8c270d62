namespace Quennet.Platform.UI;

/// <summary>Which way a table's rows run.</summary>
public enum UITableDirection
{
    Down,
    Up,
}
