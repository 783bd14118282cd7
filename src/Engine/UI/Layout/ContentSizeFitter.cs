namespace Engine;

/// <summary>
/// Sizes its own rectangle to the min or preferred size of its content (a layout group or a text on the same object).
/// </summary>
public sealed class ContentSizeFitter : LayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    internal override bool IsSelfController => true;

    internal override void SetLayoutHorizontal() => Fit(0, horizontalFit);
    internal override void SetLayoutVertical() => Fit(1, verticalFit);

    void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        float size = mode == FitMode.MinSize
            ? LayoutUtility.GetMinSize(rt, axis)
            : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    internal override long ComputeSignature()
    {
        var rt = rectTransform;
        long h = Mix(17, (int)horizontalFit * 3 + (int)verticalFit);
        h = Mix(h, rt.layoutVersion);
        return h;
    }
}
