namespace Engine;

/// <summary>
/// Fades and gates a subtree: alphas multiply down the tree, <see cref="blocksRaycasts"/> false lets the pointer
/// through, <see cref="interactable"/> false disables the widgets below.
/// <see cref="ignoreParentGroups"/> starts afresh.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>
    /// The alpha <paramref name="o"/> is drawn with, given the alpha of its parent: the enabled groups on the object
    /// multiply it, or set it outright when they ignore their parents' groups. The one rule the drawing and every
    /// reader of what is on screen share.
    /// </summary>
    public static float AlphaOf(SceneObject o, float parentAlpha)
    {
        float alpha = parentAlpha;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.enabled && !g.IsDestroyed)
                alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
        return alpha;
    }

    /// <summary>False when an enabled group on <paramref name="o"/> or above it turns interaction off.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var p = o; p != null; p = p.parent)
        {
            var comps = p.Components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.enabled && !g.IsDestroyed)
                {
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) stop = true;
                }
            }
            if (stop) return true;
        }
        return true;
    }
}
