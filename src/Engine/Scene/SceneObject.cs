namespace Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, children in draw order, a <see cref="RectTransform"/>
/// and components. Objects created while the scene runs wake at once if they are active.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    bool _activeSelf = true;

    public string name;
    public RectTransform rectTransform { get; }
    public SceneObject? parent { get; private set; }
    public Scene? scene { get; internal set; }
    public bool destroyed { get; private set; }
    /// <summary>Free for the game's own use (templates record their resource path here).</summary>
    public object? tag;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        this.name = name;
        rectTransform = new RectTransform(this);
        if (parent != null) SetParent(parent);
    }

    public IReadOnlyList<SceneObject> Children => children;
    public int childCount => children.Count;
    public SceneObject GetChild(int i) => children[i];
    public IReadOnlyList<Component> Components => components;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeSelf && !destroyed && (parent == null || parent.activeInHierarchy);

    public int GetSiblingIndex() => parent == null ? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var list = parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        rectTransform.MarkLayoutDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: a root of its scene), keeping its local values.
    /// </summary>
    public void SetParent(SceneObject? newParent)
    {
        if (newParent == parent) return;
        // a tree built outside the scene was never awake there, whatever its own flags say
        bool wasActive = scene != null && activeInHierarchy;
        parent?.children.Remove(this);
        parent?.rectTransform.MarkLayoutDirty();
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            newParent.rectTransform.MarkLayoutDirty();
            if (newParent.scene != scene) SetSceneRecursive(newParent.scene);
        }
        rectTransform.MarkDirty();
        scene?.OnActiveChanged(this, wasActive);
    }

    internal void SetSceneRecursive(Scene? s)
    {
        scene = s;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(s);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        rectTransform.MarkDirty();
        parent?.rectTransform.MarkLayoutDirty();
        scene?.OnActiveChanged(this, was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (c.gameObject != null) throw new InvalidOperationException("Component already attached");
        c.gameObject = this;
        c.wantsUpdate = Scene.OverridesUpdate(c.GetType());
        components.Add(c);
        scene?.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        if (!components.Contains(c)) return;
        scene?.DestroyComponent(c);
        components.Remove(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < children.Count; i++)
        {
            var r = children[i].GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
        for (int i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a "/"-separated path of names.</summary>
    public SceneObject? Find(string path)
    {
        // walked part by part over the path itself: game code looks children up while it plays
        var o = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            SceneObject? next = null;
            var kids = o.children;
            for (int i = 0; i < kids.Count; i++)
                if (part.SequenceEqual(kids[i].name)) { next = kids[i]; break; }
            if (next == null) return null;
            o = next;
            if (slash < 0) return o;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>
    /// Destroys this object, its children and their components (OnDisable, then OnDestroy, children first).
    /// </summary>
    public void Destroy()
    {
        if (destroyed) return;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
        if (scene != null)
            for (int i = components.Count - 1; i >= 0; i--) scene.DestroyComponent(components[i]);
        destroyed = true;
        parent?.children.Remove(this);
        parent?.rectTransform.MarkLayoutDirty();
        if (parent == null) scene?.RemoveRoot(this);
        parent = null;
    }

    public override string ToString() => name;
}
