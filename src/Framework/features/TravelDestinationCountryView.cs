namespace Framework.Features;

/// <summary>
/// One country with its three city slots: the cities seen before at half strength and the new one fading in.
/// </summary>
public class TravelDestinationCountryView : Component
{
    public SceneObject background;
    public SceneObject countryCaption;
    /// <summary>One per city slot.</summary>
    public SceneObject[] images = Array.Empty<SceneObject>();
    public SceneObject confirmButton;
    public Action onFinishedFn;

    public void Display(TravelDestination.Country country, Action _onFinishedFn)
    {
        onFinishedFn = _onFinishedFn;
        EnableConfirmButton(true);
        countryCaption?.GetComponent<TravelDestinationCountryCaption>()?.Set(country);

        var saved = GameState.GetTravelDestination();
        int k = saved.nextCityIndex;
        for (int i = 0; i < images.Length; i++)
        {
            var slot = images[i]?.GetComponent<TravelDestinationCountryViewCity>();
            if (slot == null) continue;
            if (i < k) slot.Set(country.cities[i], TravelDestinationCountryViewCity.AlphaMode.HalfTransparent);
            else if (i == k) slot.Set(country.cities[i], TravelDestinationCountryViewCity.AlphaMode.FadeIn);
            else slot.ResetToEmpty();
        }

        saved.backgroundName = country.cities[k].id;
        saved.nextCityIndex = (k + 1) % 3;
        saved.lastUpdateLevelIndex = GameState.GetCurrentLevel();
        GameState.SaveToFile();
        GameStateInternals.saveable.shouldShowTravelListUnreadMark = true;
        GameStateInternals.SaveToFile();

        gameObject.SetActive(true);
    }

    public void EnableConfirmButton(bool enabled) => confirmButton?.SetActive(enabled);

    /// <summary>Bound to the confirm button: the new city becomes the background.</summary>
    public void Pressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("TravelDestinationCountryView", "Pressed");
        EnableConfirmButton(false);
        background?.GetComponent<Background>()
            ?.SetTravelDestinationBackground(GameState.GetTravelDestination().backgroundName);
        onFinishedFn?.Invoke();
    }

    public bool AreMoreCitiesToShowInTheCurrentCountry() => GameState.GetTravelDestination().nextCityIndex > 0;
}
