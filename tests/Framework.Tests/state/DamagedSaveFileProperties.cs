using CsCheck;

/// <summary>
/// Whatever a damaged file holds, loading never throws: the record is either read, or the file
/// is kept aside untouched and the previous save is read, or without one the player starts anew.
/// </summary>
public class DamagedSaveFileProperties
{
    static readonly byte[][] validStreams =
    {
        SaveRecordFormatTests.Write(new GameState.Saveable()),
        SaveRecordFormatTests.Write(SaveRecordFormatTests.EveryMemberChanged(4, 8)),
        SaveRecordFormatTests.Write(SaveRecordFormatTests.InternalsChanged()),
        StandardWriterMirror.Serialize(new StandardWriterMirror.OldSaveable { currentLevel = 3 }),
    };

    static readonly Gen<byte[]> valid = Gen.Int[0, validStreams.Length - 1].Select(i => validStreams[i]);

    static readonly Gen<byte[]> truncated =
        valid.SelectMany(v => Gen.Int[0, v.Length - 1].Select(n => v[..n]));

    static readonly Gen<byte[]> bitFlipped =
        valid.SelectMany(v => Gen.Select(Gen.Int[0, v.Length * 8 - 1].Array[1, 6], flips =>
        {
            var copy = (byte[])v.Clone();
            foreach (int bit in flips) copy[bit / 8] ^= (byte)(1 << (bit % 8));
            return copy;
        }));

    static readonly byte[] lengthBytes = { 0x00, 0x7F, 0x80, 0xFF };

    // A byte anywhere set to a value that means a length or count (large, negative, zero).
    static readonly Gen<byte[]> overwritten =
        valid.SelectMany(v => Gen.Select(Gen.Int[0, v.Length - 1], Gen.Int[0, 3].Select(i => lengthBytes[i]), (at, b) =>
        {
            var copy = (byte[])v.Clone();
            copy[at] = b;
            if (at + 3 < copy.Length) copy[at + 3] = b;
            return copy;
        }));

    static readonly Gen<byte[]> random = Gen.Byte.Array[0, 400];

    static readonly Gen<byte[]> randomAfterValidHeader =
        Gen.Select(Gen.Byte.Array[0, 300], tail => validStreams[0][..17].Concat(tail).ToArray());

    [Fact]
    public void LoadingAnyDamagedStreamKeepsItAsideOrReadsIt()
    {
        using var folder = new SaveFolder();
        Gen.OneOf(truncated, bitFlipped, overwritten, random, randomAfterValidHeader).Sample(bytes =>
        {
            File.WriteAllBytes(folder.GameStatePath, bytes);
            GameState.saveable = new GameState.Saveable { coinsCount = -1 };

            GameState.LoadFromFileOrKeepDefaultValues();

            var s = GameState.saveable;
            Assert.NotNull(s.travelDestination?.countriesIdsUsed);
            string[] others = folder.Others();
            if (File.Exists(folder.GameStatePath))
            {
                Assert.Empty(others);
                Assert.Equal(bytes, File.ReadAllBytes(folder.GameStatePath));
            }
            else
            {
                string aside = Assert.Single(others);
                Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Folder, aside)));
                Assert.Equal(50, s.coinsCount);
                File.Delete(Path.Combine(folder.Folder, aside));
            }
            // Whatever was read can be saved again.
            var w = new NrbfWriter();
            w.Reset();
            SaveRecordWriter.Write(w, s);
        }, iter: 3000, threads: 1);
    }

    [Fact]
    public void WithAWholePreviousSaveNoDamagedFileLosesTheProgress()
    {
        using var folder = new SaveFolder();
        string older = folder.GameStatePath + ".previous";
        byte[] previous = SaveRecordFormatTests.Write(new GameState.Saveable { coinsCount = 321, currentLevel = 40 });
        File.WriteAllBytes(older, previous);
        Gen.OneOf(truncated, bitFlipped, overwritten, random, randomAfterValidHeader).Sample(bytes =>
        {
            File.WriteAllBytes(folder.GameStatePath, bytes);
            GameState.saveable = new GameState.Saveable { coinsCount = -1 };

            GameState.LoadFromFileOrKeepDefaultValues();

            Assert.Equal(previous, File.ReadAllBytes(older));
            if (File.Exists(folder.GameStatePath))
            {
                Assert.Equal(SaveFile.LoadResult.Loaded, GameState.loadResult);
                return;
            }
            Assert.Equal(SaveFile.LoadResult.LoadedPrevious, GameState.loadResult);
            Assert.Equal((321, 40), (GameState.GetCoinsCount(), GameState.GetCurrentLevel()));
            Assert.NotNull(GameState.GetThemeCollection());
            foreach (var aside in folder.Others().Where(f => f.Contains(".damaged-")))
                File.Delete(Path.Combine(folder.Folder, aside));
        }, iter: 1000, threads: 1);
    }

    [Fact]
    public void OversizedFileIsNotRead()
    {
        using var folder = new SaveFolder();
        using (var f = File.Create(folder.GameStatePath)) f.SetLength(SaveFile.MaxFileBytes + 1);
        GameState.LoadFromFileOrKeepDefaultValues();
        Assert.Equal(50, GameState.GetCoinsCount());
        Assert.Single(folder.Others());
    }
}
