namespace Framework.UI;

/// <summary>
/// The panel between levels: the next-level button and, when offered, the button that pays coins for an advert.
/// It waits off screen and slides up into its place.
/// </summary>
public class NextLevelButtonPanel : Component
{
    public const float OFF_SCREEN_Y = -1500f;
    public const float DELAY_WHEN_DELAYED = 1.2f;

    /// <summary>Carries the <see cref="LevelWonAdToCoins"/> button.</summary>
    public SceneObject levelWonAdToCoinsButton;
    /// <summary>
    /// Carries the "Level X complete!" text: kept out of the panel, in the free space under the gems, and shown
    /// with it.
    /// </summary>
    public SceneObject levelCompleteText;

    float restY;
    readonly Action slideInFn;

    public NextLevelButtonPanel() => slideInFn = SlideIn;

    public void Show(bool delayed)
    {
        if (LevelWonAdToCoinsLogic.ShouldShowButton())
        {
            levelWonAdToCoinsButton?.GetComponent<LevelWonAdToCoins>()?.PreShow();
            levelWonAdToCoinsButton?.SetActive(true);
        }
        else levelWonAdToCoinsButton?.SetActive(false);

        LabelPlaceholder.Fill(levelCompleteText?.GetComponent<Text>(), GameState.GetCurrentLevel());

        var rt = rectTransform;
        restY = rt.anchoredPosition.y;
        Utilities.SetYForAnchors(rt, OFF_SCREEN_Y);
        MThD.EnqueueWithDelay(delayed ? DELAY_WHEN_DELAYED : 0f, slideInFn);
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void OnEnable() => levelCompleteText?.SetActive(true);
    protected override void OnDisable() => levelCompleteText?.SetActive(false);

    void SlideIn()
    {
        gameObject.SetActive(true);
        Animations.SlideInFromBottom(rectTransform, restY);
    }
}
