namespace Engine;

/// <summary>
/// Sizes a component offers to layout groups and size fitters. A negative value means "no opinion".
/// Components whose preferred size depends on content (images, texts) implement it; a <see cref="LayoutElement"/>
/// overrides them.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    /// <summary>Among several elements on one object the highest priority with an opinion wins.</summary>
    int layoutPriority { get; }
}
