namespace Framework.UI;

/// <summary>
/// Moves the listed objects clear of the notch once, on the first frame: top-anchored ones fully, middle ones by
/// half. Nothing adds it to the scene; it is kept as one of the layout pieces.
/// </summary>
public class DimensionsManager : Component
{
    public List<SceneObject> safeAreaTopTranslations = new();
    public List<SceneObject> safeAreaMiddleTranslations = new();

    protected override void Start()
    {
        float r = SafeAreaTranslationUtility.CalculateResolutionAspectRatio();
        SafeAreaTranslationUtility.ExecuteSafeAreaTranslations(safeAreaTopTranslations, r,
            SafeAreaTranslationUtility.Mode.TopAnchors);
        SafeAreaTranslationUtility.ExecuteSafeAreaTranslations(safeAreaMiddleTranslations, r,
            SafeAreaTranslationUtility.Mode.MiddleAnchors);
    }
}
