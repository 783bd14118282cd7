namespace Engine;

public static partial class Resources
{
    static readonly Dictionary<string, SceneTemplate> templates = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers the factory of the screen template at <paramref name="path"/>, replacing any earlier one.
    /// </summary>
    public static SceneTemplate RegisterTemplate(string path, Func<SceneObject> build)
    {
        if (string.IsNullOrEmpty(path))
            throw new ArgumentException("A screen template needs a resource path", nameof(path));
        var t = new SceneTemplate(path, build);
        lock (templates) templates[path] = t;
        return t;
    }

    /// <summary>
    /// The screen template registered at <paramref name="path"/>, now loaded; null when there is none.
    /// </summary>
    public static SceneTemplate? LoadTemplate(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        SceneTemplate? t;
        lock (templates) templates.TryGetValue(path, out t);
        if (t != null) t.IsLoaded = true;
        return t;
    }

    /// <summary>
    /// Releases every loaded template none of whose copies is alive; a later load brings it back.
    /// Returns how many were released.
    /// </summary>
    public static int UnloadUnusedTemplates()
    {
        int released = 0;
        lock (templates)
        {
            foreach (var t in templates.Values)
            {
                if (!t.IsLoaded || t.LiveCopies > 0) continue;
                t.IsLoaded = false;
                released++;
            }
        }
        return released;
    }
}
