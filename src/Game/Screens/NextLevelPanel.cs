using Engine;

namespace Game;

/// <summary>
/// The panel that waits between levels at the bottom of the playing screen: the big next-level pill, which swells
/// now and then to be noticed, and above it the place of the coins-for-a-video button. Hidden until the flow shows it.
/// </summary>
public static class NextLevelPanel
{
    const float REST_Y = 28f;
    static readonly Vector2 panelSize = new(320f, 150f);
    static readonly Vector2 buttonSize = new(248f, 64f);
    static readonly Vector2 adButtonSize = new(220f, 46f);
    static readonly Color buttonColor = Color.FromRgb(0x3DB46D);
    static readonly Color adButtonColor = Color.FromRgb(0xF08A3C);
    const float LABEL_SIZE = 26f;
    const float AD_LABEL_SIZE = 17f;

    /// <summary>The panel with its <see cref="NextLevelButtonPanel"/> and the button with its <see cref="NextLevelButton"/>.</summary>
    public sealed record Parts(SceneObject panel, SceneObject button);

    public static Parts Build(SceneObject canvas)
    {
        var bottom = new Vector2(0.5f, 0f);
        var panel = Make.Anchored(canvas, "NextLevelButtonPanel", bottom, bottom, new Vector2(0f, REST_Y), panelSize);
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
        button.AddComponent<Button>().onClick.AddListener(next.Pressed);
        ButtonClickSound.AddTo(button);
        button.AddComponent<AttentionAnimation>();

        var ad = Make.Anchored(panel, "LevelWonAdToCoinsButton", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero, adButtonSize);
        Make.Pill(ad, adButtonSize.y, adButtonColor).raycastTarget = true;
        Make.StretchedLabel(ad, AD_LABEL_SIZE, Color.white).text = TextIds.LevelWonAdToCoins;
        ad.AddComponent<LevelWonAdToCoins>();
        ad.AddComponent<Button>();
        ButtonClickSound.AddTo(ad);
        ad.SetActive(false);
        panelView.levelWonAdToCoinsButton = ad;

        panel.SetActive(false);
        return new Parts(panel, button);
    }
}
