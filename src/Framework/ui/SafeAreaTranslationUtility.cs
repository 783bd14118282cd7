namespace Framework.UI;

/// <summary>
/// Keeps the layout clear of notches and system bars, and lets it grow on tall screens: the logical
/// layout is 360 units wide and never shorter than the reference resolution.
/// </summary>
public static class SafeAreaTranslationUtility
{
    // nothing passes NotSet; it is what an unset mode reads as
    public enum Mode { NotSet = 0, TopAnchors = 1, MiddleAnchors = 2 }

    public const float LogicalWidth = 360f;

    /// <summary>Height over width of the display, or of the reference resolution when that is taller.</summary>
    public static float CalculateResolutionAspectRatio()
    {
        var reference = FrameworkInternal.Instance?.CanvasScaler?.referenceResolution ?? new Vector2(360f, 640f);
        return CalculateResolutionAspectRatio(reference, Platform.ScreenWidth, Platform.ScreenHeight);
    }

    public static float CalculateResolutionAspectRatio(Vector2 referenceResolution, int nativeWidth, int nativeHeight)
    {
        float display = nativeWidth > 0 ? (float)nativeHeight / nativeWidth : 0f;
        float reference = referenceResolution.x > 0 ? referenceResolution.y / referenceResolution.x : 0f;
        return Math.Max(display, reference);
    }

    /// <summary>The logical distance by which the safe area is shorter than the display (0 or negative).</summary>
    public static float CalculateSafeAreaTranslation(float logicalHeightExtended) =>
        CalculateSafeAreaTranslation(logicalHeightExtended, Platform.ScreenHeight, Platform.SafeArea.height);

    public static float CalculateSafeAreaTranslation(float logicalHeightExtended, int nativeHeight,
        float safeAreaHeight) =>
        nativeHeight > 0 ? logicalHeightExtended / nativeHeight * (safeAreaHeight - nativeHeight) : 0f;

    public static void TranslateYForTopAnchors(SceneObject go, float distance)
    {
        var rt = go.rectTransform;
        Utilities.SetYForAnchors(rt, rt.anchoredPosition.y + distance);
    }

    public static void ExecuteSafeAreaTranslation(SceneObject translationGO, float resolutionAspectRatio, Mode mode)
    {
        if (translationGO == null) return;
        float t = CalculateSafeAreaTranslation(resolutionAspectRatio * LogicalWidth);
        TranslateYForTopAnchors(translationGO, mode == Mode.MiddleAnchors ? t / 2f : t);
    }

    public static void ExecuteSafeAreaTranslations(List<SceneObject> translations, float resolutionAspectRatio,
        Mode mode)
    {
        if (translations == null) return;
        foreach (var go in translations) ExecuteSafeAreaTranslation(go, resolutionAspectRatio, mode);
    }
}
