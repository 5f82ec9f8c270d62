using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The wide screen's frame: the two tab buttons and the close button along the top.</summary>
public sealed class ChallengeWideFrame : Component, IChallengeFrame
{
    public const int TopHeight = 150;

    public UISprite CloseButton;
    public UISprite TopBar;
    public ChallengeWideTopTabButton TabButtonAchievement;
    public ChallengeWideTopTabButton TabButtonStatistics;
    public ChallengePanel ChallengePanel;
    public UIWidget Widget;

    public event Action<ChallengeTabType> OnTabSelected;
    public event Action OnCloseClicked;

    public static ChallengeWideFrame Create(Transform parent, ChallengePanel panel)
    {
        var go = UIKit.NewUI("WideFrame", parent);
        var frame = go.AddComponent<ChallengeWideFrame>();
        frame.ChallengePanel = panel;
        frame.Widget = go.AddComponent<UIWidget>();
        var theme = DeckThemeDB.Equipped;
        frame.TopBar = UIKit.Sprite(go.Transform, "TopBar", KitSprites.White, theme.Get(ColorTag.ChallengeWideTabBG), 20);
        frame.CloseButton = UIKit.CloseButton(go.Transform, 24, 84);
        frame.TabButtonAchievement = ChallengeWideTopTabButton.Create(go.Transform, "TabButtonAchievement",
            ChallengePictures.TrophyMark, ChallengePanelHelper.ToTitle(ChallengeTabType.Achievement), 21);
        frame.TabButtonStatistics = ChallengeWideTopTabButton.Create(go.Transform, "TabButtonStatistics",
            ChallengePictures.ChartMark, ChallengePanelHelper.ToTitle(ChallengeTabType.Statistics), 21);
        return frame;
    }

    protected override void Start()
    {
        UIKit.BindClick(CloseButton, () => OnCloseClicked?.Invoke());
        TabButtonAchievement.OnClick += () => OnTabSelected?.Invoke(ChallengeTabType.Achievement);
        TabButtonStatistics.OnClick += () => OnTabSelected?.Invoke(ChallengeTabType.Statistics);
    }

    protected override void OnEnable() => ChallengePanel?.RequestSizing();

    public void Layout(float width, float height)
    {
        int w = (int)width, top = (int)(height / 2);
        Widget.SetDimensions(w, (int)height);
        TopBar.SetDimensions(w + 8, TopHeight - 24);
        TopBar.Transform.LocalPosition = new Vector3(0, top - (TopHeight - 24) / 2f, 0);
        // Two tabs from the left edge, joining the page below; the close button on the right.
        int bw = Math.Min(440, (w - 240) / 2), bh = 112;
        float y = top - TopHeight + bh / 2f + 14;
        TabButtonAchievement.Resize(bw, bh);
        TabButtonStatistics.Resize(bw, bh);
        TabButtonAchievement.Transform.LocalPosition = new Vector3(-w / 2f + 40 + bw / 2f, y, 0);
        TabButtonStatistics.Transform.LocalPosition = new Vector3(-w / 2f + 40 + bw * 1.5f + 16, y, 0);
        CloseButton.Transform.LocalPosition = new Vector3(w / 2f - 72, top - (TopHeight - 24) / 2f, 0);
    }

    public void ShowTab(ChallengeTabType tab)
    {
        TabButtonAchievement.SetSelected(tab == ChallengeTabType.Achievement);
        TabButtonStatistics.SetSelected(tab == ChallengeTabType.Statistics);
    }
}
