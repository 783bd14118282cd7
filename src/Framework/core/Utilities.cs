namespace Framework.Core;

/// <summary>
/// Small shared operations: shuffles and weighted choice on the game's generator, and layout setters.
/// </summary>
public static class Utilities
{
    /// <summary>In-place shuffle, one draw per step from the back to the front.</summary>
    public static void Shuffle<T>(List<T> list, Random rng)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (list[n], list[k]) = (list[k], list[n]);
        }
    }

    public static void Shuffle<T>(T[] array, Random rng)
    {
        for (int n = array.Length; n > 1; n--)
        {
            int k = rng.Next(n);
            (array[n - 1], array[k]) = (array[k], array[n - 1]);
        }
    }

    /// <summary>
    /// An index drawn with probability proportional to its weight; the last index when nothing was picked.
    /// </summary>
    public static int ChooseRandom(Random random, IReadOnlyList<int> weights)
    {
        int sum = 0;
        for (int i = 0; i < weights.Count; i++) sum += weights[i];
        float total = sum;
        float b = total * (float)random.NextDouble();
        for (int i = 0; i < weights.Count; i++)
        {
            if (b < weights[i]) return i;
            b -= weights[i];
        }
        return weights.Count - 1;
    }

    public static void SetXForAnchors(RectTransform rt, float x)
    {
        var p = rt.anchoredPosition;
        rt.anchoredPosition = new Vector2(x, p.y);
    }

    public static void SetYForAnchors(SceneObject obj, float y) => SetYForAnchors(obj.rectTransform, y);

    public static void SetYForAnchors(RectTransform rt, float y)
    {
        var p = rt.anchoredPosition;
        rt.anchoredPosition = new Vector2(p.x, y);
    }

    public static void SetXYForAnchors(RectTransform rt, float x, float y) => rt.anchoredPosition = new Vector2(x, y);

    public static void SetZForEulerAngles(SceneObject obj, float degrees)
    {
        var e = obj.rectTransform.localEulerAngles;
        obj.rectTransform.localEulerAngles = new Vector3(e.x, e.y, degrees);
    }

    public static void SetAlpha(Graphic image, float alpha)
    {
        if (image != null) image.color = image.color.WithAlpha(alpha);
    }

    public static void SetAlpha(SceneObject obj, float alpha) => SetAlpha(obj?.GetComponent<Graphic>(), alpha);

    /// <summary>
    /// Estimated one-line width of <paramref name="text"/> in the component's font, size and weight;
    /// characters the font lacks add nothing.
    /// </summary>
    public static float GetTextWidthApproximation(Text textComponent, string text) =>
        GetTextWidthApproximation(textComponent, text.AsSpan());

    public static float GetTextWidthApproximation(Text textComponent, ReadOnlySpan<char> text)
    {
        var font = textComponent?.font;
        if (font == null || text.IsEmpty) return 0f;
        float size = textComponent.fontSize;
        float bold = (textComponent.fontStyle & FontStyles.Bold) != 0 ? font.BoldSpacing : 0f;
        float spacing = size * 0.01f * (bold + font.NormalSpacingOffset);
        float perAdvance = size / (font.FaceScale * font.FacePointSize);
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (!font.HasCharacter(cp)) continue;
            width += spacing + perAdvance * font.GetFaceAdvance(cp);
        }
        return width;
    }
}
