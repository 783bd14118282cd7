using System.Globalization;

namespace Game;

/// <summary>
/// --play FILE, for testing: plays a short script with synthetic touches through the real input path, one step
/// after another, so a run (headless or in a window) reaches and presses the screens a test wants. Steps, one a line
/// ("#" starts a comment):
/// <c>win</c> finds every word left on the board by dragging along it; <c>tap NAME</c> waits until a button of that
/// name is on screen and pressable, then taps its centre; <c>wait N</c> lets N frames pass; <c>seed N</c> starts the
/// mystery gift's draws from N; <c>fetched</c> waits until the remote configuration has been fetched (the features it
/// switches on answer only then). A step waits as long as it must; --frames bounds the run.
/// </summary>
public sealed class PlayScript
{
    public const int MAX_FILE_BYTES = 16 * 1024;
    public const int MAX_STEPS = 500;
    const int DRAG_MOVES = 8;
    const int WORD_WAIT_FRAMES = 90;
    const int AFTER_TAP_FRAMES = 3;
    const int BUTTON_LOOK_EVERY_FRAMES = 5;
    const int MAX_WAIT_FRAMES = 1_000_000;

    public enum Kind { Win, Tap, Wait, Seed, Fetched }
    public readonly record struct Step(Kind kind, string name, int number);

    readonly Step[] steps;
    int index, framesLeft, wordsBefore = -1, lookCountdown, waitForWordFrames;
    // a button still sliding in is tapped only once it has come to rest
    Vector2 lastCentre = new(float.NaN, float.NaN);
    readonly List<Selectable> scratch = new();

    PlayScript(Step[] steps) => this.steps = steps;

    /// <summary>True once every step has run.</summary>
    public bool Done => index >= steps.Length;

    /// <summary>
    /// Reads a script file; anything it cannot use throws <see cref="UsageException"/> naming the line.
    /// </summary>
    public static PlayScript Load(string path)
    {
        string text;
        // the player names the file: a link to one is followed, a pipe or a device is refused rather than waited on
        try { text = RegularFile.ReadAllText(path, MAX_FILE_BYTES, followLinks: true); }
        catch (NotAFileException e)
        {
            throw new UsageException($"--play needs a script file, and '{path}' is {FileKinds.Describe(e.Kind)}");
        }
        catch (InvalidDataException)
        {
            throw new UsageException(
                $"--play takes a script of at most {MAX_FILE_BYTES} bytes, and '{path}' is larger");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new UsageException($"--play cannot read '{path}': {e.Message}");
        }
        if (text == null) throw new UsageException($"--play needs a script file, and '{path}' does not exist");
        return new PlayScript(Parse(text));
    }

    public static Step[] Parse(string text)
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
            string where = $"--play line {i + 1}";
            Step step = parts[0] switch
            {
                "win" when parts.Length == 1 => new Step(Kind.Win, null, 0),
                "fetched" when parts.Length == 1 => new Step(Kind.Fetched, null, 0),
                "tap" when parts.Length == 2 && IsName(parts[1]) => new Step(Kind.Tap, parts[1], 0),
                "wait" when parts.Length == 2 => new Step(Kind.Wait, null, Number(parts[1], 0, MAX_WAIT_FRAMES, where)),
                "seed" when parts.Length == 2 => new Step(Kind.Seed, null,
                    Number(parts[1], int.MinValue + 1, int.MaxValue, where)),
                _ => throw new UsageException(
                    $"{where}: expected 'win', 'tap NAME', 'wait N', 'seed N' or 'fetched', not '{line}'"),
            };
            steps.Add(step);
            if (steps.Count > MAX_STEPS) throw new UsageException($"--play takes at most {MAX_STEPS} steps");
        }
        return steps.ToArray();
    }

    static bool IsName(string s)
    {
        if (s.Length > 64) return false;
        foreach (char c in s) if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    static int Number(string s, int min, int max, string where)
    {
        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            || n < min || n > max)
            throw new UsageException($"{where}: '{s}' is not a whole number from {min} to {max}");
        return n;
    }

    /// <summary>Runs after each frame's tick.</summary>
    public void AfterTick()
    {
        if (Done) return;
        if (framesLeft > 0) { framesLeft--; return; }
        var step = steps[index];
        switch (step.kind)
        {
            case Kind.Wait:
                framesLeft = step.number;
                index++;
                break;
            case Kind.Seed:
                MysteryGiftLogic.Seed(step.number);
                index++;
                break;
            case Kind.Tap:
                if (--lookCountdown > 0) break;
                lookCountdown = BUTTON_LOOK_EVERY_FRAMES;
                if (PressableButton.Find(step.name, scratch, out var centre) == null) break;
                bool resting = centre == lastCentre;
                lastCentre = centre;
                if (!resting) break;
                lastCentre = new Vector2(float.NaN, float.NaN);
                Input.QueueTouch(TouchPhase.Began, centre);
                Input.QueueTouch(TouchPhase.Ended, centre);
                framesLeft = AFTER_TAP_FRAMES;
                lookCountdown = 0;
                index++;
                break;
            case Kind.Win:
                StepWin();
                break;
            case Kind.Fetched:
                if (Controllers.Instance?.Backend?.IsRemoteConfigFetchCompletedResultNotImportant() ?? false) index++;
                break;
        }
    }

    void StepWin()
    {
        var gameplay = GameplayProxy.Instance?.Gameplay;
        var board = gameplay?.boardLogic;
        var flow = FSMController.Instance;
        if (board == null || flow == null) return;
        // the last word taken, the flow leaves the level at once
        if (wordsBefore >= 0 && board.GetWordsLeft().Count == 0) { index++; wordsBefore = -1; return; }
        if (flow.state != FSMController.State.Gameplay) return;
        if (gameplay.GetComponent<GameplayInput>()?.gameplayInputBlocked ?? true) return;
        int left = board.GetWordsLeft().Count;
        if (left == 0) { index++; wordsBefore = -1; return; }
        // a drag is under way until the board takes the word or the wait runs out
        if (wordsBefore == left && --waitForWordFrames > 0) return;
        wordsBefore = left;
        var (word, c) = board.GetWordHint();
        if (string.IsNullOrEmpty(word) || c == null) return;
        float cell = gameplay.GetComponent<GameplaySynchronizer>().letterSnap;
        var from = CellCentre(gameplay.rectTransform, cell, c.startX, c.startY);
        var to = CellCentre(gameplay.rectTransform, cell, c.endX, c.endY);
        Input.QueueTouch(TouchPhase.Began, from);
        for (int i = 1; i <= DRAG_MOVES; i++)
            Input.QueueTouch(TouchPhase.Moved, from + (to - from) * (i / (float)DRAG_MOVES));
        Input.QueueTouch(TouchPhase.Ended, to);
        framesLeft = DRAG_MOVES + 2;
        waitForWordFrames = WORD_WAIT_FRAMES;
    }

    static Vector2 CellCentre(RectTransform board, float cellSize, int x, int y)
    {
        var r = board.rect;
        return board.TransformPoint(new Vector2(r.xMin + (x + 0.5f) * cellSize, r.yMin + (y + 0.5f) * cellSize));
    }
}
