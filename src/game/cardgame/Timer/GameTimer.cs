using Quennet.Platform;

namespace Quennet;

/// <summary>How long the player has played the current deal.</summary>
public class GameTimer
{
    // Shared by all timers: the display asks every frame, so the text is written without general formatting.
    private static readonly char[] Buffer = "00:00".ToCharArray();

    private bool _running;

    public bool IsStarted { get; private set; }
    public float PlayTime { get; private set; }

    public void Start()
    {
        if (IsStarted)
        {
            Log.Warning("Timer is already started.");
            return;
        }
        IsStarted = true;
        _running = true;
    }

    /// <summary>Adds the engine's scaled frame time while running; called once per frame.</summary>
    public void Update() => Update(Time.DeltaTime);

    /// <summary>Adds the given frame time while running.</summary>
    public void Update(float deltaTime)
    {
        if (_running) PlayTime += deltaTime;
    }

    public void Pause()
    {
        if (IsStarted) _running = false;
    }

    public void Resume()
    {
        if (IsStarted && !_running) _running = true;
    }

    public void Stop()
    {
        IsStarted = false;
        _running = false;
    }

    public TimerSavedData Save() => new TimerSavedData { PlayTime = PlayTime };

    public void Load(TimerSavedData data) => PlayTime = data.PlayTime;

    public int PlayTimeInSeconds => (int)PlayTime;

    public string DisplayTime => FormatSeconds(PlayTime);

    /// <summary>Minutes and seconds, "mm:ss", truncated; from 100 minutes on the minutes keep all their digits.</summary>
    public static string FormatSeconds(float seconds)
    {
        var h = (int)(seconds * 100f);
        if (h < 0) h = 0;
        var m = h / 6000;
        var r = h % 6000;
        if (m >= 100) return m + ":" + (char)('0' + r / 1000) + (char)('0' + r / 100 % 10);
        Buffer[0] = (char)('0' + h / 60000);
        Buffer[1] = (char)('0' + m % 10);
        Buffer[3] = (char)('0' + r / 1000);
        Buffer[4] = (char)('0' + r / 100 % 10);
        return new string(Buffer);
    }
}
