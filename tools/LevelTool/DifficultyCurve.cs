namespace LevelTool;

/// <summary>
/// The difficulty curve. Regular levels start at 4x4 with three words read rightwards and downwards and grow smoothly
/// to 12x12 boards in all eight directions; every seventh level is a lighter one for relief. From level 3 on the
/// words of a level read in at least three directions (<see cref="LevelChecker.MinDirections"/>), so the diagonal
/// read down to the right comes in at level 3 and the reversed directions later. The three daily puzzles stay small
/// and grow from the first to the third of the day.
/// </summary>
public static class DifficultyCurve
{
    // (level, width, height, words): sizes and counts between two anchors are interpolated.
    static readonly (int level, double w, double h, double words)[] Anchors =
    {
        (2, 4, 4, 3), (10, 5, 5, 3), (20, 5, 6, 4), (35, 6, 7, 5), (60, 7, 8, 6), (100, 8, 9, 7),
        (160, 8, 10, 8), (250, 9, 11, 9), (400, 10, 12, 10), (600, 11, 12, 10), (800, 12, 12, 11),
    };

    const int RELIEF_EVERY = 7;

    public static LevelShape Regular(int level)
    {
        // Relief: a level shaped like one from much earlier.
        if (level >= 2 * RELIEF_EVERY && level % RELIEF_EVERY == 0) return Grown(Math.Max(2, level * 55 / 100), level);
        return Grown(level, level);
    }

    static LevelShape Grown(int shapeLevel, int level)
    {
        var (w, h, words) = Interpolate(shapeLevel);
        // Past the top of the curve the biggest boards alternate a little so long runs do not all look alike.
        if (shapeLevel > 800)
        {
            int k = level % 5;
            if (k == 1) { w = 11; words = 10; }
            else if (k == 3) { w = 10; words = 10; }
        }
        return new LevelShape(w, h, words, DirectionsFor(shapeLevel),
            LevelChecker.MinDirections(LevelKind.Regular, level, words));
    }

    static (int w, int h, int words) Interpolate(int level)
    {
        if (level <= Anchors[0].level) return ((int)Anchors[0].w, (int)Anchors[0].h, (int)Anchors[0].words);
        for (int i = 1; i < Anchors.Length; i++)
        {
            var (l1, w1, h1, n1) = Anchors[i];
            if (level > l1) continue;
            var (l0, w0, h0, n0) = Anchors[i - 1];
            double t = (level - l0) / (double)(l1 - l0);
            return ((int)Math.Floor(w0 + (w1 - w0) * t), (int)Math.Floor(h0 + (h1 - h0) * t),
                (int)Math.Floor(n0 + (n1 - n0) * t));
        }
        var last = Anchors[^1];
        return ((int)last.w, (int)last.h, (int)last.words);
    }

    public static (int dx, int dy)[] DirectionsFor(int level)
    {
        var d = new List<(int, int)> { Directions.Right, Directions.Down };
        if (level >= 3) d.Add(Directions.DownRight);
        if (level >= 30) d.Add(Directions.UpRight);
        if (level >= 50) d.Add(Directions.Left);
        if (level >= 80) d.Add(Directions.Up);
        if (level >= 120) { d.Add(Directions.UpLeft); d.Add(Directions.DownLeft); }
        return d.ToArray();
    }

    /// <summary>
    /// Puzzle <paramref name="index"/> (1 to 3) of a day: few words on small boards, each asked against the clock.
    /// </summary>
    public static LevelShape PuzzleOfTheDay(int index) => index switch
    {
        1 => Puzzle(index, 5, 6, 3, new[] { Directions.Right, Directions.Down, Directions.DownRight }),
        2 => Puzzle(index, 6, 7, 4,
            new[] { Directions.Right, Directions.Down, Directions.DownRight, Directions.UpRight, Directions.Left }),
        _ => Puzzle(index, 7, 8, 5, Directions.All),
    };

    static LevelShape Puzzle(int index, int w, int h, int words, (int dx, int dy)[] directions) =>
        new(w, h, words, directions, LevelChecker.MinDirections(LevelKind.PuzzleOfTheDay, index, words));
}
