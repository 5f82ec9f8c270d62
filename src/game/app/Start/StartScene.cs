/*
 * Build creates the start scene in code, and StartMain then runs it. Layout is called twice with
 * the same widgets at different positions, once for a tall screen and once for a wide one, and
 * both sit under one canvas with a shared glow. The canvas starts inactive, and StartMain receives
 * references to it and to both layouts so that its routine can show it and its Update can swap
 * them. The card and glow pictures come from the SplashArt cache, which is emptied when the
 * StartMain object is destroyed.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Builds the scene "Start": a felt-green camera, and under a UI root the hidden canvas with a tall and a wide
/// splash layout (the title and a fan of the four aces), driven by <see cref="StartMain"/>.
/// </summary>
public static class StartScene
{
    public static readonly Color Felt = Color.FromBytes(22, 94, 56);
    private static readonly Color TitleColor = Color.FromBytes(255, 246, 222);
    private static readonly Color SubtitleColor = Color.FromBytes(196, 230, 204);

    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 7.15f;
        cam.BackgroundColor = Felt;
        // The mask has each layer bit set but the UI one, so this camera leaves the canvas out.
        cam.CullingMask = ~(1 << LayerMask.UI);

        var root = UIRoot.Create();
        var canvas = new GameObject("Canvas", root.Transform) { Layer = LayerMask.UI };
        // Kept inactive until StartMain has applied the orientation and waited for the end of a
        // frame, so the splash does not show in the wrong layout first.
        canvas.SetActive(false);
        var glow = Widget<UISprite>("Glow", canvas.Transform, Vector3.Zero);
        glow.Sprite = SplashArt.Glow();
        glow.SetDimensions(1800, 1800);
        glow.Color = new Color(1f, 1f, 1f, 0.35f);

        var portrait = Layout("Portrait", canvas.Transform, new Vector3(0, 380, 0), new Vector3(0, -40, 0), new Vector3(0, -520, 0));
        var landscape = Layout("Landscape", canvas.Transform, new Vector3(-330, 60, 0), new Vector3(330, -10, 0), new Vector3(-330, -260, 0));

        var main = new GameObject("StartMain").AddComponent<StartMain>();
        // Ties the picture cache to the StartMain object, which therefore has to live as long as
        // the splash is shown.
        SplashArt.ForgetWith(main.GameObject);
        main._Canvas = canvas;
        main._Portrait = portrait;
        main._Landscape = landscape;
        // Chooses the first layout here, so the two are not both active before StartMain's Update
        // takes over the same choice.
        var tall = ScreenAspectHandler.IsTall();
        portrait.SetActive(tall);
        landscape.SetActive(!tall);
    }

    private static GameObject Layout(string name, Transform parent, Vector3 titleAt, Vector3 fanAt, Vector3 captionAt)
    {
        var go = new GameObject(name, parent) { Layer = LayerMask.UI };

        var title = Widget<UILabel>("Title", go.Transform, titleAt);
        title.Text = "Quennet";
        title.Font = Font.Bold;
        title.FontSize = 132;
        title.Color = TitleColor;
        title.Effect = UILabelEffect.Shadow;
        title.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        title.EffectDistance = new Vector2(4, -6);
        title.SetDimensions(760, 170);
        title.Depth = 10;

        var subtitle = Widget<UILabel>("Subtitle", go.Transform, titleAt + new Vector3(0, -110, 0));
        subtitle.Text = "Klondike Solitaire";
        subtitle.FontSize = 46;
        subtitle.Color = SubtitleColor;
        subtitle.SetDimensions(700, 64);
        subtitle.Depth = 10;

        var fan = new GameObject("Fan", go.Transform) { Layer = LayerMask.UI };
        fan.Transform.LocalPosition = fanAt;
        for (var i = 0; i < 4; i++)
        {
            // The four cards turn by 24, 8, -8 and -24 degrees, symmetrical about the middle.
            var angle = 24f - i * 16f;
            var card = Widget<UISprite>("Ace" + i, fan.Transform, Vector3.Zero);
            card.Sprite = SplashArt.Ace(i);
            card.SetDimensions(220, 308);
            card.Pivot = UIPivot.Bottom;
            // Gives x = -105, -35, 35, 105 and y = -149, -163, -163, -149, so the outer cards sit
            // 14 higher than the inner ones.
            card.Transform.LocalPosition = new Vector3((i - 1.5f) * 70f, -170f + MathF.Abs(i - 1.5f) * 14f, 0);
            card.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            // Depths 4 to 7 lay each ace over the one before and keep the fan under the labels at
            // 10.
            card.Depth = 4 + i;
        }

        var caption = Widget<UILabel>("Loading", go.Transform, captionAt);
        // A missing text becomes an empty label instead of null.
        caption.Text = GameText.Get("common_loading") ?? "";
        caption.FontSize = 38;
        caption.Color = SubtitleColor;
        caption.SetDimensions(500, 56);
        caption.Depth = 10;
        return go;
    }

    private static T Widget<T>(string name, Transform parent, Vector3 position) where T : UIWidget, new()
    {
        var go = new GameObject(name, parent) { Layer = LayerMask.UI };
        go.Transform.LocalPosition = position;
        return go.AddComponent<T>();
    }
}
