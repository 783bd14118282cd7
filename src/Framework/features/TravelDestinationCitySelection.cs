namespace Framework.Features;

/// <summary>
/// The two-country choice: each country shown by its first city's small picture, its flag and the city's name.
/// </summary>
public class TravelDestinationCitySelection : Component
{
    public SceneObject background;
    public Image imageFirst;
    public Image imageSecond;
    public Image flagFirst;
    public Image flagSecond;
    public SceneObject confirmButtonFirst;
    public Text confirmButtonFirstText;
    public SceneObject confirmButtonSecond;
    public Text confirmButtonSecondText;
    public FixedRandom fixedRandom = new FixedRandom(Environment.TickCount);
    public TravelDestination.City buttonCityFirst;
    public TravelDestination.City buttonCitySecond;
    /// <summary>The countries not chosen yet.</summary>
    public List<TravelDestination.Country> countriesAvailable = new List<TravelDestination.Country>();
    public Action onFinishedFn;

    public void AddAvailableCountry(TravelDestination.Country country) => countriesAvailable.Add(country);

    public bool AreAtLeastTwoMoreCountriesAvailable() => countriesAvailable.Count > 1;

    public void Display(Action _onFinishedFn)
    {
        onFinishedFn = _onFinishedFn;
        EnableConfirmButtons(true);
        var (first, second) = GetNewCountries();
        buttonCityFirst = FirstCity(first);
        buttonCitySecond = FirstCity(second);
        var bg = background?.GetComponent<Background>();
        bg?.SetTravelDestinationMiniImage(imageFirst, buttonCityFirst.id);
        bg?.SetTravelDestinationMiniImage(imageSecond, buttonCitySecond.id);
        bg?.SetFlagToImage(flagFirst, first.id);
        bg?.SetFlagToImage(flagSecond, second.id);
        if (confirmButtonFirstText != null) confirmButtonFirstText.text = buttonCityFirst.localizedName;
        if (confirmButtonSecondText != null) confirmButtonSecondText.text = buttonCitySecond.localizedName;
        gameObject.SetActive(true);
    }

    public void EnableConfirmButtons(bool enabled)
    {
        confirmButtonFirst?.SetActive(enabled);
        confirmButtonSecond?.SetActive(enabled);
    }

    /// <summary>The first two of the available countries once shuffled.</summary>
    public (TravelDestination.Country, TravelDestination.Country) GetNewCountries()
    {
        Utilities.Shuffle(countriesAvailable, fixedRandom);
        return (countriesAvailable[0], countriesAvailable[1]);
    }

    /// <summary>Bound to the two choice buttons: 1 for the first, 2 for the second.</summary>
    public void Pressed(int buttonIndex)
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("TravelDestinationCitySelection", "Pressed");
        EnableConfirmButtons(false);
        var city = buttonIndex == 1 ? buttonCityFirst : buttonCitySecond;
        var country = countriesAvailable[buttonIndex == 1 ? 0 : 1];
        countriesAvailable.Remove(country);

        var saved = GameState.GetTravelDestination();
        saved.backgroundName = city.id;
        saved.currentCountryId = country.id;
        GameState.UseTravelDestinationCountry(country.id);
        GameState.SaveToFile();

        string one = buttonCityFirst.id, two = buttonCitySecond.id;
        if (string.CompareOrdinal(one, two) > 0) (one, two) = (two, one);
        Controllers.Instance?.Tracking?.TrackTravelDestinationSelected(one, two, city.id);

        gameObject.SetActive(false);
        onFinishedFn?.Invoke();
    }

    static TravelDestination.City FirstCity(TravelDestination.Country country) =>
        country.cities.Length > 0 && country.cities[0] != null ? country.cities[0] : new TravelDestination.City();
}
