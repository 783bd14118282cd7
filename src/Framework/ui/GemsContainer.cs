namespace Framework.UI;

/// <summary>
/// The gems collected towards the current gems limit: a gem icon that flying gems aim at and a progress bar that
/// counts them in one at a time. It grows and moves while a won level's rewards are shown.
/// </summary>
public class GemsContainer : Component
{
    public SceneObject progressBar;
    public SceneObject gemsWidget;

    const float SECONDS_PER_COUNTED_GEM = 0.07f;
    const float ATTENTION_SECONDS = 0.666f;

    // gems still to count in, and when the next one shows; one count-up serves every arrival, so none is lost
    int gemsToCount;
    bool counting;
    double nextCountAt;

    readonly Action<int> animateAddingGemsFn;
    readonly Action resetGemsWidgetScaleFn;

    ProgressBar Bar => progressBar?.GetComponent<ProgressBar>();

    /// <summary>
    /// <see cref="AnimateAddingGems"/> as one delegate made once, for flights that must not make their own.
    /// </summary>
    public Action<int> AnimateAddingGemsFn => animateAddingGemsFn;

    public GemsContainer()
    {
        animateAddingGemsFn = AnimateAddingGems;
        resetGemsWidgetScaleFn = ResetGemsWidgetScale;
    }

    // shows the saved gems from the first frame on; the top bar writes them again whenever it updates
    protected override void Start()
    {
        if (!counting) Bar?.UpdateCount(GameState.GetGemsCount(), GemsRewardLogic.GetCurrentGemsLimit());
    }

    public void Show() => gameObject.SetActive(true);
    public void Hide() => gameObject.SetActive(false);

    public RectTransform GetGemsWidgetTransform() => gemsWidget?.rectTransform;

    /// <summary>
    /// Counts <paramref name="delta"/> more gems in, one every 0.07 s between a bump in and a bump out of the count.
    /// The saved gems are the authority: the count never goes past what the player owns. Nothing happens while hidden.
    /// </summary>
    public void AnimateAddingGems(int delta)
    {
        var bar = Bar;
        if (bar == null || !gameObject.activeInHierarchy) return;
        if (!counting) bar.BumpInCount();
        if (delta > 0)
        {
            gemsToCount += delta;
            if (!counting)
            {
                counting = true;
                CountOneGem(bar);
            }
        }
        else if (!counting) bar.BumpOutCount();
    }

    void CountOneGem(ProgressBar bar)
    {
        gemsToCount--;
        bar.UpdateCount(Math.Min(bar.GetCount() + 1, GameState.GetGemsCount()), bar.GetLimit());
        nextCountAt = GameClock.TimeAsDouble + SECONDS_PER_COUNTED_GEM;
    }

    protected override void Update()
    {
        if (!counting || GameClock.TimeAsDouble < nextCountAt - 1e-6) return;
        var bar = Bar;
        if (bar == null) { counting = false; gemsToCount = 0; return; }
        if (gemsToCount > 0) { CountOneGem(bar); return; }
        counting = false;
        bar.BumpOutCount();
    }

    public void PlayAttentionAnimation()
    {
        if (gemsWidget == null) return;
        Animations.DoubleScaleBump(gemsWidget.rectTransform, true);
        MThD.EnqueueWithDelay(ATTENTION_SECONDS, resetGemsWidgetScaleFn);
    }

    void ResetGemsWidgetScale()
    {
        if (gemsWidget != null) gemsWidget.rectTransform.localScale = Vector3.one;
    }

    public void Enlarge() => Animations.EnlargeGemsContainer(rectTransform);
    public void ShrinkBack() => Animations.ShrinkBackGemsContainer(rectTransform);
}
