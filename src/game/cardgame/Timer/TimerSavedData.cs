namespace Quennet;

/// <summary>The saved play time, in seconds.</summary>
public class TimerSavedData
{
    public float PlayTime;
}
