namespace Game;

/// <summary>
/// For scripted runs (--play, --tap): a button found by its object name that a tap at its centre would press now,
/// shown, interactable and not under another screen, so the script taps it exactly as a finger would.
/// </summary>
public static class PressableButton
{
    /// <summary>
    /// The button named <paramref name="name"/> and its window-space centre, or null;
    /// <paramref name="scratch"/> is reused.
    /// </summary>
    public static Selectable Find(string name, List<Selectable> scratch, out Vector2 centre)
    {
        centre = default;
        var canvases = Canvas.All;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            scratch.Clear();
            canvas.gameObject.GetComponentsInChildren(scratch);
            for (int i = 0; i < scratch.Count; i++)
            {
                var s = scratch[i];
                if (s.gameObject.name != name || !s.gameObject.activeInHierarchy || !s.isActiveAndEnabled
                    || !s.IsInteractable()) continue;
                var at = s.rectTransform.GetWorldBounds().center;
                var hit = EventSystem.RaycastScreen(at);
                if (hit == null || EventSystem.FindHandler(hit.gameObject, PointerEventKind.Click) != s.gameObject)
                    continue;
                centre = at;
                return s;
            }
        }
        return null;
    }
}
