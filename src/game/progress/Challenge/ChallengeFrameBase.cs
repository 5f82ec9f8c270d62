using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// What the tall and the wide challenge frames share: the close button, the two tab buttons and the events they
/// raise, and sizing the list again whenever the frame is shown.
/// </summary>
public abstract class ChallengeFrameBase<TTab> : Component, IChallengeFrame where TTab : Component, IChallengeTabButton
{
    public UISprite CloseButton;
    public TTab TabButtonAchievement;
    public TTab TabButtonStatistics;
    public ChallengePanel ChallengePanel;
    /// <summary>The frame's own rectangle: the whole screen.</summary>
    public UIWidget Widget;

    public event Action<ChallengeTabType> OnTabSelected;
    public event Action OnCloseClicked;

    protected static TFrame CreateFrame<TFrame>(string name, Transform parent, ChallengePanel panel) where TFrame : ChallengeFrameBase<TTab>, new()
    {
        var go = UIKit.NewUI(name, parent);
        var frame = go.AddComponent<TFrame>();
        frame.ChallengePanel = panel;
        frame.Widget = go.AddComponent<UIWidget>();
        return frame;
    }

    /// <summary>The achievements tab and the statistics tab, each made by the frame's own kind of button.</summary>
    protected void CreateTabs(Func<string, Sprite, string, TTab> make)
    {
        TabButtonAchievement = make("TabButtonAchievement", ChallengePictures.TrophyMark, ChallengePanelHelper.ToTitle(ChallengeTabType.Achievement));
        TabButtonStatistics = make("TabButtonStatistics", ChallengePictures.ChartMark, ChallengePanelHelper.ToTitle(ChallengeTabType.Statistics));
    }

    protected override void Start()
    {
        UIKit.BindClick(CloseButton, () => OnCloseClicked?.Invoke());
        TabButtonAchievement.OnClick += () => OnTabSelected?.Invoke(ChallengeTabType.Achievement);
        TabButtonStatistics.OnClick += () => OnTabSelected?.Invoke(ChallengeTabType.Statistics);
    }

    // Turning the screen enables this frame: the list is sized again for the new shape.
    protected override void OnEnable() => ChallengePanel?.RequestSizing();

    public virtual void ShowTab(ChallengeTabType tab)
    {
        TabButtonAchievement.SetSelected(tab == ChallengeTabType.Achievement);
        TabButtonStatistics.SetSelected(tab == ChallengeTabType.Statistics);
    }
}
