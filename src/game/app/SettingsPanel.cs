using System.Security.Cryptography;
using System.Text;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The settings screen. Here: its information line (client version and account label), kept current while the
/// panel is enabled, its back-key entry and its low frame-rate claim. The option rows and link buttons come with its layout.
/// </summary>
public class SettingsPanel : ScreenAspectHandler
{
    // A quiet screen: the frame rate drops while it is shown, unless it is touched or something else animates.
    private FpsThrift _fpsThrift;

    public string Info { get; private set; } = "";

    /// <summary>Raised when the panel asks to close (back key).</summary>
    public event Action Closed;

    protected override void Awake()
    {
        base.Awake();
        // Over the board the panel keeps its touches.
        if (GetComponent<GameTouchAutoBlock>() == null) AddComponent<GameTouchAutoBlock>();
    }

    protected override void Start()
    {
        base.Start();
        if (GetComponent<UITouchFpsSmooth>() == null) AddComponent<UITouchFpsSmooth>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _fpsThrift.On();
        RefreshInfo();
        BackKeyBinder.Push(this, OnClose);
        SyncInfo.OnAccessKeyChanged += RefreshInfo;
    }

    protected override void OnDisable()
    {
        _fpsThrift.Off();
        SyncInfo.OnAccessKeyChanged -= RefreshInfo;
        BackKeyBinder.Erase(this);
    }

    public void RefreshInfo()
    {
        var info = "Version: " + Version.Client;
        if (SyncInfo.IsLogined) info += "\nId: " + AccountLabel(SyncInfo.AccessKey);
        Info = info;
    }

    /// <summary>
    /// A short display label of the device account: a digest prefix, from which neither the access key nor the sync
    /// key can be recovered.
    /// </summary>
    public static string AccountLabel(string accessKey)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes("account-label:" + accessKey));
        return Convert.ToHexString(digest, 0, 4).ToLowerInvariant();
    }

    public void OnClose()
    {
        Closed?.Invoke();
        GameObject.SetActive(false);
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect) { }
}
