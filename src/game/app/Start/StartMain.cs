using System.Collections;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The controller of the scene "Start": it applies the orientation setting, shows its canvas, starts the
/// application, waits for privacy consent and leaves for the first real scene. The wait before the consent gives the
/// first sign-in and sync their time; without a server address there is nothing to wait for, so it is skipped.
/// </summary>
public sealed class StartMain : Component
{
    public const float WaitBeforeConsent = 4f;

    /// <summary>Hidden until the start routine shows it.</summary>
    public GameObject _Canvas;
    public GameObject _Portrait;
    public GameObject _Landscape;

    /// <summary>Whether the consent query was queued; it is queued once per start.</summary>
    public bool ConsentQueued { get; private set; }

    /// <summary>True once the routine has handed over to the first scene (or to a conflict popup).</summary>
    public bool Finished { get; private set; }

    protected override void Start() => StartRoutine(CoroutineInit());

    protected override void Update() => ShowLayoutFor(ScreenAspectHandler.IsTall());

    private void ShowLayoutFor(bool tall)
    {
        if (_Portrait != null && _Portrait.ActiveSelf != tall) _Portrait.SetActive(tall);
        if (_Landscape != null && _Landscape.ActiveSelf == tall) _Landscape.SetActive(!tall);
    }

    public IEnumerator CoroutineInit()
    {
        StartSteps.ApplyOrientation();
        yield return WaitForEndOfFrame.Instance;
        if (_Canvas != null) _Canvas.SetActive(true);
        yield return WaitForEndOfFrame.Instance;
        StartSteps.CoverSafeArea();
        App.Init();
        if (ServerApi.Helper.HasServer) yield return new WaitForSeconds(WaitBeforeConsent);

        while (!GDPR.accepted)
        {
            if (!ConsentQueued)
            {
                ConsentQueued = true;
                try
                {
                    ServerCallQueue.AddCallToEnd(GDPR.RequestAllConsents);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "queuing the consent query");
                    GDPR.accepted = true;
                }
            }
            yield return null;
        }

        App.InitTrackingPlugins();
        Finished = true;
        if (!App.hadConflict) GoToGame();
    }

    public void GoToGame() => LocalNotificationDeepLink.LoadStartScene();
}
