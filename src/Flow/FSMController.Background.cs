using Engine;

public partial class FSMController
{
    /// <summary>Carries <see cref="TravelDestination"/> and its popup.</summary>
    public SceneObject travelDestinationPopup;
    /// <summary>Carries <see cref="ThemeCollection"/> and its popup.</summary>
    public SceneObject themeCollectionPopup;

    /// <summary>The start-up picture for the player's backgrounds mode.</summary>
    void ChooseBackground()
    {
        var bg = background?.GetComponent<Background>();
        if (bg == null) return;
        if (BackgroundsLogic.IsPerLevelBackgroundEnabled()) bg.SetDefaultBackground();
        else if (BackgroundsLogic.IsTravelDestinationEnabled())
            bg.SetTravelDestinationBackground(travelDestinationPopup?.GetComponent<TravelDestination>()?.GetBackgroundId() ?? "");
        else if (BackgroundsLogic.IsThemeCollectionEnabled())
            bg.SetThemeCollectionBackground(themeCollectionPopup?.GetComponent<ThemeCollection>()?.GetBackgroundId() ?? "", false);
        else
        {
            // a mode this build does not know still gets a picture rather than the bare sky colour
            Log.Warning("Backgrounds -> unknown mode {0}, showing the default picture", BackgroundsLogic.GetMode());
            bg.SetDefaultBackground();
        }
    }
}
