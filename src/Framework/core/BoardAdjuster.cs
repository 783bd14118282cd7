namespace Framework.Core;

/// <summary>
/// How wide the board may be: square cells filling the height between the board's position and the top bar,
/// but never wider than the board as designed.
/// </summary>
public class BoardAdjuster
{
    public float defaultBoardWidth;
    public float adjustedBoardWidth;

    public readonly struct Fit
    {
        public readonly float x, width, height;
        public Fit(float x, float width, float height) { this.x = x; this.width = width; this.height = height; }
    }

    public void InitializeDefaultBoardWidth(float width)
    {
        defaultBoardWidth = width;
        adjustedBoardWidth = width;
    }

    // nothing calls this overload, and letterSnap goes unused; kept as part of the adjuster's interface
    /// <summary>Fits the board object for the active level's dimensions.</summary>
    public void ReduceVerticalSize(SceneObject gameplay, float letterSnap, float paddingFromWordsBar)
    {
        var (cols, rows) = LevelDefinitionProvider.GetDimensions();
        ReduceVerticalSize(gameplay, cols, rows, paddingFromWordsBar);
    }

    public void ReduceVerticalSize(SceneObject gameplay, int cols, int rows, float paddingFromWordsBar)
    {
        var rt = gameplay.rectTransform;
        // the canvas takes the screen's size only when first drawn: the first level is fitted before that
        Canvas.RootOf(gameplay)?.RefreshSize();
        float parentHeight = rt.parent != null ? rt.parent.rect.height : 0f;
        var fit = ComputeFit(parentHeight, rt.anchoredPosition.y, SafeAreaTranslation(parentHeight), cols, rows,
            paddingFromWordsBar);
        rt.anchoredPosition = new Vector2(fit.x, rt.anchoredPosition.y);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, fit.width);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, fit.height);
    }

    /// <summary>
    /// The board's anchored x, width and height for a level of <paramref name="cols"/> by
    /// <paramref name="rows"/>, given the parent's height, the board's anchored y and the safe-area translation;
    /// also sets <see cref="adjustedBoardWidth"/>.
    /// </summary>
    public Fit ComputeFit(float parentHeight, float boardY, float safeAreaTranslation, int cols, int rows,
        float paddingFromWordsBar)
    {
        float available = parentHeight - boardY - (154f - safeAreaTranslation + paddingFromWordsBar);
        adjustedBoardWidth = available / rows * cols;
        float height = available;
        if (adjustedBoardWidth > defaultBoardWidth)
        {
            adjustedBoardWidth = defaultBoardWidth;
            height = defaultBoardWidth / cols * rows;
        }
        return new Fit((360f - adjustedBoardWidth) * 0.5f, adjustedBoardWidth, height);
    }

    /// <summary>How much shorter, in interface units, the safe area is than the screen (0 or negative).</summary>
    static float SafeAreaTranslation(float logicalHeight)
    {
        float h = Screen.height;
        if (h <= 0 || Screen.safeArea.height <= 0) return 0f;
        return logicalHeight / h * (Screen.safeArea.height - h);
    }
}
