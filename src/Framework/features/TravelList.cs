namespace Framework.Features;

/// <summary>
/// The travel list: the home country, every country visited so far with its revealed cities, then the ones
/// still to visit.
/// </summary>
public class TravelList : Component
{
    const float SCROLL_DELAY = 0.01f;
    const int CENTRE_EXTRA_SCROLL = 42;

    public SceneObject scrollList;
    public TravelListCountry defaultCountryGO;
    /// <summary>Set by the scene and not driven by code: nothing reads it.</summary>
    public SceneObject defaultCityGO;
    /// <summary>One per possible country, in order of use.</summary>
    public TravelListCountry[] countriesGOs = Array.Empty<TravelListCountry>();

    TravelListCountry entryInProgress;
    readonly Action centreOnEntryFn;

    public TravelList()
    {
        centreOnEntryFn = CentreOnEntryInProgress;
    }

    public void PreShow()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("TravelList", "PreShow");
        var travel = FrameworkInternal.Instance?.TravelDestination;
        if (travel == null) return;
        var home = travel.GetDefaultCountry();
        if (defaultCountryGO != null && home != null) defaultCountryGO.Set(home, 1);

        var saved = GameState.GetTravelDestination();
        var used = saved.countriesIdsUsed;
        entryInProgress = null;
        int shown = 0;
        for (int i = 0; i < used.Count && shown < countriesGOs.Length; i++)
        {
            var country = travel.GetCountry(used[i]);
            if (country == null)
            {
                // a country dropped from the game since it was visited: the rest of the list stays
                Log.Warning("TravelList -> visited country {0} is not among the countries, left out", used[i]);
                continue;
            }
            var entry = countriesGOs[shown++];
            int count = country.cities.Length;
            if (country.id == saved.currentCountryId)
            {
                if (saved.nextCityIndex > 0 && saved.nextCityIndex < count) count = saved.nextCityIndex;
                entryInProgress = entry;
            }
            entry?.Set(country, count);
        }
        for (int i = shown; i < countriesGOs.Length; i++) countriesGOs[i]?.ReduceSize();

        if (entryInProgress != null) MThD.EnqueueWithDelay(SCROLL_DELAY, centreOnEntryFn);
    }

    void CentreOnEntryInProgress()
    {
        if (entryInProgress == null) return;
        scrollList?.GetComponent<ScrollRectEnsureVisible>()
            ?.CenterOnItem(entryInProgress.rectTransform, CENTRE_EXTRA_SCROLL);
    }
}
