namespace Framework.Features;

/// <summary>
/// The daily puzzle's card between levels: locked with the level that unlocks it, ready to play, the three stars
/// earned with the coins to collect, or done for the day with the countdown to midnight.
/// </summary>
public class FeatureNotificationPuzzleOfTheDay : Component
{
    public SceneObject text;
    public SceneObject reward;
    public SceneObject coinsWidget;
    public SceneObject coinsWidgetCountText;
    public SceneObject starsContainer;
    /// <summary>Exactly three star images.</summary>
    public SceneObject[] stars = Array.Empty<SceneObject>();
    public Color starsColorInactive = new(1f, 1f, 1f, 0.3f);
    public SceneObject playButton;
    public SceneObject timer;
    public SceneObject timerText;
    public SceneObject collectButton;
    /// <summary>Shown with the reward in the scene's art; it has no action, and nothing sets or reads it.</summary>
    public SceneObject doubleButton;
    /// <summary>Its digits (or an "X") are replaced by the unlock level.</summary>
    public SceneObject lockedMessage;
    /// <summary>Starts the puzzle; set by the notifications screen when it prepares the card.</summary>
    public Action goToPuzzleOfTheDayFn;

    const float STAR_COLOR_SECONDS = 0.5f;
    const float TIMER_PERIOD = 1f;
    static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    float sinceTimerUpdate;
    // the calendar date the card was last set up on: the countdown sets it up again once the date is another
    DateTime setUpOnDate = DateTime.MinValue;
    // a locked card is set up again as locked: the new day does not unlock it
    bool setUpLocked;
    readonly Action setupUnlockedFn;

    public FeatureNotificationPuzzleOfTheDay()
    {
        setupUnlockedFn = SetupUnlocked;
    }

    public void SetupLocked()
    {
        setUpOnDate = PuzzleOfTheDayLogic.Now().Date;
        setUpLocked = true;
        SetStarsColors(0);
        var message = lockedMessage?.GetComponent<Text>();
        LabelPlaceholder.Fill(message, PuzzleOfTheDayLogic.GetUnlockAfterLevel());
        SetFeatureIsLocked();
    }

    public void SetupUnlocked()
    {
        setUpOnDate = PuzzleOfTheDayLogic.Now().Date;
        setUpLocked = false;
        coinsWidget?.GetComponent<CoinsWidget>()?.SetCountForReward(Economy.GetPuzzleOfTheDayCoinsReward());
        if (PuzzleOfTheDayLogic.IsRewardPending())
        {
            SetStarsColors(PuzzleOfTheDayLogic.PROGRESS_LIMIT);
            SetRewardAvailableButNotYetCollected();
            return;
        }
        int progress = PuzzleOfTheDayLogic.RecalculateCurrentProgressAndLevelGroup();
        SetStarsColors(progress);
        if (progress == PuzzleOfTheDayLogic.PROGRESS_LIMIT) SetRewardCollectedWaitingForNextDay();
        else SetPuzzleAvailableToPlay();
    }

    public void SetStarsColors(int activeStarsCount)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            var image = stars[i]?.GetComponent<Image>();
            if (image != null) image.color = i < activeStarsCount ? Color.white : starsColorInactive;
        }
    }

    public void SetFeatureIsLocked() =>
        Layout(text: true, rewardShown: false, collect: false, play: false, timerShown: false, locked: true);
    public void SetRewardAvailableButNotYetCollected() =>
        Layout(text: false, rewardShown: true, collect: true, play: false, timerShown: false, locked: false);
    public void SetRewardCollectedWaitingForNextDay() =>
        Layout(text: true, rewardShown: false, collect: false, play: false, timerShown: true, locked: false);
    public void SetPuzzleAvailableToPlay() =>
        Layout(text: true, rewardShown: false, collect: false, play: true, timerShown: false, locked: false);

    void Layout(bool text, bool rewardShown, bool collect, bool play, bool timerShown, bool locked)
    {
        this.text?.SetActive(text);
        reward?.SetActive(rewardShown);
        starsContainer?.SetActive(true);
        collectButton?.SetActive(collect);
        playButton?.SetActive(play);
        timer?.SetActive(timerShown);
        lockedMessage?.SetActive(locked);
    }

    /// <summary>The play button: the start is recorded, then the flow opens the puzzle.</summary>
    public void PlayPressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("FeatureNotificationPuzzleOfTheDay", "PlayPressed");
        PuzzleOfTheDayLogic.UpdateLastPlayedTime();
        goToPuzzleOfTheDayFn?.Invoke();
    }

    /// <summary>The collect button: the coins are credited and saved at once, then fly to the counter.</summary>
    public void CollectPressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("FeatureNotificationPuzzleOfTheDay", "CollectPressed");
        collectButton?.SetActive(false);
        int coins = Economy.GetPuzzleOfTheDayCoinsReward();
        GameState.AddCoins(coins);
        GameState.SaveToFile();
        PuzzleOfTheDayLogic.CollectReward();
        var from = coinsWidgetCountText != null ? coinsWidgetCountText.rectTransform.position : rectTransform.position;
        StarletsDestination.AnimateAddingCoinsToTopBar(from, coins, setupUnlockedFn);
    }

    /// <summary>
    /// A puzzle was solved: its star lights up, with a bell, or a fanfare and the reward for the third.
    /// </summary>
    public void AwardStar()
    {
        int progress = PuzzleOfTheDayLogic.AwardStar();
        // a tampered save can wrap the progress to 0: no star to light
        if (progress >= 1 && progress <= stars.Length && stars[progress - 1] != null)
        {
            var star = stars[progress - 1];
            Animations.DoubleScaleBump(star.rectTransform, true);
            Animations.ColorLerp(star, starsColorInactive, Color.white, STAR_COLOR_SECONDS);
        }
        var audio = Controllers.Instance?.Audio;
        if (progress < PuzzleOfTheDayLogic.PROGRESS_LIMIT)
        {
            audio?.Play(audio.doubleBell);
            return;
        }
        audio?.Play(audio.fanfare_a);
        SetRewardAvailableButNotYetCollected();
    }

    /// <summary>
    /// The time left until midnight, once a second while the card is shown. Once the calendar date is no longer
    /// the one the card was set up on, the card is set up again, so a card left open over midnight offers the new day.
    /// </summary>
    public void UpdateTimer()
    {
        var now = PuzzleOfTheDayLogic.Now();
        if (now.Date != setUpOnDate)
        {
            if (setUpLocked) SetupLocked();
            else SetupUnlocked();
        }
        var remaining = OneDay - now.TimeOfDay;
        var label = timerText?.GetComponent<Text>();
        if (label == null) return;
        Span<char> chars = stackalloc char[8];
        if (remaining.TryFormat(chars, out int n, @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture))
            label.SetChars(chars.Slice(0, n));
    }

    protected override void OnEnable()
    {
        sinceTimerUpdate = 0f;
        UpdateTimer();
    }

    protected override void Update()
    {
        sinceTimerUpdate += GameClock.DeltaTime;
        if (sinceTimerUpdate < TIMER_PERIOD) return;
        sinceTimerUpdate -= TIMER_PERIOD;
        UpdateTimer();
    }
}
