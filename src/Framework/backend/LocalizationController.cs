using Engine;

/// <summary>Texts of the current language by id.</summary>
public class LocalizationController : Component
{
    public string GetText(string id) => id;
    public void ResolveTextsInScene() { }
}
