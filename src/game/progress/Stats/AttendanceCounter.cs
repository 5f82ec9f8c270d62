namespace Quennet;

/// <summary>The consecutive-day counter; keeps the day of the last game start.</summary>
public static class AttendanceCounter
{
    public static readonly PrefDateTime LastGameStartDate = new("Attendance_LastGameStartDate");

    /// <summary>Called at the first play of every game: remembers the day of this game start.</summary>
    public static void GameStartAndMeasure() => LastGameStartDate.Set(DateTime.Now);
}
