namespace Quennet;

/// <summary>The average play seconds of a won game in one draw mode's database.</summary>
public sealed class CustomStatItemAverageTime : CustomStatItem
{
    private readonly StatDB _statDB;

    public CustomStatItemAverageTime(StatDB statDB) { _statDB = statDB; }

    public override bool Get(out int value)
    {
        value = 0;
        if (!_statDB.Get(StatId.InGamePlayTimeWin, out var playTime)) return false;
        if (!_statDB.Get(StatId.InGameWin, out var wins) || wins == 0) return false;
        value = (int)((float)playTime / wins);
        return true;
    }
}
