/*
 * Start puts a click handler on Button's object, or on its own without one; Scene is read at click
 * time.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>A button that loads a configured scene.</summary>
public sealed class LoadSceneButton : Component
{
    public UIButton Button;
    public SceneKey Scene;

    protected override void Start()
    {
        var target = Button != null ? Button.GameObject : GameObject;
        target.SetOnClick(() => SceneLoader.LoadScene(Scene));
    }
}
