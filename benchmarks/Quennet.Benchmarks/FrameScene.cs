/*
 * Lays out a fixed load for timing frames: a card grid before an orthographic camera, and a UI
 * panel of sprites and labels. Build collects the card and widget sprite transforms in two lists,
 * and its last loop picks tween targets from them, so the objects have to exist first. Nothing is
 * random, so runs stay comparable.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet.Benchmarks;

/// <summary>A busy frame: 52 card sprites, 200 widgets (150 sprites, 50 labels) and 100 looping tweens.</summary>
public static class FrameScene
{
    public const int Sprites = 52, WidgetSprites = 150, WidgetLabels = 50, Tweens = 100;

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.OrthographicSize = 7.15f;
        // Clears only the UI bit, so this camera skips the panel's widgets, which sit on that
        // layer.
        cam.CullingMask = ~(1 << LayerMask.UI);

        var tex = new Texture2D(70, 100) { Name = "card" };
        tex.Fill(new Color32(255, 255, 255, 255));
        var cardSprite = Sprite.Create(tex, 100);
        var cards = new List<Transform>();
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("card " + i);
            // Integer division gives the row: card 51 is column 2, row 7, at x -1, y -3.2. Z falls
            // per card, so later cards lie nearer the camera.
            go.Transform.LocalPosition = new Vector3(-3 + i % 7, 4.5f - i / 7 * 1.1f, -i * 0.01f);
            go.AddComponent<SpriteRenderer>().Sprite = cardSprite;
            cards.Add(go.Transform);
        }

        var root = UIRoot.Create();
        var panel = new GameObject("panel", root.Transform) { Layer = LayerMask.UI }.AddComponent<UIPanel>();
        var white = new Texture2D(8, 8) { Name = "white" };
        white.Fill(new Color32(255, 255, 255, 255));
        var widgetSprite = Sprite.Create(white);
        var widgets = new List<Transform>();
        for (int i = 0; i < WidgetSprites; i++)
        {
            var go = new GameObject("w" + i, panel.Transform) { Layer = LayerMask.UI };
            go.Transform.LocalPosition = new Vector3(-300 + i % 10 * 60, -500 + i / 10 * 60, 0);
            var s = go.AddComponent<UISprite>();
            s.Sprite = widgetSprite;
            s.SetDimensions(50, 50);
            s.Depth = i;
            widgets.Add(go.Transform);
        }
        for (int i = 0; i < WidgetLabels; i++)
        {
            var go = new GameObject("l" + i, panel.Transform) { Layer = LayerMask.UI };
            go.Transform.LocalPosition = new Vector3(-300 + i % 5 * 150, 400 - i / 5 * 40, 0);
            var l = go.AddComponent<UILabel>();
            l.Text = "Score " + i * 37;
            l.FontSize = 28;
            l.SetDimensions(140, 36);
            l.Depth = 200 + i;
        }

        for (int i = 0; i < Tweens; i++)
        {
            // Tweens 52 to 99 take widgets 0 to 47, so Tweens must not exceed Sprites +
            // WidgetSprites.
            var t = i < Sprites ? cards[i] : widgets[i - Sprites];
            float d = 0.5f + i % 7 * 0.1f;
            if (i < Sprites) t.DOLocalMoveY(t.LocalPosition.Y + 0.5f, d).SetLoops(-1, LoopType.Yoyo);
            else t.DOLocalMoveX(t.LocalPosition.X + 20f, d).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
