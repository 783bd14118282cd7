namespace Engine;

/// <summary>
/// A component that sets rectangles during a layout rebuild: groups place their children, fitters size themselves.
/// Rebuilds are driven by <see cref="LayoutRebuilder"/>: a controller whose inputs changed (its size, its children,
/// its settings) marks its layout root, and the root is rebuilt once before the frame is drawn.
/// </summary>
public abstract class LayoutController : Component
{
    internal long lastSignature = long.MinValue;

    /// <summary>
    /// True for controllers that set their own rectangle (they run before groups on the same object).
    /// </summary>
    internal virtual bool IsSelfController => false;

    internal virtual void CalculateLayoutInputHorizontal() { }
    internal virtual void CalculateLayoutInputVertical() { }
    internal abstract void SetLayoutHorizontal();
    internal abstract void SetLayoutVertical();

    /// <summary>Folds every input of this controller into one number; a change means the layout is stale.</summary>
    internal abstract long ComputeSignature();

    protected static long Mix(long h, float v) => h * 1000003L ^ BitConverter.SingleToInt32Bits(v);
    protected static long Mix(long h, int v) => h * 1000003L ^ v;

    protected override void OnEnable()
    {
        LayoutRebuilder.Register(this);
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    protected override void OnDisable()
    {
        LayoutRebuilder.Unregister(this);
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    protected override void OnDestroy() => LayoutRebuilder.Unregister(this);
}
