using Engine;

/// <summary>The bar at the top of the screen: hint icons, coin counter and the side-screen buttons.</summary>
public class TopBar : Component
{
    public void Configure(bool visible, bool enableGemsContainer, bool enableStoreButton, bool enableSettingsButton,
        bool enableTravelListButton, bool enableThemeListButton, bool enableGoBackButton)
    {
    }

    public void UpdateValues()
    {
    }
}
