namespace Quennet;

/// <summary>The local wall-clock time; tests set their own to cross midnight or set the clock back.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
