namespace LevelTool;

/// <summary>
/// tools/levelsets.txt: lines "language kind count seed" (kind "regular" or "potd"), for languages whose alphabet rule
/// is written. Generating from it rebuilds every shipped file byte for byte.
/// </summary>
public static class Manifest
{
    public static List<SetEntry> Read(string path)
    {
        var list = new List<SetEntry>();
        int n = 0;
        foreach (var raw in File.ReadAllLines(path))
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length != 4 || LanguageInfo.Find(f[0]) is not { HasAlphabet: true }
                || (f[1] != "regular" && f[1] != "potd")
                || !int.TryParse(f[2], out var count) || count < 1 || !int.TryParse(f[3], out var seed))
                throw new InvalidDataException($"{path}:{n}: expected \"language regular|potd count seed\", "
                    + $"got \"{line}\"");
            list.Add(new SetEntry(LanguageInfo.Find(f[0]).Name, f[1], count, seed));
        }
        return list;
    }
}
