using System.Numerics;
using Quennet.Platform;

namespace Quennet.Desktop;

/// <summary>The scene shown until the game's own start scene takes over: sprites, a label and motion.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Start()
    {
        Time.TargetFrameRate = 60;
        SceneManager.RegisterScene(Name, Build);
        SceneManager.LoadScene(Name);
    }

    private static void Build()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 7.15f;
        cam.BackgroundColor = Color.FromBytes(20, 92, 52);

        var cardTex = DemoTextures.Card();
        var suits = new[] { Color.FromBytes(200, 30, 40), Color.FromBytes(30, 30, 30) };
        for (int i = 0; i < 52; i++)
        {
            var go = new GameObject("card " + i);
            int col = i % 7, row = i / 7;
            go.Transform.LocalPosition = new Vector3(-3f + col * 1f, 4.5f - row * 1.1f, -i * 0.01f);
            go.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(cardTex, 100);
            r.Color = Color.Lerp(Color.White, suits[i % 2], 0.15f);
            go.AddComponent<Wobble>().Phase = i * 0.3f;
        }

        var title = new GameObject("title");
        title.Transform.LocalPosition = new Vector3(0, 6.2f, -1);
        var label = title.AddComponent<TextRenderer>();
        label.Text = "Quennet";
        label.FontSize = 1.0f;
        label.Font = Font.Bold;

        var hello = new GameObject("languages");
        hello.Transform.LocalPosition = new Vector3(0, -5.2f, -1);
        var text = hello.AddComponent<TextRenderer>();
        text.Text = "Hello · Hola · Hallo · Bonjour · Olá\nПривет · สวัสดี · こんにちは · 你好 · 안녕하세요";
        text.FontSize = 0.38f;
        text.LineSpacing = 1.3f;
    }
}
