using System.Collections;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The short toast (no internet, failure, warning): at most one at a time, it blinks in, stays a moment in real time
/// and goes. Its look comes with the interface layouts; this object carries its text and its life.
/// </summary>
public sealed class Noti : Component
{
    public enum Kind
    {
        NoInternet,
        Failed,
        Warning,
    }

    private static Noti _inst;
    private static float timeToStay = 0.8f;

    static Noti() => Engine.Resetting += ResetForTests;

    public Kind Type { get; private set; }
    public string Text { get; private set; }

    /// <summary>The toast on screen, or null.</summary>
    public static Noti Current => GameObject.IsAlive(_inst) ? _inst : null;

    public static float TimeToStay => timeToStay;

    public static void NoInternet() => Show(Kind.NoInternet, GameText.Get("common_no_internet_connection") ?? "");

    /// <summary>The stay time becomes time for this toast and every later one.</summary>
    public static void Failed(string id, float time)
    {
        timeToStay = time;
        Show(Kind.Failed, GameText.Get(id) ?? "");
    }

    public static void Warning(string msg) => Show(Kind.Warning, msg ?? "");

    private static void Show(Kind kind, string text)
    {
        if (GameObject.IsAlive(_inst)) GameObject.Destroy(_inst.GameObject);
        var go = new GameObject("Noti");
        var noti = go.AddComponent<Noti>();
        noti.Type = kind;
        noti.Text = text;
        _inst = noti;
        Log.Info("toast: " + text);
    }

    protected override void OnEnable() => StartRoutine(Life());

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
    }

    // Blink in (0.6 s), stay, fade out (0.2 s), all in real time.
    private IEnumerator Life()
    {
        yield return new WaitForSecondsRealtime(0.6f + timeToStay + 0.2f);
        GameObject.Destroy(GameObject);
    }

    internal static void ResetForTests()
    {
        _inst = null;
        timeToStay = 0.8f;
    }
}
