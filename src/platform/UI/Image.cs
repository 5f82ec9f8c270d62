namespace Quennet.Platform.UI;

/// <summary>
/// Canvas-style picture: a sprite widget with a placement (<see cref="RectTransform"/>, added when
/// missing) and, while RaycastTarget is on, a collider so that it takes touches.
/// </summary>
public class Image : UISprite
{
    private bool raycastTarget = true;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Whether touches stop at this picture.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            raycastTarget = value;
            SyncCollider();
        }
    }

    /// <summary>The sprite's own pixel size.</summary>
    public void SetNativeSize()
    {
        MakePixelPerfect();
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.SetSizeWithCurrentAnchors(0, Width);
        if (rt != null) rt.SetSizeWithCurrentAnchors(1, Height);
    }

    private void SyncCollider()
    {
        if (GameObject == null) return;
        var box = GetComponent<BoxCollider2D>();
        if (raycastTarget && box == null)
        {
            box = GameObject.AddComponent<BoxCollider2D>();
            box.Size = LocalSize;
            box.Offset = (LocalMin + LocalMax) * 0.5f;
        }
        else if (box != null) box.Enabled = raycastTarget;
    }

    protected override void Awake()
    {
        base.Awake();
        SyncCollider();
    }
}
