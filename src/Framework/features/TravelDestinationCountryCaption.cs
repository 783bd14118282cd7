namespace Framework.Features;

/// <summary>A country's name between two of its flags.</summary>
public class TravelDestinationCountryCaption : Component
{
    public Text text;
    public Image flagLeft;
    public Image flagRight;

    public void Set(TravelDestination.Country country)
    {
        if (text != null) text.text = country.localizedName;
        EnableFlags(true);
        var flag = string.IsNullOrEmpty(country.id)
            ? null
            : Resources.LoadSprite(Background.FlagsFolder + "/" + country.id);
        if (flagLeft != null) flagLeft.sprite = flag;
        if (flagRight != null) flagRight.sprite = flag;
    }

    public void EnableFlags(bool enabled)
    {
        flagLeft?.gameObject.SetActive(enabled);
        flagRight?.gameObject.SetActive(enabled);
    }
}
