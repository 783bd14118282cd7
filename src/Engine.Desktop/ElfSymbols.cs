using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using System.Text;

namespace Engine.Desktop;

/// <summary>
/// Where named functions sit in a 64-bit little-endian ELF library, from its full symbol table (.symtab): that table
/// also lists the functions the library keeps to itself, which the loader's table of exports leaves out. A stripped
/// library has no such table, and then nothing is found.
/// </summary>
public static class ElfSymbols
{
    const uint SymbolTableSection = 2;
    const int FunctionSymbol = 2;
    const int HeaderSize = 64, SectionHeaderSize = 64, SymbolSize = 24;

    /// <summary>
    /// Each name's offset from the address the library is loaded at, or 0 where no function of that name is defined
    /// or more than one is (two files' private functions may share a name, and then neither is the one meant).
    /// </summary>
    public static unsafe ulong[] Find(string path, IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        // mapped rather than read: the table lies near the end of a file of megabytes, and only it is touched
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        var handle = view.SafeMemoryMappedViewHandle;
        byte* start = null;
        handle.AcquirePointer(ref start);
        try
        {
            long length = Math.Min((long)handle.ByteLength - view.PointerOffset, new FileInfo(path).Length);
            return Find(new ReadOnlySpan<byte>(start + view.PointerOffset, (int)Math.Min(length, int.MaxValue)), names);
        }
        finally { handle.ReleasePointer(); }
    }

    /// <summary>The same over the file's bytes: bytes that are no such library, or cut short, find nothing.</summary>
    public static ulong[] Find(ReadOnlySpan<byte> elf, IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var found = new ulong[names.Count];
        var seen = new int[names.Count];
        // 64-bit and little-endian
        bool elf64 = elf.Length >= HeaderSize && elf[0] == 0x7F && elf[1..4].SequenceEqual("ELF"u8) && elf[4] == 2;
        if (!elf64 || elf[5] != 1) return found;
        var wanted = new byte[names.Count][];
        for (int n = 0; n < names.Count; n++) wanted[n] = Encoding.ASCII.GetBytes(names[n]);
        ulong sections = U64(elf, 0x28);
        int sectionSize = U16(elf, 0x3A), sectionCount = U16(elf, 0x3C);
        if (sectionSize < SectionHeaderSize) return found;
        for (int i = 0; i < sectionCount; i++)
        {
            var section = Slice(elf, sections + (ulong)i * (ulong)sectionSize, SectionHeaderSize);
            if (section.IsEmpty) break;
            if (U32(section, 4) != SymbolTableSection) continue;
            // the table's names are in the string section it links to
            var linked = Slice(elf, sections + U32(section, 0x28) * (ulong)sectionSize, SectionHeaderSize);
            if (linked.IsEmpty) continue;
            var strings = Slice(elf, U64(linked, 0x18), U64(linked, 0x20));
            var symbols = Slice(elf, U64(section, 0x18), U64(section, 0x20));
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                // a function defined in this file: an undefined one has no section
                if ((symbol[4] & 0xF) != FunctionSymbol || U16(symbol, 6) == 0) continue;
                var name = NameAt(strings, U32(symbol, 0));
                for (int n = 0; n < wanted.Length; n++)
                {
                    if (!name.SequenceEqual(wanted[n])) continue;
                    ulong value = U64(symbol, 8);
                    if (seen[n]++ == 0) found[n] = value;
                    else if (found[n] != value) found[n] = 0;
                }
            }
        }
        return found;
    }

    static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> strings, uint offset)
    {
        if (offset >= strings.Length) return default;
        var rest = strings[(int)offset..];
        int end = rest.IndexOf((byte)0);
        return end < 0 ? default : rest[..end];
    }

    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, ulong offset, ulong length) =>
        offset > (ulong)bytes.Length || length > (ulong)bytes.Length - offset
            ? default
            : bytes.Slice((int)offset, (int)length);

    static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
