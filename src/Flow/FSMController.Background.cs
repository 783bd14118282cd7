namespace Flow;

// The start-up background, and the travel-destination and theme-collection popups between two levels.
public partial class FSMController
{
    /// <summary>Carries <see cref="TravelDestination"/> and its popup.</summary>
    public SceneObject travelDestinationPopup;
    /// <summary>Carries <see cref="ThemeCollection"/> and its popup.</summary>
    public SceneObject themeCollectionPopup;

    /// <summary>The travel-destination data has been prepared in this run.</summary>
    bool isTravelDestinationDataInitialized;

    readonly Action travelDestinationExitFn, themeCollectionExitFn;

    /// <summary>The backgrounds mode whose picture was chosen last.</summary>
    string backgroundsModeShown;

    /// <summary>The start-up picture for the player's backgrounds mode.</summary>
    void ChooseBackground()
    {
        var bg = background?.GetComponent<Background>();
        if (bg == null) return;
        backgroundsModeShown = BackgroundsLogic.GetMode();
        if (BackgroundsLogic.IsPerLevelBackgroundEnabled()) bg.SetDefaultBackground();
        else if (BackgroundsLogic.IsTravelDestinationEnabled())
            bg.SetTravelDestinationBackground(
                travelDestinationPopup?.GetComponent<TravelDestination>()?.GetBackgroundId() ?? "");
        else if (BackgroundsLogic.IsThemeCollectionEnabled())
            bg.SetThemeCollectionBackground(
                themeCollectionPopup?.GetComponent<ThemeCollection>()?.GetBackgroundId() ?? "", false);
        else
        {
            // a mode this build does not know still gets a picture rather than the bare sky colour
            Log.Warning("Backgrounds -> unknown mode {0}, showing the default picture", BackgroundsLogic.GetMode());
            bg.SetDefaultBackground();
        }
    }

    // ---- TravelDestination ----

    void TravelDestination_Enter()
    {
        Enter(State.TravelDestination_Enter);
        var travel = travelDestinationPopup?.GetComponent<TravelDestination>();
        if (!isTravelDestinationDataInitialized)
        {
            travel?.Initialize();
            isTravelDestinationDataInitialized = true;
        }
        var popup = travelDestinationPopup?.GetComponent<Popup>();
        // past the last level nothing is unlocked: the way leads straight to the end screen
        if (travel != null && popup != null && IsCurrentLevelInTheProgression()
            && BackgroundsLogic.ShouldShowTravelDestinationPopup() && travel.IsEnoughContentLeft())
        {
            travel.PreShow();
            TravelDestination();
            popup.Show(null, travelDestinationExitFn);
            return;
        }
        ThemeCollection_Enter();
    }

    /// <summary>The travel-destination popup is up.</summary>
    void TravelDestination()
    {
        Enter(State.TravelDestination);
        TopBarPlain();
    }

    void TravelDestination_Exit()
    {
        Enter(State.TravelDestination_Exit);
        ThemeCollection_Enter();
    }

    // ---- ThemeCollection ----

    void ThemeCollection_Enter()
    {
        Enter(State.ThemeCollection_Enter);
        var theme = themeCollectionPopup?.GetComponent<ThemeCollection>();
        var popup = themeCollectionPopup?.GetComponent<Popup>();
        // the packaged themes bound the offers as the level table does, and the progression as the levels do
        if (theme != null && popup != null && IsCurrentLevelInTheProgression()
            && BackgroundsLogic.ShouldShowThemeCollectionPopup()
            && GameState.GetThemeCollection().lastUnlockedBackgroundIndex + 1 < theme.GetThemesCount())
        {
            theme.PreShow();
            ThemeCollection();
            popup.Show(null, themeCollectionExitFn);
            return;
        }
        PreLevelChecks_Enter();
    }

    /// <summary>The theme-collection popup is up.</summary>
    void ThemeCollection()
    {
        Enter(State.ThemeCollection);
        TopBarPlain();
    }

    /// <summary>The theme-collection popup is hidden; the next level starts.</summary>
    void ThemeCollection_Exit()
    {
        Enter(State.ThemeCollection_Exit);
        PreLevelChecks_Enter();
    }
}
