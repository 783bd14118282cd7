using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Engine;

/// <summary>
/// The fonts shipped inside the engine: a .NET assembly embedded in Engine.dll whose managed resource
/// "!AvaloniaResources" holds an index and the TTF files. Read with the metadata reader only; no code of
/// that assembly is ever loaded or run.
/// </summary>
public static class FontPack
{
    const string EmbeddedName = "Engine.Fonts.Inter.pack";
    const string ResourceName = "!AvaloniaResources";

    static readonly object gate = new();
    static Dictionary<string, byte[]> files;

    /// <summary>Face names in the pack ("Inter-Regular", "Inter-Bold", ...).</summary>
    public static IReadOnlyCollection<string> Names { get { Ensure(); return files.Keys; } }

    /// <summary>The TTF bytes of a face by name ("Inter-Bold"), or null when the pack has no such face.</summary>
    public static byte[] Load(string faceName)
    {
        Ensure();
        return faceName != null && files.TryGetValue(faceName, out var b) ? b : null;
    }

    static void Ensure()
    {
        if (files != null) return;
        lock (gate)
        {
            if (files != null) return;
            var found = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
            try
            {
                using var s = typeof(FontPack).Assembly.GetManifestResourceStream(EmbeddedName);
                if (s == null) Log.Error("Font pack missing from the engine assembly");
                else
                {
                    var image = new byte[s.Length];
                    s.ReadExactly(image);
                    foreach (var (path, bytes) in ReadAssemblyResources(image))
                        if (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
                            found[Path.GetFileNameWithoutExtension(path)] = bytes;
                }
            }
            catch (Exception e) when (e is BadImageFormatException or InvalidDataException or EndOfStreamException)
            {
                Log.Error("Font pack unreadable: {0}", e.Message);
            }
            files = found;
        }
    }

    /// <summary>The files of the "!AvaloniaResources" blob of an assembly image: (path, bytes) pairs.</summary>
    public static List<(string path, byte[] bytes)> ReadAssemblyResources(byte[] assemblyImage)
    {
        using var pe = new PEReader(new MemoryStream(assemblyImage, writable: false));
        var md = pe.GetMetadataReader();
        var resourcesRva = pe.PEHeaders.CorHeader?.ResourcesDirectory.RelativeVirtualAddress ?? 0;
        if (resourcesRva == 0) throw new InvalidDataException("assembly has no managed resources");
        foreach (var h in md.ManifestResources)
        {
            var r = md.GetManifestResource(h);
            if (!r.Implementation.IsNil || md.GetString(r.Name) != ResourceName) continue;
            var block = pe.GetSectionData(resourcesRva);
            var reader = block.GetReader();
            reader.Offset = checked((int)r.Offset);
            int length = reader.ReadInt32();
            if (length < 0 || length > reader.RemainingBytes) throw new InvalidDataException("resource length out of range");
            return ParseResourceBlob(reader.ReadBytes(length));
        }
        throw new InvalidDataException("no " + ResourceName + " resource");
    }

    /// <summary>
    /// Blob layout: int32 index size, then the index (int32 version, int32 count, count × (length-prefixed
    /// UTF-8 path, int32 offset, int32 size)), then the file bytes; offsets count from the end of the index.
    /// </summary>
    static List<(string, byte[])> ParseResourceBlob(byte[] blob)
    {
        using var br = new BinaryReader(new MemoryStream(blob, writable: false));
        int indexSize = br.ReadInt32();
        if (indexSize < 8 || indexSize > blob.Length - 4) throw new InvalidDataException("bad resource index size");
        int dataStart = 4 + indexSize;
        br.ReadInt32(); // index version
        int count = br.ReadInt32();
        if (count < 0 || count > 10000) throw new InvalidDataException("bad resource count");
        var result = new List<(string, byte[])>(count);
        for (int i = 0; i < count; i++)
        {
            string path = br.ReadString();
            int offset = br.ReadInt32(), size = br.ReadInt32();
            if (offset < 0 || size < 0 || (long)dataStart + offset + size > blob.Length) throw new InvalidDataException("resource entry out of range: " + path);
            result.Add((path, blob.AsSpan(dataStart + offset, size).ToArray()));
        }
        return result;
    }
}
