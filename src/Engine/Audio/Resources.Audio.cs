namespace Engine;

public static partial class Resources
{
    static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    /// <summary>
    /// A packaged sound ("Sounds/click" reads content/Sounds/click.wav), read once and shared; null (and a logged
    /// error) when missing or unusable.
    /// </summary>
    public static AudioClip? LoadAudio(string path)
    {
        var file = FilePath(path, ".wav");
        if (file == null) { Log.Error("Sound path {0} is not a resource path", path); return null; }
        lock (clips)
        {
            if (clips.TryGetValue(path, out var c)) return c;
            if (!File.Exists(file)) { Log.Error("Sound {0} not found", path); return null; }
            try
            {
                c = WavReader.Read(path.Substring(path.LastIndexOf('/') + 1), File.ReadAllBytes(file));
                clips[path] = c;
                return c;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error("Sound {0} unusable: {1}", path, e.Message);
                return null;
            }
        }
    }
}
