namespace Engine;

public static partial class Resources
{
    static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    // sprites released from the cache but perhaps still held by game code: handed out again rather than read twice
    static readonly Dictionary<string, WeakReference<Sprite>> releasedSprites = new(StringComparer.Ordinal);
    static readonly HashSet<Sprite> usedSprites = new();
    static readonly List<string> droppedKeys = new();

    /// <summary>
    /// Pixels of a packaged picture per canvas unit (a 720-pixel-wide background fills the 360-unit layout).
    /// </summary>
    public static float SpritePixelsPerUnit { get; set; } = 1f;

    /// <summary>
    /// The packaged picture at <paramref name="path"/> ("Backgrounds/Sea" reads content/Backgrounds/Sea.png), read once
    /// and kept until <see cref="UnloadUnusedAssets"/> finds it unused. Null (and a logged error) when it is missing or
    /// not a readable PNG.
    /// </summary>
    public static Sprite? LoadSprite(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        lock (sprites)
        {
            if (sprites.TryGetValue(path, out var cached)) return cached;
            if (releasedSprites.TryGetValue(path, out var weak))
            {
                if (weak.TryGetTarget(out var alive))
                {
                    // its pixels were let go: they are read again from the file, as for a new picture
                    if (!alive.texture.HasPixels) OneOffWork.Mark();
                    sprites[path] = alive;
                    return alive;
                }
            }
            var s = ReadSprite(path);
            if (s != null) sprites[path] = s;
            return s;
        }
    }

    static Sprite? ReadSprite(string path)
    {
        OneOffWork.Mark();
        var file = FilePath(path, ".png");
        if (file == null || !File.Exists(file))
        {
            Log.Error("Sprite {0} not found", path);
            return null;
        }
        try
        {
            var tex = Png.DecodeFile(file, path);
            return Sprite.Create(tex, SpritePixelsPerUnit, default, path.Substring(path.LastIndexOf('/') + 1));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("Sprite {0} unreadable: {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>
    /// Releases the loaded sprites that no image or particle system of the current scene shows. Their textures are
    /// announced through <see cref="Texture.Released"/> so a host can free their space.
    /// </summary>
    public static int UnloadUnusedAssets()
    {
        OneOffWork.Mark();
        int released = 0;
        lock (sprites)
        {
            // kept between calls (under the lock): the release runs again and again and should not feed the collector
            var used = usedSprites;
            used.Clear();
            var scene = Scene.Current;
            if (scene != null)
                for (int i = 0; i < scene.Roots.Count; i++) CollectSprites(scene.Roots[i], used);
            var drop = droppedKeys;
            drop.Clear();
            foreach (var kv in sprites) if (!used.Contains(kv.Value)) drop.Add(kv.Key);
            for (int i = 0; i < drop.Count; i++)
            {
                var key = drop[i];
                Drop(key, sprites[key]);
                released++;
            }
            drop.Clear();
            used.Clear();
        }
        return released;
    }

    /// <summary>
    /// Releases one loaded sprite at once, for a caller that knows nothing else shows it (an entry scrolled far out of
    /// a list). Shown again by anyone, it reads its pixels from its file again.
    /// </summary>
    public static void ReleaseSprite(Sprite sprite)
    {
        if (sprite == null) return;
        lock (sprites)
        {
            string? key = null;
            foreach (var kv in sprites)
                if (ReferenceEquals(kv.Value, sprite)) { key = kv.Key; break; }
            if (key != null) Drop(key, sprite);
        }
    }

    // out of the cache, still found by path while game code holds it; its pixels serve the next picture of their
    // size and are read again from the file if it is ever shown again (under the cache's lock)
    static void Drop(string key, Sprite s)
    {
        sprites.Remove(key);
        if (releasedSprites.TryGetValue(key, out var weak)) weak.SetTarget(s);
        else releasedSprites[key] = new WeakReference<Sprite>(s);
        s.texture.Release();
        s.texture.GiveBackPixels();
    }

    // inactive objects count too: a hidden screen keeps its pictures
    static void CollectSprites(SceneObject o, HashSet<Sprite> used)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Image img && img.sprite != null) used.Add(img.sprite);
            else if (comps[i] is ParticleSystem ps && ps.sprite != null) used.Add(ps.sprite);
        }
        for (int i = 0; i < o.childCount; i++) CollectSprites(o.GetChild(i), used);
    }
}
