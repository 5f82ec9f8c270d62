using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// A screen whose real form is not built yet: it says which screen it is and that it is coming, and offers the
/// way back to the game (its button and the back key). The game in progress comes back as it was left.
/// </summary>
public sealed class ScreenStandIn : Component
{
    /// <summary>The screen's name as shown; tests read it.</summary>
    public string Title { get; private set; }

    public KitButton BackButton { get; private set; }

    public static ScreenStandIn Current { get; private set; }

    /// <summary>Builds the scene: a felt camera, and on the UI root a card with the title, a line and the back button.</summary>
    public static void Build(string titleKey, string fallbackTitle)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 7.15f;
        cam.BackgroundColor = StartScene.Felt;
        cam.CullingMask = ~(1 << LayerMask.UI);
        // Opened without the start scene (a test, a later screen), the application starts here.
        new GameObject("StandIn Init").AddComponent<Init>();

        var root = UIRoot.Create();
        var go = UIKit.NewUI("ScreenStandIn", root.Transform);
        UIKit.Panel(go, 10);
        var view = go.AddComponent<ScreenStandIn>();
        view.Title = GameText.GetOr(titleKey, fallbackTitle);

        var card = UIKit.Card(go.Transform, "Card", 760, 600, 1);
        UIKit.FitHeight(card.Transform, 700);
        var title = UIKit.Label(card.Transform, "Title", view.Title, 72, UIPalette.Text, 4);
        title.Transform.LocalPosition = new Vector3(0, 190, 0);
        var line = UIKit.Label(card.Transform, "Line", GameText.GetOr("standin_coming_soon", "Coming soon"), UITextSize.Body,
            UIPalette.TextMuted, 4);
        line.Transform.LocalPosition = new Vector3(0, 60, 0);
        view.BackButton = UIKit.Button(card.Transform, "BackButton", GameText.GetOr("standin_back", "Back to the game"), 480, 124,
            UIPalette.Positive, 5, out _);
        view.BackButton.Transform.LocalPosition = new Vector3(0, -170, 0);
        view.BackButton.SetOnClick(view.Back);
        BackKeyBinder.Push(view, view.Back);
        Current = view;
    }

    /// <summary>Back to the game scene, which resumes the game carried in the next game's definition.</summary>
    public void Back()
    {
        BackKeyBinder.Erase(this);
        SceneLoader.LoadGame();
    }

    protected override void OnDestroy()
    {
        BackKeyBinder.Erase(this);
        if (Current == this) Current = null;
    }
}
