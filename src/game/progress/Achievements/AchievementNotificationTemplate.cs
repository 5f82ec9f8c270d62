/*
 * Builds the object that AchievementNotification.AddInstant loads by its resource path and copies
 * for each banner. Build makes the widget tree and fills the banner's Back, BadgePattern, Title
 * and Goal references, which the banner uses without null checks. Widths and horizontal places are
 * provisional, because the banner's FitWidth sets them for the screen when it is first shown. The
 * badge picture is drawn in code and kept in a static field.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The banner's template: a rounded strip with a soft shadow, a spinning star badge, the title and the goal.</summary>
public static class AchievementNotificationTemplate
{
    public const int Height = 140;

    [ResourceBuilder(R.UI.AchievementNotificationPath)]
    private static GameObject Build()
    {
        var go = GameObject.CreateTemplate("AchievementNotification");
        go.Layer = LayerMask.UI;
        var root = go.AddComponent<UIWidget>();
        // The banner's start and end positions are computed for its left edge, so this pivot must
        // stay.
        root.Pivot = UIPivot.Left;
        // FitWidth later replaces the width but keeps this height.
        root.SetDimensions(AchievementNotification.WideWidth, Height);
        var banner = go.AddComponent<AchievementNotification>();

        var shadow = UIKit.Sprite(go.Transform, "Shadow", KitSprites.Shadow, UIPalette.Shadow, 0);
        shadow.Type = UISpriteType.Sliced;
        // Tied to the root instead of given a fixed size, because the root's width changes later.
        UIKit.FollowWithMargin(shadow, go.Transform, UIKit.ShadowSpread, -UIKit.ShadowDrop);
        banner.Back = UIKit.Sprite(go.Transform, "Back", KitSprites.Panel, UIPalette.Panel.WithAlpha(0.92f), 1);
        banner.Back.Type = UISpriteType.Sliced;

        banner.BadgePattern = UIKit.Sprite(go.Transform, "BadgePattern", Badge, Color.White, 3);
        banner.BadgePattern.SetDimensions(112, 112);
        // A child of the badge, so it turns with the badge's rotation.
        var star = UIKit.Icon(banner.BadgePattern.Transform, "Star", KitIcon.Star, 48, Color.White, 4);
        star.Transform.LocalPosition = Vector3.Zero;

        banner.Title = UIKit.Label(go.Transform, "Title", "", UITextSize.Title, UIPalette.Text, 5);
        // A long title shrinks to fit the box that FitWidth gives it.
        banner.Title.Overflow = UILabelOverflow.ShrinkContent;
        banner.Title.Alignment = UILabelAlignment.Left;
        // The two lines keep a small gap between them and stay inside the strip.
        banner.Title.Transform.LocalPosition = new Vector3(0, 30, 0);
        banner.Goal = UIKit.Label(go.Transform, "Goal", "", UITextSize.Body, UIPalette.Message, 5);
        banner.Goal.Font = Font.Default;
        banner.Goal.Overflow = UILabelOverflow.ShrinkContent;
        banner.Goal.Alignment = UILabelAlignment.Left;
        // Only the Y lasts, here and for the title: FitWidth keeps it and works out X from the
        // banner's width.
        banner.Goal.Transform.LocalPosition = new Vector3(0, -32, 0);
        return go;
    }

    /// <summary>
    /// Filled on the first read of Badge and reused by later ones.
    /// </summary>
    private static Sprite _badge;

    /// <summary>A gold rosette of twelve rounded points with a lit rim, turned by the banner.</summary>
    private static Sprite Badge => _badge ??= KitSprites.Simple("achievement_badge", 128, c =>
    {
        // The middle of the 128-unit canvas; the outer radius of 60 leaves 4 units on each side.
        var centre = new Vector2(64, 64);
        var rosette = c.Path();
        for (var i = 0; i < 24; i++)
        {
            // 24 corners 15 degrees apart, alternating between radius 60 and 50, make twelve
            // points. Corner 0 lies at (124, 64), corner 1 at about (112.3, 76.9).
            var a = i * MathF.PI / 12f;
            var r = i % 2 == 0 ? 60f : 50f;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            if (i == 0) rosette.MoveTo(p.X, p.Y);
            else rosette.LineTo(p.X, p.Y);
        }
        rosette.Close();
        // Painted from back to front: the shadow must come before the fill that covers its middle,
        // and the rim last so that no fill hides it.
        c.Shadow(rosette, Color.Black.WithAlpha(0.3f), 4f, new Vector2(2, 3));
        c.Fill(rosette, c.Linear(new Vector2(20, 10), new Vector2(108, 118), Color.FromBytes(255, 214, 90), Color.FromBytes(222, 142, 20)));
        var face = c.Path().AddCircle(64, 64, 40);
        c.Fill(face, c.Linear(new Vector2(30, 30), new Vector2(98, 98), Color.FromBytes(246, 172, 36), Color.FromBytes(200, 116, 10)));
        c.Stroke(face, 4f, Color.FromBytes(255, 232, 150));
        c.Stroke(rosette, 3f, Color.FromBytes(176, 102, 8));
    });
}
