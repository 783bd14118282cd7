namespace Framework.UI;

/// <summary>Moves its object clear of the notch once, on its first frame.</summary>
public class SafeAreaTranslation : Component
{
    public SafeAreaTranslationUtility.Mode mode = SafeAreaTranslationUtility.Mode.TopAnchors;

    protected override void Start() =>
        SafeAreaTranslationUtility.ExecuteSafeAreaTranslation(gameObject,
            SafeAreaTranslationUtility.CalculateResolutionAspectRatio(), mode);
}
