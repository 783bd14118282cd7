namespace Framework.UI;

/// <summary>Scrolls a list so that one of its entries sits in the middle of the visible window.</summary>
public class ScrollRectEnsureVisible : Component
{
    public RectTransform maskTransform;

    public ScrollRect mScrollRect;
    public RectTransform mScrollTransform;
    public RectTransform mContent;

    /// <summary>The world position of the centre of <paramref name="target"/>, whatever its pivot.</summary>
    public static Vector2 GetWidgetWorldPoint(RectTransform target)
    {
        var r = target.rect;
        var local = target.localPosition;
        var pivotOffset = new Vector2((0.5f - target.pivot.x) * r.width, (0.5f - target.pivot.y) * r.height);
        var point = new Vector2(local.x + pivotOffset.x, local.y + pivotOffset.y);
        return target.parent != null ? target.parent.TransformPoint(point) : point;
    }

    public static Vector2 GetWorldPointInWidget(RectTransform target, Vector2 worldPoint) =>
        target.InverseTransformPoint(worldPoint);

    public void CenterOnItem(RectTransform target, int extraScrollY)
    {
        mScrollRect = GetComponent<ScrollRect>();
        mScrollTransform = rectTransform;
        mContent = mScrollRect?.content;
        if (mScrollRect == null || mContent == null || target == null || maskTransform == null) return;

        var item = GetWorldPointInWidget(mScrollTransform, GetWidgetWorldPoint(target));
        var mask = GetWorldPointInWidget(mScrollTransform, GetWidgetWorldPoint(maskTransform));
        float dx = mScrollRect.horizontal ? mask.x - item.x : 0f;
        float dy = mScrollRect.vertical ? mask.y - item.y + extraScrollY : 0f;

        var view = mScrollTransform.rect;
        var content = mContent.rect;
        var position = mScrollRect.normalizedPosition;
        // An axis whose content fits in the view cannot scroll: it stays where it is.
        float spareX = content.width - view.width, spareY = content.height - view.height;
        if (spareX > 0f) position.x -= dx / spareX;
        if (spareY > 0f) position.y -= dy / spareY;
        if (mScrollRect.movementType != ScrollRect.MovementType.Unrestricted)
        {
            position.x = Math.Clamp(position.x, 0f, 1f);
            position.y = Math.Clamp(position.y, 0f, 1f);
        }
        mScrollRect.normalizedPosition = position;
    }
}
