/*
 * Builds a small demo scene of 52 cards, two texts and a button that scatters the cards. Start
 * registers Build under the scene's name and then loads that name, so the registration has to come
 * first. Build fills two static lists, the card transforms and their resting places, which Scatter
 * reads by the same index when the button is clicked.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet.Desktop;

/// <summary>The scene shown until the game's own start scene takes over: sprites, labels, tweens and a button.</summary>
public static class DemoScene
{
    public const string Name = "Demo";
    private static readonly List<Transform> cards = new();
    private static readonly List<Vector3> homes = new();

    public static void Start()
    {
        Time.TargetFrameRate = 60;
        SceneManager.RegisterScene(Name, Build);
        SceneManager.LoadScene(Name);
    }

    private static void Build()
    {
        // The lists are static and outlive a scene, so a second build would otherwise append to
        // the old cards.
        cards.Clear();
        homes.Clear();
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 7.15f;
        cam.BackgroundColor = Color.FromBytes(20, 92, 52);
        // Leaves out the UI layer, on which BuildButton puts its objects.
        cam.CullingMask = ~(1 << LayerMask.UI);

        var cardTex = DemoTextures.Card();
        var tints = new[] { Color.FromBytes(200, 30, 40), Color.FromBytes(30, 30, 30) };
        for (int i = 0; i < 52; i++)
        {
            var go = new GameObject("card " + i);
            int col = i % 7, row = i / 7;
            // Seven columns from x = -3 to 3, rows 1.1 apart: card 51 is column 2, row 7, at (-1,
            // -3.2). Each card lies 0.01 nearer to the camera at z = -10 than the one before.
            var home = new Vector3(-3f + col * 1f, 4.5f - row * 1.1f, -i * 0.01f);
            go.Transform.LocalPosition = home;
            go.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(cardTex, 100);
            r.Color = Color.Lerp(Color.White, tints[i % 2], 0.15f);
            go.AddComponent<Wobble>().Phase = i * 0.3f;
            cards.Add(go.Transform);
            homes.Add(home);
        }

        var title = new GameObject("title");
        title.Transform.LocalPosition = new Vector3(0, 6.2f, -1);
        var label = title.AddComponent<TextRenderer>();
        label.Text = "Quennet";
        label.FontSize = 1.0f;
        label.Font = Font.Bold;
        // -1 loops without end, and Yoyo runs every second pass backwards, so the title swells to
        // 1.08 and shrinks again.
        title.Transform.DOScale(1.08f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var hello = new GameObject("languages");
        hello.Transform.LocalPosition = new Vector3(0, -4.35f, -1);
        var text = hello.AddComponent<TextRenderer>();
        text.Text = "Hello · Hola · Hallo · Bonjour · Olá\nПривет · สวัสดี · こんにちは · 你好 · 안녕하세요";
        text.FontSize = 0.38f;
        text.LineSpacing = 1.3f;

        BuildButton();
    }

    private static void BuildButton()
    {
        var root = UIRoot.Create();
        var go = new GameObject("Deal Button", root.Transform) { Layer = LayerMask.UI };
        go.Transform.LocalPosition = new Vector3(0, -590, 0);
        var sprite = go.AddComponent<UISprite>();
        sprite.Sprite = DemoTextures.Button();
        sprite.Type = UISpriteType.Sliced;
        sprite.SetDimensions(360, 110);
        // The button's picture is plain white, so this colour alone decides how it looks.
        sprite.Color = Color.FromBytes(240, 190, 60);
        go.AddComponent<BoxCollider2D>();
        var button = go.AddComponent<UIButton>();
        button.AddOnClick(Scatter);

        var caption = new GameObject("Caption", go.Transform) { Layer = LayerMask.UI };
        var label = caption.AddComponent<UILabel>();
        label.Text = "Deal";
        label.FontSize = 52;
        label.Color = Color.FromBytes(60, 30, 0);
        label.Depth = 1;
        label.SetDimensions(340, 90);
    }

    /// <summary>Throws the cards into the air and lets them fall back to their places.</summary>
    private static void Scatter()
    {
        for (int i = 0; i < cards.Count; i++)
        {
            var t = cards[i];
            // The list can still hold cards that were destroyed with their scene.
            if (!GameObject.IsAlive(t)) continue;
            // Ends a throw still in progress, which would otherwise pull the card against the new
            // one. It finds the sequence by the target set at the end of the chain.
            Tween.Kill(t);
            // Keeps the card's own depth, so the stacking order survives the flight.
            var away = new Vector3(GameRandom.Range(-3.5f, 3.5f), GameRandom.Range(-6f, 6f), homes[i].Z);
            // The way back starts 0.01 s later for each card, 0.51 s for the last, so they land
            // one after another; OutBack overshoots the place slightly before settling.
            Tween.Sequence()
                .Append(t.DOLocalMove(away, 0.35f).SetEase(Ease.OutQuad))
                .Append(t.DOLocalMove(homes[i], 0.6f).SetEase(Ease.OutBack).SetDelay(i * 0.01f))
                .SetTarget(t);
        }
    }
}
