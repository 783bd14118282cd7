namespace Framework.UI;

/// <summary>Stretches the listed objects to the full logical screen height once, on the first frame.</summary>
public class HeightExtender : Component
{
    public List<SceneObject> extendHeights = new();

    protected override void Start() =>
        ExecuteExtendHeightWithCurrentAnchors(SafeAreaTranslationUtility.CalculateResolutionAspectRatio());

    public void ExecuteExtendHeightWithCurrentAnchors(float resolutionAspectRatio)
    {
        foreach (var go in extendHeights)
            go?.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical,
                resolutionAspectRatio * SafeAreaTranslationUtility.LogicalWidth);
    }
}
