namespace Quennet;

/// <summary>Counters of one game; not saved, so a restore counts the replayed recycles.</summary>
public class GameCoreStat
{
    public int RecycleCount;
}
