namespace Engine;

public static partial class Resources
{
    static readonly Dictionary<string, SceneTemplate> templates = new(StringComparer.Ordinal);

    /// <summary>Registers the factory of the screen template at <paramref name="path"/>, replacing any earlier one.</summary>
    public static SceneTemplate RegisterTemplate(string path, Func<SceneObject> build)
    {
        var t = new SceneTemplate(path, build);
        lock (templates) templates[path] = t;
        return t;
    }

    /// <summary>The screen template registered at <paramref name="path"/>, or null when there is none.</summary>
    public static SceneTemplate LoadTemplate(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        lock (templates) return templates.TryGetValue(path, out var t) ? t : null;
    }
}
