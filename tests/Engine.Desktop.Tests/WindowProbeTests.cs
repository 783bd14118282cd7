using System.Buffers.Binary;
using System.Text;

namespace Engine.Desktop.Tests;

public class WindowProbeTests
{
    /// <summary>
    /// The window library beside the game still holds its window system's calls where the probe looks: a newer
    /// library built without them (stripped) would leave a refused window to crash the process again.
    /// </summary>
    [Fact]
    public void The_bundled_window_library_can_be_asked_for_a_trial_window() => Assert.True(WindowProbe.CanAsk);

    static readonly string[] Names = { "alpha", "beta", "gamma", "delta", "eps", "missing" };

    /// <summary>
    /// Defined functions are found; an undefined function, a data symbol, an absent name and a name two functions
    /// share at different places are not; the same function listed twice is.
    /// </summary>
    [Fact]
    public void Only_one_defined_function_of_a_name_is_found()
    {
        var found = ElfSymbols.Find(SmallLibrary(), Names);
        Assert.Equal(new ulong[] { 0x100, 0, 0, 0, 0x400, 0 }, found);
    }

    [Fact]
    public void Bytes_cut_short_or_not_a_library_find_nothing_wrong()
    {
        var whole = SmallLibrary();
        var right = ElfSymbols.Find(whole, Names);
        for (int length = 0; length < whole.Length; length++)
        {
            var found = ElfSymbols.Find(whole.AsSpan(0, length), Names);
            for (int n = 0; n < Names.Length; n++) Assert.True(found[n] == 0 || found[n] == right[n]);
        }
        var other = (byte[])whole.Clone();
        other[4] = 1; // a 32-bit file
        Assert.All(ElfSymbols.Find(other, Names), v => Assert.Equal(0UL, v));
    }

    /// <summary>A 64-bit library with a null section, a symbol table and its names.</summary>
    static byte[] SmallLibrary()
    {
        var names = new List<byte> { 0 };
        var symbols = new List<byte[]>();
        void Symbol(string name, int type, ushort section, ulong value)
        {
            var s = new byte[24];
            BinaryPrimitives.WriteUInt32LittleEndian(s, (uint)names.Count);
            names.AddRange(Encoding.ASCII.GetBytes(name));
            names.Add(0);
            s[4] = (byte)(0x10 | type); // global
            BinaryPrimitives.WriteUInt16LittleEndian(s.AsSpan(6), section);
            BinaryPrimitives.WriteUInt64LittleEndian(s.AsSpan(8), value);
            symbols.Add(s);
        }
        symbols.Add(new byte[24]);
        Symbol("alpha", 2, 5, 0x100);
        Symbol("beta", 2, 0, 0);
        Symbol("gamma", 1, 5, 0x180);
        Symbol("delta", 2, 5, 0x200);
        Symbol("delta", 2, 6, 0x300);
        Symbol("eps", 2, 5, 0x400);
        Symbol("eps", 2, 5, 0x400);
        Symbol("alphabet", 2, 5, 0x500);

        const int header = 64, sectionHeader = 64;
        int symbolsAt = header, namesAt = symbolsAt + symbols.Count * 24;
        int sectionsAt = namesAt + names.Count;
        var file = new byte[sectionsAt + 3 * sectionHeader];
        file[0] = 0x7F;
        "ELF"u8.CopyTo(file.AsSpan(1));
        file[4] = 2;
        file[5] = 1;
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(0x28), (ulong)sectionsAt);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3A), sectionHeader);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3C), 3);
        for (int i = 0; i < symbols.Count; i++) symbols[i].CopyTo(file, symbolsAt + i * 24);
        names.ToArray().CopyTo(file, namesAt);
        var table = file.AsSpan(sectionsAt + sectionHeader, sectionHeader);
        BinaryPrimitives.WriteUInt32LittleEndian(table[4..], 2);
        BinaryPrimitives.WriteUInt64LittleEndian(table[0x18..], (ulong)symbolsAt);
        BinaryPrimitives.WriteUInt64LittleEndian(table[0x20..], (ulong)(symbols.Count * 24));
        BinaryPrimitives.WriteUInt32LittleEndian(table[0x28..], 2);
        var strings = file.AsSpan(sectionsAt + 2 * sectionHeader, sectionHeader);
        BinaryPrimitives.WriteUInt32LittleEndian(strings[4..], 3);
        BinaryPrimitives.WriteUInt64LittleEndian(strings[0x18..], (ulong)namesAt);
        BinaryPrimitives.WriteUInt64LittleEndian(strings[0x20..], (ulong)names.Count);
        return file;
    }
}
