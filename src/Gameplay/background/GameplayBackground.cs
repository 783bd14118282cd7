namespace Play.Background;

/// <summary>
/// The layer behind the letters that draws the coloured bars of selections: the bar following the finger and one
/// bar kept over every found word. The bars form a ring; the ones before <see cref="lineIndex"/> are committed.
/// </summary>
public class GameplayBackground : Component
{
    public SceneObject[] lines = Array.Empty<SceneObject>();
    float[] winWidths = Array.Empty<float>();
    int winGrown, winCount;
    readonly Action growNextLineFn;
    public Color[] colors = { Color.white };
    public Coords[] storedCoords;
    public FixedRandom random = new FixedRandom();
    public int lineIndex;
    public Color currentColor = new Color(1, 1, 1, 1);
    /// <summary>Where <see cref="currentColor"/> sits in <see cref="colors"/>.</summary>
    public int currentColorIndex;
    /// <summary>
    /// The bar a wrong selection leaves behind: it shakes and fades while the ring's bar is free again. Optional.
    /// </summary>
    public SceneObject missLine;

    const float WIN_STAGGER = 0.15f;
    const float WIN_GROW = 0.35f;
    const float MISS_SECONDS = 0.45f;
    const float FOUND_LINE_ALPHA = 0.5f;
    const float MISS_SHAKE = 5f;
    const float MISS_SHAKES = 3f;

    // the colours a found word's bar has on this board: the next words take the others first
    bool[] colorUsed = Array.Empty<bool>();

    // what the current bar was drawn over last, so a wrong selection's cue covers the same cells
    readonly Coords currentLineCoords = new Coords(-1, -1, -1, -1);
    float currentLineSnap;
    Vector2 missPosition;
    float missAlpha;
    readonly Action<float> missStepFn;
    readonly Action missDoneFn;

    // kept steps: every miss and every won level of the run plays through the same delegates
    public GameplayBackground()
    {
        missStepFn = MissStep;
        missDoneFn = HideMissLine;
        growNextLineFn = GrowNextLine;
    }

    protected override void Start()
    {
        EnsureStoredCoords();
        // bars far down the ring first grow on a big board many levels in: their setters are made here, not in play
        for (int i = 0; i < lines.Length; i++) Animations.PrepareWidth(lines[i]);
    }

    void EnsureStoredCoords()
    {
        if (storedCoords != null && storedCoords.Length == lines.Length) return;
        storedCoords = new Coords[lines.Length];
    }

    public void SelectNextColor()
    {
        if (colors.Length > 0)
        {
            currentColorIndex = NextUnusedColorIndex();
            currentColor = colors[currentColorIndex];
        }
        var image = CurrentImage();
        if (image != null) image.color = currentColor;
    }

    // a random colour among those no found word of this board has yet; once each has one, all are free again
    int NextUnusedColorIndex()
    {
        if (colorUsed.Length != colors.Length) colorUsed = new bool[colors.Length];
        int free = 0;
        for (int i = 0; i < colorUsed.Length; i++) if (!colorUsed[i]) free++;
        if (free == 0)
        {
            Array.Clear(colorUsed);
            free = colorUsed.Length;
        }
        int pick = random.Next(free);
        for (int i = 0; i < colorUsed.Length; i++)
            if (!colorUsed[i] && pick-- == 0) return i;
        return 0;
    }

    public void DrawCurrentLine(Coords coords, float letterSnap)
    {
        if (lines.Length == 0) return;
        var line = lines[lineIndex];
        if (!line.activeSelf) line.SetActive(true);
        DrawLine(line, coords, letterSnap);
        currentLineCoords.CopyFrom(coords);
        currentLineSnap = letterSnap;
    }

    /// <summary>
    /// A wrong selection's bar does not just vanish: a copy of it shakes sideways and fades out over the same cells,
    /// while the ring's bar is hidden and free for the next selection at once.
    /// </summary>
    public void PlayMissCue()
    {
        if (missLine == null || lines.Length == 0 || !lines[lineIndex].activeSelf || currentLineCoords.startX < 0)
            return;
        Tween.Cancel(missLine);
        DrawLine(missLine, currentLineCoords, currentLineSnap);
        var image = missLine.GetComponent<Image>();
        if (image != null) image.color = currentColor;
        missPosition = missLine.rectTransform.anchoredPosition;
        missAlpha = currentColor.a;
        missLine.SetActive(true);
        Tween.Value(0f, 1f, MISS_SECONDS, missStepFn, missLine).SetOnComplete(missDoneFn);
    }

    // t runs 0 to 1: a shake that dies down while the bar fades to nothing
    void MissStep(float t)
    {
        float shake = MISS_SHAKE * (1f - t) * MathF.Sin(t * MISS_SHAKES * 2f * MathF.PI);
        missLine.rectTransform.anchoredPosition = new Vector2(missPosition.x + shake, missPosition.y);
        var image = missLine.GetComponent<Image>();
        if (image != null) image.color = image.color.WithAlpha(missAlpha * (1f - t * t));
    }

    void HideMissLine()
    {
        if (missLine == null) return;
        Tween.Cancel(missLine);
        missLine.SetActive(false);
    }

    public void HideCurrentLine()
    {
        if (lines.Length > 0) lines[lineIndex].SetActive(false);
    }

    /// <summary>A found word's bar settles at half opacity; in the puzzle of the day it fades out completely.</summary>
    public void TintCurrentLine(bool fullFadeOut)
    {
        if (lines.Length == 0) return;
        var rt = lines[lineIndex].rectTransform;
        if (fullFadeOut) Animations.FadeOutAlphaToValueNoRecursive(rt, 0f, 1.4f);
        else Animations.FadeOutAlphaToValueNoRecursive(rt, FOUND_LINE_ALPHA, 0.7f);
    }

    /// <summary>
    /// A word found in an earlier run gets its settled bar back at once, in the colour it had; the next words take the
    /// other colours first, as after any find.
    /// </summary>
    public void RestoreFoundLine(Coords coords, int colorIndex, float letterSnap)
    {
        if (lines.Length == 0 || colors.Length == 0) return;
        currentColorIndex = Math.Clamp(colorIndex, 0, colors.Length - 1);
        currentColor = colors[currentColorIndex];
        var line = lines[lineIndex];
        line.SetActive(true);
        DrawLine(line, coords, letterSnap);
        var image = line.GetComponent<Image>();
        if (image != null) image.color = currentColor;
        // the settled look of a found bar, with whatever fade the ring's bar had left stopped
        Animations.FadeOutAlphaToValueNoRecursive(line.rectTransform, FOUND_LINE_ALPHA, 0f);
        if (colorUsed.Length != colors.Length) colorUsed = new bool[colors.Length];
        CommitLine(coords);
    }

    public void CommitLine(Coords coords)
    {
        if (lines.Length == 0) return;
        EnsureStoredCoords();
        // each bar keeps its own segment, rewritten in place: a found word makes none
        (storedCoords[lineIndex] ??= new Coords()).CopyFrom(coords);
        if (currentColorIndex >= 0 && currentColorIndex < colorUsed.Length) colorUsed[currentColorIndex] = true;
        lineIndex = (lineIndex + 1) % lines.Length;
    }

    public void ResetLines()
    {
        for (int i = 0; i < lines.Length; i++) lines[i].SetActive(false);
        lineIndex = 0;
        Array.Clear(colorUsed);
        HideMissLine();
    }

    public static void DrawLine(SceneObject line, Coords coords, float letterSnap)
    {
        var rt = line.rectTransform;
        var size = GameplayBackgroundUtilities.Size(coords, letterSnap);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.x);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.y);
        var image = line.GetComponent<Image>();
        if (image != null)
            image.pixelsPerUnitMultiplier = GameplayBackgroundUtilities.PixelsPerUnitMultiplier(letterSnap);
        rt.pivot = new Vector2(GameplayBackgroundUtilities.PivotX(coords, letterSnap, size.x), rt.pivot.y);
        rt.anchoredPosition = GameplayBackgroundUtilities.Position(coords, letterSnap);
        var angle = GameplayBackgroundUtilities.RotationDegrees(coords);
        if (angle.HasValue)
        {
            var e = rt.localEulerAngles;
            rt.localEulerAngles = new Vector3(e.x, e.y, angle.Value);
        }
    }

    /// <summary>Committed bars follow their words to the turned cells.</summary>
    public void UpdateLinesAfterRotation(int width, int height, float letterSnap)
    {
        EnsureStoredCoords();
        for (int i = 0; i < lines.Length; i++)
        {
            if (!lines[i].activeSelf || storedCoords[i] == null) continue;
            storedCoords[i].Rotate180(width, height);
            DrawLine(lines[i], storedCoords[i], letterSnap);
        }
    }

    /// <summary>The board was fitted anew: every bar on it is drawn again over its cells at the new size.</summary>
    public void RedrawLines(float letterSnap)
    {
        EnsureStoredCoords();
        for (int i = 0; i < lines.Length; i++)
        {
            if (!lines[i].activeSelf) continue;
            // the ring's current bar is the selection being dragged; the others are found words
            var coords = i == lineIndex ? currentLineCoords : storedCoords[i];
            if (coords == null || coords.startX < 0) continue;
            DrawLine(lines[i], coords, letterSnap);
        }
        currentLineSnap = letterSnap;
    }

    public void FadeOutActiveLines(float duration)
    {
        for (int i = 0; i < lineIndex; i++)
            Animations.FadeOutAlphaToValueRapidlyNoRecursive(lines[i].rectTransform, 0f, duration);
    }

    /// <summary>
    /// The found-word bars grow again one after another, in the order the words were found; returns the total time.
    /// </summary>
    public float AnimateOnWin()
    {
        if (winWidths.Length < lineIndex) winWidths = new float[lines.Length];
        // one kept step grows the lines in turn: the timers run in the order they are due
        winGrown = 0;
        winCount = lineIndex;
        for (int i = 0; i < lineIndex; i++)
        {
            var rt = lines[i].rectTransform;
            winWidths[i] = rt.rect.width;
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 0f);
            Animations.FadeInAlphaNoRecursive(rt, 0f);
            MThD.EnqueueWithDelay(i * WIN_STAGGER, growNextLineFn);
        }
        return lineIndex * WIN_STAGGER + WIN_GROW;
    }

    void GrowNextLine()
    {
        if (winGrown >= winCount) return;
        int i = winGrown++;
        Animations.AdjustWidth(lines[i], 0f, winWidths[i], WIN_GROW);
    }

    public Image CurrentImage() => lines.Length > 0 ? lines[lineIndex].GetComponent<Image>() : null;
}
