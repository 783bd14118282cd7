namespace Engine;

/// <summary>
/// A screen template: a factory that builds a detached object tree, registered under a resource path.
/// Each <see cref="Instantiate"/> builds a fresh copy and places it under a parent.
/// </summary>
public sealed class SceneTemplate
{
    readonly Func<SceneObject> build;

    public string Path { get; }

    public SceneTemplate(string path, Func<SceneObject> build)
    {
        Path = path;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>A new copy as the last child of <paramref name="parent"/> (a root of the current scene when null); it wakes there if active.</summary>
    public SceneObject Instantiate(SceneObject parent)
    {
        var copy = build() ?? throw new InvalidOperationException($"Screen template '{Path}' built nothing");
        copy.tag ??= Path;
        // the copy is built outside the scene; it wakes when it becomes active inside it, after all its values are set
        bool active = copy.activeSelf;
        copy.SetActive(false);
        if (parent != null) copy.SetParent(parent);
        else Scene.Current?.AddRoot(copy);
        copy.SetActive(active);
        return copy;
    }
}
