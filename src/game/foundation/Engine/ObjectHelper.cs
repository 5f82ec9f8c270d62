using Quennet.Platform;

namespace Quennet;

/// <summary>Creating and destroying scene objects.</summary>
public static class ObjectHelper
{
    /// <summary>Destroys the active scene object of that name, if there is one.</summary>
    public static void Destroy(string name)
    {
        var go = GameObject.Find(name);
        if (go != null) GameObject.Destroy(go);
    }

    /// <summary>Destroys the component's scene object at the end of the frame.</summary>
    public static void DestroyGO(Component component) => GameObject.Destroy(component.GameObject);

    public static void DestroyGO(Component component, float delay) => GameObject.Destroy(component.GameObject, delay);

    /// <summary>Destroys every active component of type T (the components, not their objects).</summary>
    public static void DestroyAllActive<T>() where T : Component
    {
        foreach (var c in GameObject.FindObjectsOfType<T>()) GameObject.Destroy(c);
    }

    public static T Instantiate<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();
}
