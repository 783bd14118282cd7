using System.Diagnostics.CodeAnalysis;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Engine;

/// <summary>
/// The fonts shipped inside the engine: a .NET assembly embedded in Engine.dll whose managed resource
/// "!AvaloniaResources" holds an index and the TTF files. Read with the metadata reader only; no code of
/// that assembly is ever loaded or run.
/// </summary>
public static unsafe class FontPack
{
    const string EmbeddedName = "Engine.Fonts.Inter.pack";
    const string ResourceName = "!AvaloniaResources";

    static readonly object gate = new();
    // where each face lies in the pack, which stays mapped with the engine assembly: a face is copied out only when
    // it is asked for, so the dozen faces nobody draws with cost nothing
    static Dictionary<string, (int offset, int size)>? index;
    static byte* blob;
    static readonly Dictionary<string, byte[]> loaded = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The TTF bytes of a face by name ("Inter-Bold"), or null when the pack has no such face.</summary>
    public static byte[]? Load(string? faceName)
    {
        if (faceName == null) return null;
        lock (gate)
        {
            Ensure();
            if (loaded.TryGetValue(faceName, out var bytes)) return bytes;
            if (!index.TryGetValue(faceName, out var at)) return null;
            bytes = new ReadOnlySpan<byte>(blob + at.offset, at.size).ToArray();
            loaded[faceName] = bytes;
            return bytes;
        }
    }

    [MemberNotNull(nameof(index))]
    static void Ensure()
    {
        if (index != null) return;
        var found = new Dictionary<string, (int, int)>(StringComparer.OrdinalIgnoreCase);
        try
        {
            // the resource is a view of the loaded assembly's own pages: read in place, never copied whole
            using var s = typeof(FontPack).Assembly.GetManifestResourceStream(EmbeddedName) as UnmanagedMemoryStream;
            if (s == null) Log.Error("Font pack missing from the engine assembly");
            else
            {
                var start = FindResourceBlob(s.PositionPointer, checked((int)s.Length), out int length);
                foreach (var (path, offset, size) in ParseResourceIndex(new ReadOnlySpan<byte>(start, length)))
                    if (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
                        found[Path.GetFileNameWithoutExtension(path)] = (offset, size);
                blob = start;
            }
        }
        catch (Exception e) when (e is BadImageFormatException or InvalidDataException or EndOfStreamException)
        {
            Log.Error("Font pack unreadable: {0}", e.Message);
            found.Clear();
        }
        index = found;
    }

    /// <summary>Where the "!AvaloniaResources" blob lies inside an assembly image (after its length prefix).</summary>
    static byte* FindResourceBlob(byte* image, int size, out int length)
    {
        using var pe = new PEReader(image, size);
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
            length = reader.ReadInt32();
            if (length < 0 || length > reader.RemainingBytes)
                throw new InvalidDataException("resource length out of range");
            return block.Pointer + reader.Offset;
        }
        throw new InvalidDataException("no " + ResourceName + " resource");
    }

    /// <summary>
    /// Blob layout: int32 index size, then the index (int32 version, int32 count, count × (length-prefixed
    /// UTF-8 path, int32 offset, int32 size)), then the file bytes; offsets count from the end of the index.
    /// The entries come back with their offsets from the start of the blob, checked to lie inside it.
    /// </summary>
    static List<(string path, int offset, int size)> ParseResourceIndex(ReadOnlySpan<byte> blob)
    {
        int pos = 0;
        int indexSize = ReadInt(blob, ref pos);
        if (indexSize < 8 || indexSize > blob.Length - 4) throw new InvalidDataException("bad resource index size");
        int dataStart = 4 + indexSize;
        ReadInt(blob, ref pos); // index version
        int count = ReadInt(blob, ref pos);
        if (count < 0 || count > 10000) throw new InvalidDataException("bad resource count");
        var result = new List<(string, int, int)>(count);
        for (int i = 0; i < count; i++)
        {
            string path = ReadString(blob, ref pos, dataStart);
            int offset = ReadInt(blob, ref pos), size = ReadInt(blob, ref pos);
            if (offset < 0 || size < 0 || (long)dataStart + offset + size > blob.Length)
                throw new InvalidDataException("resource entry out of range: " + path);
            result.Add((path, dataStart + offset, size));
        }
        return result;
    }

    static int ReadInt(ReadOnlySpan<byte> b, ref int pos)
    {
        if (pos + 4 > b.Length) throw new EndOfStreamException("resource index ends early");
        int v = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(b.Slice(pos));
        pos += 4;
        return v;
    }

    // a string as BinaryWriter writes it: its UTF-8 length as a 7-bit encoded integer, then the bytes
    static string ReadString(ReadOnlySpan<byte> b, ref int pos, int limit)
    {
        int length = 0, shift = 0;
        while (true)
        {
            if (pos >= limit || shift > 28) throw new InvalidDataException("bad resource path length");
            byte x = b[pos++];
            length |= (x & 0x7f) << shift;
            if ((x & 0x80) == 0) break;
            shift += 7;
        }
        if (length < 0 || pos + length > limit) throw new InvalidDataException("resource path out of range");
        var s = System.Text.Encoding.UTF8.GetString(b.Slice(pos, length));
        pos += length;
        return s;
    }
}
