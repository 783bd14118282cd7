using Engine;

namespace Game.Screens.Popups;

/// <summary>
/// The stand-in for a delayed screen whose look is not built yet: a hidden screen over the popups canvas that
/// carries its <see cref="Popup"/> and its view, so the flow gets what it asks for and nothing shows.
/// </summary>
public static class PopupShell
{
    public static Func<SceneObject> Of<TView>(string name) where TView : Component, new() => () =>
    {
        var screen = new SceneObject(name);
        var rt = screen.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        screen.AddComponent<Popup>();
        screen.AddComponent<TView>();
        screen.SetActive(false);
        return screen;
    };
}
