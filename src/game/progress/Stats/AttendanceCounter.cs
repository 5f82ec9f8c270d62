namespace Quennet;

/// <summary>The consecutive calendar days with a game start, kept in the statistic ConsecutiveAttendance.</summary>
public static class AttendanceCounter
{
    public static readonly PrefDateTime LastGameStartDate = new("Attendance_LastGameStartDate");

    private static int Count => StatDB.Total.GetOrDefault(StatId.ConsecutiveAttendance, 0);

    /// <summary>At the first play of every game: a new day continues the run when it follows the last one.</summary>
    public static void GameStartAndMeasure()
    {
        var today = TimeHelper.NowJustDate();
        var last = LastGameStartDate.TryGet()?.Date;
        int count;
        if (last == null) count = 1;
        else if (last.Value == today) return;
        else count = TimeHelper.ExactlyOneDayPassed(today, last.Value) ? Count + 1 : 1;
        LastGameStartDate.Set(today);
        StatDB.Total.Set(StatId.ConsecutiveAttendance, count);
    }

    public static void SetAsFirst() => StatDB.Total.Set(StatId.ConsecutiveAttendance, 1);

    public static void Inc() => StatDB.Total.Set(StatId.ConsecutiveAttendance, Count + 1);

    public static void Clear() => LastGameStartDate.Delete();

    public static DateTime? ForceGetLastGameStartDate() => LastGameStartDate.TryGet();
}
