namespace LevelTool;

/// <summary>
/// Builds one level from a category, a shape and a seed: picks words, lays them in straight lines (each in a
/// direction not used yet until the shape's least number of directions is reached) and fills the other cells with
/// letters drawn by the language's letter frequency. The same inputs always give the same level,
/// which is what lets a level be rebuilt from the seed recorded in its file.
/// </summary>
public sealed class BoardBuilder
{
    const int FILL_ATTEMPTS = 20;

    readonly LanguageInfo language;
    readonly string[] blocked;
    readonly int weightTotal;

    public BoardBuilder(LanguageInfo language, string[] blocked)
    {
        this.language = language;
        this.blocked = blocked;
        foreach (var w in language.LetterWeights) weightTotal += w;
    }

    /// <summary>
    /// A level of <paramref name="shape"/> from the category's words, or null when this seed gives none.
    /// </summary>
    public LevelData Build(Category category, LevelShape shape, int seed)
    {
        var rng = NewRandom(seed);
        int maxLen = 0;
        foreach (var (dx, dy) in shape.Directions)
            maxLen = Math.Max(maxLen,
                dx == 0 ? shape.Height : dy == 0 ? shape.Width : Math.Min(shape.Width, shape.Height));

        var candidates = new List<string>();
        foreach (var w in category.Words)
            if (w.Length <= maxLen) candidates.Add(w);
        if (candidates.Count < shape.WordCount) return null;
        Utilities.Shuffle(candidates, rng);

        var chosen = new List<string>();
        foreach (var w in candidates)
        {
            if (chosen.Count == shape.WordCount) break;
            if (Overlaps(chosen, w)) continue;
            chosen.Add(w);
            if (WordsBarFittingAlgorithm.GetFitting(chosen.ToArray(), false).rowsCount < 0)
                chosen.RemoveAt(chosen.Count - 1);
        }
        if (chosen.Count < shape.WordCount) return null;

        var letters = new char[shape.Width, shape.Height];
        var order = new List<string>(chosen);
        order.Sort((a, b) => b.Length.CompareTo(a.Length)); // long words first, while the board is open
        var runs = new List<(string word, Run run)>();
        var used = new List<(int dx, int dy)>();
        foreach (var w in order)
        {
            var run = Place(letters, w, shape.Directions, used.Count < shape.MinDirections ? used : null, rng);
            if (run == null) return null;
            runs.Add((w, run.Value));
            var (dx, dy) = (Math.Sign(run.Value.EndX - run.Value.StartX), Math.Sign(run.Value.EndY - run.Value.StartY));
            if (!used.Contains((dx, dy))) used.Add((dx, dy));
        }
        return Finish(letters, chosen.ToArray(), runs, category.Name, category.Id, seed, rng, shape.MinDirections);
    }

    /// <summary>The first level: the tutorial words on their fixed cells of a 4x4 board.</summary>
    public LevelData BuildTutorial(int seed, string id)
    {
        var rng = NewRandom(seed);
        var letters = new char[4, 4];
        var runs = new List<(string, Run)>();
        foreach (var t in language.TutorialWords)
        {
            var run = new Run(t.StartX, t.StartY, t.EndX, t.EndY);
            int i = 0;
            foreach (var (x, y) in run.Cells())
            {
                if (letters[x, y] != '\0' && letters[x, y] != t.Word[i])
                    throw new InvalidOperationException("tutorial words clash at " + (x, y));
                letters[x, y] = t.Word[i++];
            }
            runs.Add((t.Word, run));
        }
        var words = Array.ConvertAll(language.TutorialWords, t => t.Word);
        return Finish(letters, words, runs, language.TutorialCategory, id, seed, rng, 0);
    }

    LevelData Finish(char[,] letters, string[] words, List<(string word, Run run)> runs, string category, string id,
        int seed, Random rng, int minDirections)
    {
        int w = letters.GetLength(0), h = letters.GetLength(1);
        // Words the placed letters already spell twice cannot be cured by any filler.
        foreach (var word in words)
            if (BoardSearch.FindRuns(letters, word).Count != 1) return null;
        // Read as the checker reads them (a palindrome the easy way), the words must still use enough directions;
        // the filler cannot change that, since every word stays on the board exactly once.
        if (BoardSearch.DirectionsUsed(letters, words).Count < minDirections) return null;

        var grid = new char[w, h];
        for (int attempt = 0; attempt < FILL_ATTEMPTS; attempt++)
        {
            for (int x = 0; x < w; x++)
                for (int y = 0; y < h; y++)
                    grid[x, y] = letters[x, y] != '\0' ? letters[x, y] : RandomLetter(rng);
            if (LevelChecker.FindBoardFaults(grid, words, blocked).Count == 0)
                return new LevelData
                {
                    Seed = seed, Width = w, Height = h, Category = category, Words = words,
                    Positions = LevelData.ColumnsOf(grid), Tags = new[] { id },
                };
        }
        return null;
    }

    /// <summary>
    /// Lays <paramref name="word"/> in a random direction and place; a direction not in <paramref name="avoid"/> is
    /// tried before any that is (null: no preference).
    /// </summary>
    static Run? Place(char[,] letters, string word, (int dx, int dy)[] directions, List<(int dx, int dy)> avoid,
        Random rng)
    {
        int w = letters.GetLength(0), h = letters.GetLength(1), len = word.Length;
        // Choose the direction first so that long boards do not end up all vertical.
        var dirs = ((int dx, int dy)[])directions.Clone();
        Utilities.Shuffle(dirs, rng);
        // a stable reorder that draws nothing: the same seed still gives the same board
        if (avoid != null) dirs = dirs.OrderBy(d => avoid.Contains(d) ? 1 : 0).ToArray();
        foreach (var (dx, dy) in dirs)
        {
            var spots = new List<(int x, int y)>();
            for (int x = 0; x < w; x++)
                for (int y = 0; y < h; y++)
                {
                    int ex = x + dx * (len - 1), ey = y + dy * (len - 1);
                    if (ex < 0 || ex >= w || ey < 0 || ey >= h) continue;
                    int i = 0;
                    while (i < len
                        && (letters[x + dx * i, y + dy * i] == '\0' || letters[x + dx * i, y + dy * i] == word[i])) i++;
                    if (i == len) spots.Add((x, y));
                }
            if (spots.Count == 0) continue;
            var (sx, sy) = spots[rng.Next(spots.Count)];
            for (int i = 0; i < len; i++) letters[sx + dx * i, sy + dy * i] = word[i];
            return new Run(sx, sy, sx + dx * (len - 1), sy + dy * (len - 1));
        }
        return null;
    }

    /// <summary>A word inside another (or inside its reverse) would be found twice on the board.</summary>
    static bool Overlaps(List<string> chosen, string word)
    {
        var reversed = Reverse(word);
        foreach (var c in chosen)
            if (c.Contains(word) || word.Contains(c) || c.Contains(reversed) || reversed.Contains(c)) return true;
        return false;
    }

    static string Reverse(string s)
    {
        var a = s.ToCharArray();
        Array.Reverse(a);
        return new string(a);
    }

    char RandomLetter(Random rng)
    {
        int r = rng.Next(weightTotal);
        for (int i = 0; i < language.LetterWeights.Length; i++)
        {
            if (r < language.LetterWeights[i]) return language.Alphabet[i];
            r -= language.LetterWeights[i];
        }
        return language.Alphabet[^1];
    }

    // The game's own generator: its sequence is fixed, so a recorded seed rebuilds the same level anywhere.
    static Random NewRandom(int seed) => new FixedRandom(seed);
}
