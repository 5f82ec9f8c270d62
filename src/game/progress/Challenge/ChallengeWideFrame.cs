/*
 * Builds and places the wide layout of the challenge screen, with tabs at the left of a top bar
 * and the close button at its right. Create makes the widgets in the equipped theme's colours;
 * Layout then sizes and places them and must run again when the screen size changes.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The wide screen's frame: the two tab buttons and the close button along the top.</summary>
public sealed class ChallengeWideFrame : ChallengeFrameBase<ChallengeWideTopTabButton>
{
    public const int TopHeight = 150;

    public UISprite TopBar;

    public static ChallengeWideFrame Create(Transform parent, ChallengePanel panel)
    {
        var frame = CreateFrame<ChallengeWideFrame>("WideFrame", parent, panel);
        var go = frame.GameObject;
        var theme = DeckThemeDB.Equipped;
        frame.TopBar = UIKit.Sprite(go.Transform, "TopBar", KitSprites.White, theme.Get(ColorTag.ChallengeWideTabBG), 20);
        frame.CloseButton = UIKit.CloseButton(go.Transform, 24, 84);
        frame.CreateTabs((name, icon, caption) => ChallengeWideTopTabButton.Create(go.Transform, name, icon, caption, 21));
        return frame;
    }

    public void Layout(float width, float height)
    {
        int w = (int)width, top = (int)(height / 2);
        Widget.SetDimensions(w, (int)height);
        TopBar.SetDimensions(w + 8, TopHeight - 24);
        TopBar.Transform.LocalPosition = new Vector3(0, top - (TopHeight - 24) / 2f, 0);
        // Two tabs from the left edge, joining the page below; the close button on the right.
        int bw = Math.Min(440, (w - 240) / 2), bh = 112;
        // With height 112 the centre lies 80 below the top, so a tab spans 24 to 136 and reaches
        // 10 units below the bar, which ends at 126.
        float y = top - TopHeight + bh / 2f + 14;
        TabButtonAchievement.Resize(bw, bh);
        TabButtonStatistics.Resize(bw, bh);
        // The tabs start 40 units from the left edge with 16 between them. Below a width of 1120
        // they shrink from 440, ending 184 short of the right edge, clear of the close button's
        // centre at 72.
        TabButtonAchievement.Transform.LocalPosition = new Vector3(-w / 2f + 40 + bw / 2f, y, 0);
        TabButtonStatistics.Transform.LocalPosition = new Vector3(-w / 2f + 40 + bw * 1.5f + 16, y, 0);
        CloseButton.Transform.LocalPosition = new Vector3(w / 2f - 72, top - (TopHeight - 24) / 2f, 0);
    }
}
