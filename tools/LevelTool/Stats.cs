using System.Globalization;
using System.Text;

namespace LevelTool;

/// <summary>
/// The difficulty curve of a shipped set: board sizes, word counts and word directions by range of levels.
/// </summary>
public static class Stats
{
    static readonly int[] RangeStarts = { 1, 2, 3, 11, 26, 51, 101, 201, 401, 701, 1001 };

    public static string Describe(string contentDir, LanguageInfo language)
    {
        var sb = new StringBuilder();
        var dir = Path.Combine(contentDir, language.Name);
        var errors = new List<string>();
        var regular = LevelReader.ReadProgression(contentDir, language, language.RegularProgression, errors) ?? new();
        sb.AppendLine(CultureInfo.InvariantCulture,
            $"{language.Name} {language.RegularProgression}: {regular.Count} levels");
        sb.AppendLine("  levels     boards (min..max)   words (min/avg/max)  reversed  diagonal  directions (min/avg)");
        int last = regular.Count == 0 ? 0 : regular.Keys.Max();
        for (int r = 0; r < RangeStarts.Length && RangeStarts[r] <= last; r++)
        {
            int from = RangeStarts[r], to = r + 1 < RangeStarts.Length ? Math.Min(RangeStarts[r + 1] - 1, last) : last;
            var levels = new List<LevelData>();
            for (int n = from; n <= to; n++)
                if (regular.TryGetValue(n, out var name)) levels.Add(Load(dir, $"levels/{name}.txt"));
            sb.AppendLine(CultureInfo.InvariantCulture, $"  {from,4}-{to,-4}  {Line(levels)}");
        }
        for (int i = 0; i < 3; i++)
        {
            var name = LanguageInfo.PotdProgressions[i];
            var potd = LevelReader.ReadProgression(contentDir, language, name, errors) ?? new();
            var levels = new List<LevelData>();
            foreach (var (day, file) in potd) levels.Add(Load(dir, $"levels/potd/{day}/{file}.txt"));
            sb.AppendLine(CultureInfo.InvariantCulture, $"  {name,-9}  {Line(levels)}   ({potd.Count} days)");
        }
        foreach (var e in errors) sb.AppendLine("  " + e);
        return sb.ToString();
    }

    static LevelData Load(string dir, string rel) =>
        LevelReader.Read(File.ReadAllText(Path.Combine(dir, rel)), rel, new List<string>());

    static string Line(List<LevelData> levels)
    {
        levels.RemoveAll(l => l == null);
        if (levels.Count == 0) return "none";
        var small = levels.MinBy(l => l.Width * l.Height);
        var big = levels.MaxBy(l => l.Width * l.Height);
        int minW = levels.Min(l => l.Words.Length), maxW = levels.Max(l => l.Words.Length);
        double avgW = levels.Average(l => l.Words.Length);
        int words = 0, reversed = 0, diagonal = 0, minDirections = int.MaxValue, directions = 0;
        foreach (var l in levels)
        {
            var grid = LevelChecker.Letters(l);
            foreach (var w in l.Words)
            {
                if (BoardSearch.DirectionOf(grid, w) is not { } d) continue;
                words++;
                if (Directions.IsReversed(d)) reversed++;
                if (Directions.IsDiagonal(d)) diagonal++;
            }
            int used = BoardSearch.DirectionsUsed(grid, l.Words).Count;
            minDirections = Math.Min(minDirections, used);
            directions += used;
        }
        return $"{small.Width}x{small.Height}..{big.Width}x{big.Height}".PadRight(18) +
               $"  {minW,2}/{avgW,4:0.0}/{maxW,-2}".PadRight(21) +
               $"{100.0 * reversed / Math.Max(1, words),5:0}%  {100.0 * diagonal / Math.Max(1, words),7:0}%" +
               $"  {minDirections,6}/{(double)directions / levels.Count,3:0.0}";
    }
}
