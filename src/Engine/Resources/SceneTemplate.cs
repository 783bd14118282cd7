namespace Engine;

/// <summary>
/// A screen template: a factory that builds a detached object tree, registered under a resource path.
/// Each <see cref="Instantiate"/> builds a fresh copy and places it under a parent. A template counts as loaded
/// from the first time it is asked for until it is released while none of its copies is alive.
/// </summary>
public sealed class SceneTemplate
{
    readonly Func<SceneObject> build;
    readonly List<SceneObject> copies = new();

    public string Path { get; }

    /// <summary>True between a load and the next release of unused templates.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>How many of its copies are still in a scene (not destroyed).</summary>
    public int LiveCopies
    {
        get
        {
            PruneDestroyed();
            return copies.Count;
        }
    }

    public SceneTemplate(string path, Func<SceneObject> build)
    {
        Path = path;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>
    /// A new copy as the last child of <paramref name="parent"/> (a root of the current scene when null); it wakes
    /// there if active.
    /// </summary>
    public SceneObject Instantiate(SceneObject parent)
    {
        var copy = build() ?? throw new InvalidOperationException($"Screen template '{Path}' built nothing");
        IsLoaded = true;
        copy.tag ??= Path;
        PruneDestroyed();
        copies.Add(copy);
        // the copy is built outside the scene; it wakes when it becomes active inside it, after all its values are set
        bool active = copy.activeSelf;
        copy.SetActive(false);
        if (parent != null) copy.SetParent(parent);
        else Scene.Current?.AddRoot(copy);
        copy.SetActive(active);
        return copy;
    }

    void PruneDestroyed()
    {
        for (int i = copies.Count - 1; i >= 0; i--)
            if (copies[i].destroyed) copies.RemoveAt(i);
    }
}
