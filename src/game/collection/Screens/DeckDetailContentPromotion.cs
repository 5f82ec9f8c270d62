using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The promotion page: a pulsing button that opens the promoted game's download page.</summary>
public class DeckDetailContentPromotion : Component
{
    public UIWidget DownloadButton;

    protected override void Start()
    {
        if (DownloadButton == null) return;
        DownloadButton.GameObject.AddOnClick(PromotionChecker.OpenDownloadUrl);
        DeckDetailPulse.Start(DownloadButton.Transform);
    }
}
