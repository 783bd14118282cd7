using Engine;

/// <summary>
/// The layer behind the letters that draws the coloured bars of selections: the bar following the finger and one
/// bar kept over every found word. The bars form a ring; the ones before <see cref="lineIndex"/> are committed.
/// </summary>
public class GameplayBackground : Component
{
    public SceneObject[] lines = Array.Empty<SceneObject>();
    float[] winWidths = Array.Empty<float>();
    int winGrown, winCount;
    Action growNextLineFn;
    public Color[] colors = { Color.white };
    public Coords[] storedCoords;
    public FixedRandom random = new FixedRandom();
    public int lineIndex;
    public Color currentColor = new Color(1, 1, 1, 1);
    /// <summary>Where <see cref="currentColor"/> sits in <see cref="colors"/>.</summary>
    public int currentColorIndex;

    const float WIN_STAGGER = 0.15f;
    const float WIN_GROW = 0.35f;

    protected override void Start() => EnsureStoredCoords();

    void EnsureStoredCoords()
    {
        if (storedCoords != null && storedCoords.Length == lines.Length) return;
        storedCoords = new Coords[lines.Length];
    }

    public void SelectNextColor()
    {
        if (colors.Length > 0)
        {
            currentColorIndex = random.Next(colors.Length);
            currentColor = colors[currentColorIndex];
        }
        var image = CurrentImage();
        if (image != null) image.color = currentColor;
    }

    public void DrawCurrentLine(Coords coords, float letterSnap)
    {
        if (lines.Length == 0) return;
        var line = lines[lineIndex];
        if (!line.activeSelf) line.SetActive(true);
        DrawLine(line, coords, letterSnap);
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
        else Animations.FadeOutAlphaToValueNoRecursive(rt, 0.5f, 0.7f);
    }

    public void CommitLine(Coords coords)
    {
        if (lines.Length == 0) return;
        EnsureStoredCoords();
        // each bar keeps its own segment, rewritten in place: a found word makes none
        (storedCoords[lineIndex] ??= new Coords()).CopyFrom(coords);
        lineIndex = (lineIndex + 1) % lines.Length;
    }

    public void ResetLines()
    {
        for (int i = 0; i < lines.Length; i++) lines[i].SetActive(false);
        lineIndex = 0;
    }

    public static void DrawLine(SceneObject line, Coords coords, float letterSnap)
    {
        var rt = line.rectTransform;
        var size = GameplayBackgroundUtilities.Size(coords, letterSnap);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.x);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.y);
        var image = line.GetComponent<Image>();
        if (image != null) image.pixelsPerUnitMultiplier = GameplayBackgroundUtilities.PixelsPerUnitMultiplier(letterSnap);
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

    public void FadeOutActiveLines(float duration)
    {
        for (int i = 0; i < lineIndex; i++) Animations.FadeOutAlphaToValueRapidlyNoRecursive(lines[i].rectTransform, 0f, duration);
    }

    /// <summary>The found-word bars grow again one after another, in the order the words were found; returns the total time.</summary>
    public float AnimateOnWin()
    {
        if (winWidths.Length < lineIndex) winWidths = new float[lines.Length];
        // one kept step grows the lines in turn: the timers run in the order they are due
        growNextLineFn ??= GrowNextLine;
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
