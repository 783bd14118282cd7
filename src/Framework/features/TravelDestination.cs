using Engine;

/// <summary>The travel-destination popup: the country or city a level unlocks.</summary>
public class TravelDestination : Component
{
    [Serializable]
    public sealed class City
    {
        /// <summary>The picture name under "Travel/" and "Travel/Mini/".</summary>
        public string id = "";
        /// <summary>A localization key in the scene, the localized text once the names are localized.</summary>
        public string localizedName = "";
    }

    [Serializable]
    public sealed class Country
    {
        /// <summary>The country code, also the flag's picture name.</summary>
        public string id = "";
        public string localizedName = "";
        public City[] cities = Array.Empty<City>();
    }

    public SceneObject background;
    public SceneObject citySelection;
    public SceneObject countryView;
    /// <summary>Its first city is the background before any travel.</summary>
    public Country defaultCountry = new Country();
    /// <summary>Every country that can be offered, in scene order.</summary>
    public Country[] countries = Array.Empty<Country>();

    /// <summary>The last city revealed, once travel has begun (after level 10); before that the home city.</summary>
    public string GetBackgroundId()
    {
        var name = GameState.GetTravelDestination().backgroundName;
        if (GameState.GetCurrentLevel() > 10 && !string.IsNullOrEmpty(name)) return name;
        return GetDefaultBackgroundId();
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

    /// <summary>Puts the countries' and cities' names into the player's language.</summary>
    public void LocalizeNames()
    {
    }

    /// <summary>Prepares the destinations left to offer; the flow calls it once per run.</summary>
    public void Initialize()
    {
    }

    /// <summary>Until the destinations can be offered none is left, as when the remote configuration switches travel off.</summary>
    public bool IsEnoughContentLeft() => false;

    public void PreShow()
    {
    }
}
