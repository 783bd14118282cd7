namespace Framework.Features;

/// <summary>
/// The travel-destination popup between two levels: with no country in progress it offers two new countries, then
/// the country view reveals the next of the chosen country's three cities, which becomes the background.
/// </summary>
public class TravelDestination : Component
{
    [Serializable]
    public sealed class City
    {
        /// <summary>The picture name under "Travel/" and "Travel/Mini/".</summary>
        public string id = "";
        /// <summary>A localization key in the scene, the localized text once the names are localized.</summary>
        public string localizedName = "";
        /// <summary>The key, once the name is localized.</summary>
        internal string nameId;
    }

    [Serializable]
    public sealed class Country
    {
        /// <summary>The country code, also the flag's picture name.</summary>
        public string id = "";
        public string localizedName = "";
        /// <summary>The key, once the name is localized.</summary>
        internal string nameId;
        public City[] cities = Array.Empty<City>();
    }

    // set by the scene and read by nothing; kept as one of the popup's parts
    public SceneObject background;
    public SceneObject citySelection;
    public SceneObject countryView;
    /// <summary>Its first city is the background before any travel.</summary>
    public Country defaultCountry = new Country();
    /// <summary>Every country that can be offered, in scene order.</summary>
    public Country[] countries = Array.Empty<Country>();

    readonly Action onCountryChosenFn, hidePopupFn;

    public TravelDestination()
    {
        onCountryChosenFn = ShowChosenCountry;
        hidePopupFn = HidePopup;
    }

    TravelDestinationCitySelection Selection => citySelection?.GetComponent<TravelDestinationCitySelection>();
    TravelDestinationCountryView View => countryView?.GetComponent<TravelDestinationCountryView>();

    /// <summary>
    /// The last city revealed, once travel has begun (after level 10); before that, or when the saved name is none of
    /// the cities, the home city.
    /// </summary>
    public string GetBackgroundId()
    {
        var name = GameState.GetTravelDestination().backgroundName;
        if (GameState.GetCurrentLevel() <= 10 || string.IsNullOrEmpty(name)) return GetDefaultBackgroundId();
        if (IsCity(name)) return name;
        Log.Warning("TravelDestination -> saved city {0} is not among the cities, the home city shows", name);
        return GetDefaultBackgroundId();
    }

    bool IsCity(string id)
    {
        foreach (var country in countries)
            if (country != null)
                foreach (var city in country.cities)
                    if (city != null && city.id == id) return true;
        return false;
    }

    public string GetDefaultBackgroundId()
    {
        var cities = defaultCountry?.cities;
        return cities != null && cities.Length > 0 && cities[0] != null ? cities[0].id ?? "" : "";
    }

    public Country GetCountry(string id)
    {
        foreach (var country in countries)
            if (country != null && country.id == id) return country;
        return null;
    }

    public Country GetDefaultCountry() => defaultCountry;

    /// <summary>
    /// Puts the countries' and cities' names into the player's language; again after the player has chosen another.
    /// </summary>
    public void LocalizeNames()
    {
        var localization = Controllers.Instance?.Localization;
        if (localization == null) return;
        if (defaultCountry != null)
        {
            Localize(localization, defaultCountry);
            if (defaultCountry.cities.Length > 0 && defaultCountry.cities[0] != null)
                Localize(localization, defaultCountry.cities[0]);
        }
        foreach (var country in countries)
        {
            if (country == null) continue;
            Localize(localization, country);
            foreach (var city in country.cities)
                if (city != null) Localize(localization, city);
        }
    }

    // the scene's key is kept the first time, so that the name can be put into another language later
    static void Localize(LocalizationController localization, Country country)
    {
        if (country.nameId == null) country.nameId = country.localizedName;
        country.localizedName = localization.GetText(country.nameId);
    }

    static void Localize(LocalizationController localization, City city)
    {
        if (city.nameId == null) city.nameId = city.localizedName;
        city.localizedName = localization.GetText(city.nameId);
    }

    /// <summary>Prepares the destinations left to offer; the flow calls it once per run.</summary>
    public void Initialize()
    {
        var selection = Selection;
        if (selection == null) return;
        foreach (var country in countries)
            if (country != null && !GameState.IsTravelDestinationCountryUsed(country.id))
                selection.AddAvailableCountry(country);
    }

    /// <summary>Two fresh countries to offer, or more cities in the country in progress.</summary>
    public bool IsEnoughContentLeft()
    {
        var selection = Selection;
        var view = View;
        if (selection != null && selection.AreAtLeastTwoMoreCountriesAvailable()) return true;
        return view != null && view.AreMoreCitiesToShowInTheCurrentCountry() && GetCountryInProgress() != null;
    }

    /// <summary>
    /// The country whose next city is due, or null when none is in progress. A saved id the countries no longer hold
    /// (or a slot past its cities) counts as none, so the player is offered new countries instead.
    /// </summary>
    public Country GetCountryInProgress()
    {
        var saved = GameState.GetTravelDestination();
        if (string.IsNullOrEmpty(saved.currentCountryId) || saved.nextCityIndex == 0) return null;
        var country = GetCountry(saved.currentCountryId);
        if (country == null)
        {
            Log.Warning("TravelDestination -> saved country {0} is not among the countries, none is in progress",
                saved.currentCountryId);
            return null;
        }
        if (saved.nextCityIndex < 0 || saved.nextCityIndex >= country.cities.Length)
        {
            Log.Warning("TravelDestination -> saved city slot {0} is outside {1}, none is in progress",
                saved.nextCityIndex, country.id);
            return null;
        }
        return country;
    }

    public void PreShow()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("TravelDestination", "PreShow");
        var current = GetCountryInProgress();
        if (current == null)
        {
            // a country that is gone leaves no slot behind: the chosen country starts at its first city
            var saved = GameState.GetTravelDestination();
            if (saved.nextCityIndex != 0)
            {
                saved.nextCityIndex = 0;
                GameState.SaveToFile();
            }
            countryView?.SetActive(false);
            Selection?.Display(onCountryChosenFn);
        }
        else
        {
            citySelection?.SetActive(false);
            View?.Display(current, hidePopupFn);
        }
    }

    void ShowChosenCountry()
    {
        var chosen = GetCountry(GameState.GetTravelDestination().currentCountryId);
        if (chosen == null) { HidePopup(); return; }
        View?.Display(chosen, hidePopupFn);
    }

    void HidePopup() => GetComponent<Popup>()?.Hide();
}
