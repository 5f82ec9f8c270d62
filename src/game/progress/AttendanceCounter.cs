namespace Quennet;

/// <summary>The consecutive-day counter; keeps the day of the last game start.</summary>
public static class AttendanceCounter
{
    public static readonly PrefDateTime LastGameStartDate = new("Attendance_LastGameStartDate");
}
