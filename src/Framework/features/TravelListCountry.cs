namespace Framework.Features;

/// <summary>One entry of the travel list: a country's caption over its row of city slots.</summary>
public class TravelListCountry : Component
{
    const float SMALL_HEIGHT = 140f, REGULAR_HEIGHT = 250f;
    const float SMALL_ROW_Y = 67.5f, REGULAR_ROW_Y = 62f;
    // a country not visited yet shows its empty slots at this size, so they fit the small entry
    const float SMALL_ROW_SCALE = 0.2f;

    public TravelDestinationCountryCaption caption;
    /// <summary>The row holding the city slots.</summary>
    public SceneObject citiesParentGO;
    public TravelDestinationCountryViewCity[] citiesGOs = Array.Empty<TravelDestinationCountryViewCity>();

    /// <summary>The country with its first <paramref name="limitIndex"/> cities.</summary>
    public void Set(TravelDestination.Country country, int limitIndex)
    {
        SetSizeMode(false);
        caption?.Set(country);
        for (int i = 0; i < citiesGOs.Length; i++)
        {
            if (citiesGOs[i] == null) continue;
            if (i < limitIndex && i < country.cities.Length)
                citiesGOs[i].Set(country.cities[i], TravelDestinationCountryViewCity.AlphaMode.Regular);
            else citiesGOs[i].ResetToEmpty();
        }
    }

    /// <summary>An entry for a country not visited yet.</summary>
    public void ReduceSize()
    {
        SetSizeMode(true);
        caption?.EnableFlags(false);
    }

    public void SetSizeMode(bool small)
    {
        float height = small ? SMALL_HEIGHT : REGULAR_HEIGHT;
        var rt = rectTransform;
        rt.sizeDelta = new Vector2(rt.sizeDelta.x, height);
        var layout = GetComponent<LayoutElement>();
        if (layout != null) layout.preferredHeight = height;
        if (citiesParentGO == null) return;
        var row = citiesParentGO.rectTransform;
        row.anchoredPosition = new Vector2(row.anchoredPosition.x, small ? SMALL_ROW_Y : REGULAR_ROW_Y);
        float scale = small ? SMALL_ROW_SCALE : 1f;
        row.localScale = new Vector3(scale, scale, 1f);
    }
}
