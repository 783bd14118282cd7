namespace Framework.Features;

/// <summary>One city slot: the city's small picture and name, or the empty placeholder.</summary>
public class TravelDestinationCountryViewCity : Component
{
    public enum AlphaMode { Regular = 0, FadeIn = 1, HalfTransparent = 2 }

    const float FADE_IN_DELAY = 0.5f;
    const float FADE_IN_DURATION = 2f;
    const float HALF_ALPHA = 0.5f;

    /// <summary>The placeholder shown while the slot has no city.</summary>
    public SceneObject empty;
    /// <summary>The city's small picture.</summary>
    public SceneObject image;
    public Text text;

    readonly Action fadeInFn;

    public TravelDestinationCountryViewCity()
    {
        fadeInFn = FadeInNow;
    }

    // delayed steps are not cancelled: a slot set again before its fade began must not fade
    int fadeGeneration, pendingFade = -1;

    public void Set(TravelDestination.City city, AlphaMode alphaMode)
    {
        fadeGeneration++;
        image?.SetActive(true);
        var picture = image?.GetComponent<Image>();
        if (picture != null)
            picture.sprite = Resources.LoadSprite(Background.Folder + "/Travel/Mini/" + city.id)
                ?? Resources.LoadSprite(Background.Folder + "/" + Background.DEFAULT_BACKGROUND_NAME);
        if (text != null) text.text = city.localizedName;
        switch (alphaMode)
        {
            case AlphaMode.Regular: Show(1f); break;
            case AlphaMode.HalfTransparent: Show(HALF_ALPHA); break;
            case AlphaMode.FadeIn:
                empty?.SetActive(true);
                Utilities.SetAlpha(empty, 1f);
                Utilities.SetAlpha(image, 0f);
                Utilities.SetAlpha(text, 0f);
                pendingFade = fadeGeneration;
                MThD.EnqueueWithDelay(FADE_IN_DELAY, fadeInFn);
                break;
        }
    }

    public void ResetToEmpty()
    {
        fadeGeneration++;
        if (image != null) Animations.FadeOutAlphaNoRecursive(image.rectTransform, 0f);
        if (empty != null) Animations.FadeInAlphaNoRecursive(empty.rectTransform, 0f);
        if (text != null) text.text = "";
        // an empty slot keeps no picture alive
        var picture = image?.GetComponent<Image>();
        if (picture != null) picture.sprite = null;
        image?.SetActive(false);
        empty?.SetActive(true);
    }

    void Show(float alpha)
    {
        if (empty != null)
        {
            Tween.Cancel(empty.GetComponent<Graphic>());
            empty.SetActive(false);
        }
        if (image != null) Tween.Cancel(image.GetComponent<Graphic>());
        if (text != null) Tween.Cancel(text);
        Utilities.SetAlpha(image, alpha);
        Utilities.SetAlpha(text, alpha);
    }

    void FadeInNow()
    {
        if (pendingFade != fadeGeneration) return;
        pendingFade = -1;
        if (image != null) Animations.FadeInAlphaNoRecursive(image.rectTransform, FADE_IN_DURATION);
        if (empty != null) Animations.FadeOutAlphaNoRecursive(empty.rectTransform, FADE_IN_DURATION);
        Animations.FadeInLetterFromZeroAlphaCubic(text, FADE_IN_DURATION);
    }
}
