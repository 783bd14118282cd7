namespace Game.Screens;

/// <summary>
/// The panel that waits between levels at the bottom of the playing screen: the big next-level pill, which swells
/// now and then to be noticed, and above it the place of the coins-for-a-video button. Hidden until the flow shows it.
/// Its two rows are those of <see cref="WonScreenLayout"/>.
/// </summary>
public static class NextLevelPanelScreen
{
    static readonly Vector2 panelSize = new(320f, WonScreenLayout.VIDEO_BOTTOM + WonScreenLayout.VIDEO_HEIGHT
        - WonScreenLayout.NEXT_LEVEL_BOTTOM);
    static readonly Vector2 buttonSize = new(248f, WonScreenLayout.NEXT_LEVEL_HEIGHT);
    static readonly Vector2 adButtonSize = new(220f, WonScreenLayout.VIDEO_HEIGHT);
    static readonly Color buttonColor = PopupLook.PrimaryColor;
    static readonly Color adButtonColor = Color.FromRgb(0xF08A3C);
    const float LABEL_SIZE = 26f;
    const float AD_AMOUNT_SIZE = 22f;
    const float AD_ICON_SIZE = 30f;
    // under the enlarged gems container, whose bottom edge comes down to about 158, clear of its bounce
    const float LEVEL_COMPLETE_TOP = 172f;
    static readonly Vector2 levelCompleteSize = new(320f, 36f);
    const float LEVEL_COMPLETE_SIZE = 28f;
    static readonly Color levelCompleteColor = Color.FromRgb(0x2E4A62);

    /// <summary>
    /// The panel with its <see cref="NextLevelButtonPanel"/> and the button with its <see cref="NextLevelButton"/>.
    /// </summary>
    public sealed record Parts(SceneObject panel, SceneObject button);

    public static Parts Build(SceneObject canvas)
    {
        var bottom = new Vector2(0.5f, 0f);
        var panel = Make.Anchored(canvas, "NextLevelButtonPanel", bottom, bottom,
            new Vector2(0f, WonScreenLayout.NEXT_LEVEL_BOTTOM), panelSize);
        var panelView = panel.AddComponent<NextLevelButtonPanel>();

        var button = Make.Anchored(panel, "NextLevelButton", bottom, bottom, Vector2.zero, buttonSize);
        Make.Pill(button, buttonSize.y, buttonColor).raycastTarget = true;
        var label = Make.StretchedLabel(button, LABEL_SIZE, Color.white);
        // the launcher puts this into the player's language; the button writes the level over the "X"
        label.text = TextIds.NextLevelButton;
        var next = button.AddComponent<NextLevelButton>();
        // between levels the keyboard lands on the one thing to do next
        button.AddComponent<FocusWhenShown>();
        next.text = label.gameObject;
        // after the last level the button leads to the end screen: a label that names no level
        var lastLevelLabel = Make.Stretched(button, "lastLevelText");
        Make.Label(lastLevelLabel, LABEL_SIZE, FontStyles.Bold, Color.white, TextIds.Continue);
        lastLevelLabel.SetActive(false);
        next.lastLevelText = lastLevelLabel;
        button.AddComponent<Button>().onClick.AddListener(next.Pressed);
        ButtonClickSound.AddTo(button);
        button.AddComponent<AttentionAnimation>();

        var ad = Make.Anchored(panel, "LevelWonAdToCoinsButton", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            Vector2.zero, adButtonSize);
        Make.Pill(ad, adButtonSize.y, adButtonColor).raycastTarget = true;
        var mid = new Vector2(0.5f, 0.5f);
        // a video glyph, the coins it pays, and the coin they fly from
        var video = Make.Anchored(ad, "Video", mid, mid, new Vector2(-adButtonSize.x / 2 + 30f, 0f),
            new Vector2(AD_ICON_SIZE, AD_ICON_SIZE));
        IconInto(video, "ad_hint", Color.white);
        var amount = Make.Anchored(ad, "CoinsRewardCount", mid, mid, new Vector2(4f, 0f),
            new Vector2(96f, adButtonSize.y));
        Make.Label(amount, AD_AMOUNT_SIZE, FontStyles.Bold, Color.white, "+X");
        var coin = Make.Anchored(ad, "Coin", mid, mid, new Vector2(adButtonSize.x / 2 - 32f, 0f),
            new Vector2(AD_ICON_SIZE, AD_ICON_SIZE));
        IconInto(coin, "coin", Color.white);
        var adView = ad.AddComponent<LevelWonAdToCoins>();
        adView.coinsWidget = coin;
        adView.coinsRewardCountText = amount;
        var adButton = ad.AddComponent<Button>();
        adButton.transition = Selectable.Transition.ColorTintAndScale;
        adButton.onClick.AddListener(adView.WatchAdPressed);
        ButtonClickSound.AddTo(ad);
        ad.SetActive(false);
        panelView.levelWonAdToCoinsButton = ad;

        var top = new Vector2(0.5f, 1f);
        var complete = Make.Anchored(canvas, "LevelCompleteText", top, top, new Vector2(0f, -LEVEL_COMPLETE_TOP),
            levelCompleteSize);
        var completeLabel = Make.Label(complete, LEVEL_COMPLETE_SIZE, FontStyles.Bold, levelCompleteColor,
            TextIds.LevelComplete);
        completeLabel.enableAutoSizing = true;
        completeLabel.fontSizeMax = LEVEL_COMPLETE_SIZE;
        complete.SetActive(false);
        panelView.levelCompleteText = complete;

        panel.SetActive(false);
        return new Parts(panel, button);
    }

    static void IconInto(SceneObject o, string icon, Color tint)
    {
        var image = o.AddComponent<Image>();
        image.sprite = PopupLook.Icon(icon);
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.color = tint;
        if (image.sprite == null) image.enabled = false;
    }
}
