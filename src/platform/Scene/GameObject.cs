namespace Quennet.Platform;

/// <summary>
/// A scene object: a name, an own active flag, a layer and tag, a <see cref="Transform"/> and components.
/// A template (<see cref="CreateTemplate"/>) lives outside the scene: it never runs or draws and is only cloned.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new(4);
    internal readonly Transform transform;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool isTemplate;
    internal bool destroyed;
    internal bool destroyPending;
    internal bool dontDestroyOnLoad;
    internal long id;
    private string name;

    /// <summary>Creates a scene object in the active scene, at the local origin of <paramref name="parent"/> if given.</summary>
    public GameObject(string name = "GameObject", Transform parent = null)
        : this(name, parent != null && parent.gameObject.isTemplate, register: true)
    {
        if (parent != null) transform.SetParent(parent, false);
    }

    private GameObject(string name, bool template, bool register)
    {
        this.name = name ?? "GameObject";
        isTemplate = template;
        id = SceneObjects.NextId();
        transform = new Transform();
        AttachCore(transform);
        if (register && !template)
        {
            SceneObjects.AddRoot(this);
            activeInHierarchy = true;
        }
    }

    /// <summary>Creates a template object: outside the scene, never updated, drawn or found; only cloned.</summary>
    public static GameObject CreateTemplate(string name = "GameObject", Transform parent = null)
    {
        var go = new GameObject(name, template: true, register: true);
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }

    internal static GameObject CreateForClone(string name, bool template) => new(name, template, register: false);

    public string Name { get => name; set => name = value ?? ""; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform => transform;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsTemplate => isTemplate;
    public bool IsDestroyed => destroyed;
    /// <summary>Creation order, unique for the life of the engine.</summary>
    public long InstanceId => id;

    public bool CompareTag(string tag) => Tag == tag;

    public static bool IsAlive(GameObject go) => go != null && !go.destroyed;
    public static bool IsAlive(Component c) => c != null && !c.IsDestroyed;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        transform.RefreshActivity();
    }

    // ---- components

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (type == null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException("not a component type: " + type);
        if (type == typeof(Transform)) throw new ArgumentException("a GameObject has exactly one Transform");
        var c = (Component)Activator.CreateInstance(type);
        Attach(c);
        return c;
    }

    private void AttachCore(Component c)
    {
        c.gameObject = this;
        c.id = SceneObjects.NextId();
        c.info = ComponentTypeInfo.Of(c.GetType());
        components.Add(c);
    }

    private void Attach(Component c)
    {
        if (destroyed) throw new InvalidOperationException("AddComponent on destroyed object \"" + name + "\"");
        AttachCore(c);
        if (isTemplate) return;
        ComponentLoop.Register(c);
        if (activeInHierarchy)
        {
            c.CallAwake();
            if (activeInHierarchy && !c.destroyed) c.CallEnable();
        }
    }

    internal void AttachClone(Component c)
    {
        c.gameObject = this;
        c.id = SceneObjects.NextId();
        c.info = ComponentTypeInfo.Of(c.GetType());
        components.Add(c);
    }

    public T GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public Component GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public bool HasComponent<T>() where T : class => GetComponent<T>() != null;

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    public void GetComponents<T>(List<T> result) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) result.Add(t);
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return;
        GetComponents(result);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(result, includeInactive);
    }

    /// <summary>The first T on this object or its parents.</summary>
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchy && !go.isTemplate) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal IReadOnlyList<Component> Components => components;

    // ---- finding, cloning, destroying

    /// <summary>The first active scene object with this name ("a/b" is a path from a root object), or null.</summary>
    public static GameObject Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            var trimmed = name.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            var rootName = slash < 0 ? trimmed : trimmed.Substring(0, slash);
            foreach (var root in SceneObjects.Roots)
            {
                if (root.isTemplate || !root.activeInHierarchy || root.name != rootName) continue;
                var t = slash < 0 ? root.transform : root.transform.Find(trimmed.Substring(slash + 1));
                if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        foreach (var root in SceneObjects.Roots)
        {
            if (root.isTemplate || !root.activeInHierarchy) continue;
            var found = FindActive(root.transform, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject FindActive(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name) return t.gameObject;
        foreach (var c in t.children)
        {
            var found = FindActive(c, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every active scene object with this tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var root in SceneObjects.Roots)
            if (!root.isTemplate) CollectTagged(root.transform, tag, result);
        return result.ToArray();
    }

    private static void CollectTagged(Transform t, string tag, List<GameObject> result)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (t.gameObject.Tag == tag) result.Add(t.gameObject);
        foreach (var c in t.children) CollectTagged(c, tag, result);
    }

    /// <summary>Every live component of type T in the scene, active ones only unless asked.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var root in SceneObjects.Roots)
            if (!root.isTemplate) root.GetComponentsInChildren(result, includeInactive);
        return result.ToArray();
    }

    public static T FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in SceneObjects.Roots)
        {
            if (root.isTemplate) continue;
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// A deep clone: the object, its children and their components. Component fields are copied; references to
    /// objects inside the cloned tree point at their clones, references outside it are kept.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform parent = null) =>
        ObjectCloner.Clone(original, parent, false, default, default);

    /// <summary>A clone placed at a world position and rotation (Euler degrees).</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Vector3 eulerAngles,
        Transform parent = null) => ObjectCloner.Clone(original, parent, true, position, eulerAngles);

    /// <summary>Clones the component's object and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original, Transform parent = null) where T : Component
    {
        if (original == null) throw new ArgumentNullException(nameof(original));
        var clone = Instantiate(original.gameObject, parent);
        int index = original.gameObject.components.IndexOf(original);
        return index >= 0 && index < clone.components.Count ? clone.components[index] as T : clone.GetComponent<T>();
    }

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(GameObject go, float delay = 0) => SceneObjects.Destroy(go, delay);

    /// <summary>Removes the component at the end of the frame, or after a delay.</summary>
    public static void Destroy(Component component, float delay = 0) => SceneObjects.Destroy(component, delay);

    /// <summary>Destroys at once, with the usual callbacks. Prefer <see cref="Destroy(GameObject,float)"/>.</summary>
    public static void DestroyImmediate(GameObject go) => SceneObjects.DestroyNow(go);
    public static void DestroyImmediate(Component c) => SceneObjects.DestroyNow(c);

    /// <summary>Keeps the object's root alive through scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        if (go == null) return;
        go.transform.Root.gameObject.dontDestroyOnLoad = true;
    }

    public bool IsMarkedDontDestroyOnLoad => transform.Root.gameObject.dontDestroyOnLoad;

    public override string ToString() => name;
}
