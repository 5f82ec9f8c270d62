using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The story reader of a deck: the story's title, the deck's story picture and the story text in pages turned by a
/// tap. It has a tall and a wide layout and shows the one of the screen's shape, paginating again when it turns.
/// </summary>
public class DeckStoryPopup : ScreenAspectHandler
{
    public UIWidget BG;
    public DeckStoryContainer ContainerTall, ContainerWide;

    private DeckItemKey _showingItem;

    public DeckItemKey ShowingItem => _showingItem;

    /// <summary>The layout on show.</summary>
    public DeckStoryContainer Visible => IsTall() ? ContainerTall : ContainerWide;

    public void Show(DeckItemKey key)
    {
        _showingItem = key;
        bool tall = IsTall();
        ContainerTall.GameObject.SetActive(tall);
        ContainerWide.GameObject.SetActive(!tall);
        Visible.Show(key);
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect)
    {
        bool tall = aspect == ScreenAspect.Tall;
        if (ContainerTall == null || ContainerWide == null) return;
        ContainerTall.GameObject.SetActive(tall);
        ContainerWide.GameObject.SetActive(!tall);
        if (_showingItem.IsValid) (tall ? ContainerTall : ContainerWide).Show(_showingItem);
    }

    protected override void Awake()
    {
        if (BG != null) UIKit.BindClick(BG, Close);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BackKeyBinder.Push(this, Close);
    }

    protected override void OnDisable() => BackKeyBinder.Erase(this);

    public void Close()
    {
        BackKeyBinder.Erase(this);
        if (!GameObject.IsDestroyed) GameObject.Destroy(GameObject);
    }
}
