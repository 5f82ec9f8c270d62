/*
 * Toggles two object lists by aspect, on enabling and then at each announcement made before the
 * root re-scales, while the component stays enabled.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>Shows one set of objects on tall screens and another on wide ones.</summary>
public class UISwitcher : Component
{
    public List<GameObject> GOsForTall = new();
    public List<GameObject> GOsForWide = new();

    protected override void OnEnable()
    {
        Switch(ScreenAspectHandler.Cur);
        ScreenAspectHandler.BeforeScreenAspectChange += Switch;
    }

    protected override void OnDisable() => ScreenAspectHandler.BeforeScreenAspectChange -= Switch;

    public void Switch(ScreenAspect aspect)
    {
        var tall = aspect == ScreenAspect.Tall;
        foreach (var go in GOsForTall)
            if (go != null) go.SetActive(tall);
        // Runs second, so an object in both lists ends up inactive on a tall screen.
        foreach (var go in GOsForWide)
            if (go != null) go.SetActive(!tall);
    }
}
