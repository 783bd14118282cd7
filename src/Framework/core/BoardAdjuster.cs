/// <summary>
/// How wide the board may be: square cells filling the height between the board's top position and the
/// words bar, but never wider than the board as designed.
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

    /// <summary>
    /// The board's anchored x, width and height for a level of <paramref name="cols"/> by <paramref name="rows"/>,
    /// given the parent's height, the board's anchored y and the safe-area translation; also sets <see cref="adjustedBoardWidth"/>.
    /// </summary>
    public Fit ComputeFit(float parentHeight, float boardY, float safeAreaTranslation, int cols, int rows, float paddingFromWordsBar)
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
}
