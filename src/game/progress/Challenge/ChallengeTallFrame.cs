/*
 * Builds and places the tall layout of the challenge screen. Create makes the strips, title, close
 * button and tabs with theme colours but no positions, so Layout has to follow it, and again for
 * each new screen size. ShowTab writes the title and then hands the tab on to the base class,
 * which also holds the tab buttons that Layout places.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The tall screen's frame: the tab's title and the close button on top, the two tab buttons at the bottom.</summary>
public sealed class ChallengeTallFrame : ChallengeFrameBase<ChallengeTallBottomTabButton>
{
    /// <summary>Heights of the top strip and the bottom tab bar; the list takes what is left.</summary>
    public const int HeaderHeight = 170, TabBarHeight = 134;

    public UILabel Title;
    public UISprite Header, TabBar;

    public static ChallengeTallFrame Create(Transform parent, ChallengePanel panel)
    {
        var frame = CreateFrame<ChallengeTallFrame>("TallFrame", parent, panel);
        var go = frame.GameObject;
        frame.Widget.Depth = 0;
        var theme = DeckThemeDB.Equipped;
        frame.Header = UIKit.Sprite(go.Transform, "Header", KitSprites.White, ((Color)theme.Get(ColorTag.ChallengeDarkBG)).WithAlpha(0.55f), 20);
        frame.Title = UIKit.Label(go.Transform, "Title", "", UITextSize.Title, theme.Get(ColorTag.ChallengeTitle), 22);
        frame.Title.Overflow = UILabelOverflow.ShrinkContent;
        frame.Title.Effect = UILabelEffect.Shadow;
        frame.Title.EffectColor = Color.Black.WithAlpha(0.3f);
        frame.Title.EffectDistance = new Vector2(0, -3);
        frame.CloseButton = UIKit.CloseButton(go.Transform, 24, 84);
        frame.TabBar = UIKit.Sprite(go.Transform, "TabBar", KitSprites.White, theme.Get(ColorTag.ChallengeDarkBG), 20);
        // The base class supplies name, icon and caption; the parent and depth 22, above the bar's
        // 20, are fixed here.
        frame.CreateTabs((name, icon, caption) => ChallengeTallBottomTabButton.Create(go.Transform, name, icon, caption, 22));
        return frame;
    }

    /// <summary>Places the strips and buttons on a screen of the given size (UI units, origin at its centre).</summary>
    public void Layout(float width, float height)
    {
        int w = (int)width, top = (int)(height / 2), bottom = -(int)(height / 2);
        Widget.SetDimensions(w, (int)height);
        // Eight units wider than the screen, so the strip runs 4 past each side and leaves no gap
        // at the edges.
        Header.SetDimensions(w + 8, HeaderHeight);
        Header.Transform.LocalPosition = new Vector3(0, top - HeaderHeight / 2f, 0);
        // Keeps 130 units free on each side: at width 1080 the title ends at x 410, while the
        // close button is centred at 466.
        Title.SetDimensions(Math.Max(64, w - 260), 90);
        Title.Transform.LocalPosition = new Vector3(0, top - HeaderHeight / 2f + 4, 0);
        CloseButton.Transform.LocalPosition = new Vector3(w / 2f - 74, top - HeaderHeight / 2f, 0);
        TabBar.SetDimensions(w + 8, TabBarHeight);
        TabBar.Transform.LocalPosition = new Vector3(0, bottom + TabBarHeight / 2f, 0);
        int bw = (w - 3 * UIKit.Grid * 3) / 2, bh = TabBarHeight - 2 * UIKit.Grid;
        TabButtonAchievement.Resize(bw, bh);
        TabButtonStatistics.Resize(bw, bh);
        // Each button stands half its width plus 12 from the centre, which leaves 24 units between
        // the two.
        TabButtonAchievement.Transform.LocalPosition = new Vector3(-(bw / 2f + 12), bottom + TabBarHeight / 2f, 0);
        TabButtonStatistics.Transform.LocalPosition = new Vector3(bw / 2f + 12, bottom + TabBarHeight / 2f, 0);
    }

    public override void ShowTab(ChallengeTabType tab)
    {
        Title.Text = ChallengePanelHelper.ToTitle(tab);
        base.ShowTab(tab);
    }
}
