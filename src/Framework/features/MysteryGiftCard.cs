namespace Framework.Features;

/// <summary>
/// One face-down card of the mystery gift. Tapped, it draws a reward from the pool, turns over, and shows the coins
/// or the hint it holds.
/// </summary>
public class MysteryGiftCard : Component
{
    public enum Type { Coins = 0, Hint = 1 }

    /// <summary>The face-down card's picture.</summary>
    public SceneObject defaultCard;
    /// <summary>The turned card's face, under what it holds.</summary>
    public SceneObject emptyCard;
    public SceneObject coinsWidget;
    public SceneObject coinsCountText;
    public SceneObject hint;

    Type chosen;
    bool turned;
    readonly Action turnedFn;

    public MysteryGiftCard()
    {
        turnedFn = ShowTurnedFace;
    }

    protected override void Awake() => ResetState();

    /// <summary>Face down, pressable, nothing shown on it.</summary>
    public void ResetState()
    {
        turned = false;
        defaultCard?.SetActive(true);
        emptyCard?.SetActive(false);
        EnableButton(true);
        coinsWidget?.SetActive(false);
        hint?.SetActive(false);
        rectTransform.localScale = Vector3.one;
    }

    public void EnableButton(bool enabled)
    {
        var button = GetComponent<Button>();
        if (button != null) button.interactable = enabled;
    }

    public void CardPressed()
    {
        var screen = Screen;
        // a third card, or the same card twice, draws nothing
        if (turned || screen == null || !screen.CanTurnACard()) return;
        Controllers.Instance?.Backend?.AddCrashlyticsLog("MysteryGiftCard", "CardPressed");
        turned = true;
        EnableButton(false);
        AddRandomReward();
        Animations.RotateCard(gameObject, turnedFn);
        var audio = Controllers.Instance?.Audio;
        if (audio?.cardFlip != null) audio.Play(audio.cardFlip);
        if (chosen == Type.Hint) screen.AddHintIconsToList(hint);
        else
        {
            screen.AddCoinsFromPositionToList(rectTransform.position);
            screen.AddCoinsWidgets(coinsWidget);
        }
        screen.CardWasPressed();
    }

    /// <summary>Draws this card's reward and fills the widget that will show it.</summary>
    public void AddRandomReward()
    {
        var reward = MysteryGiftLogic.AddRandomReward();
        if (reward.coins > 0)
        {
            chosen = Type.Coins;
            var text = coinsCountText?.GetComponent<Text>();
            text?.SetText("+", reward.coins);
            return;
        }
        chosen = Type.Hint;
        var icon = hint?.GetComponent<HintIcon>();
        if (icon == null) return;
        if (reward.prefixHints > 0) icon.ExecuteMode(HintIcon.Mode.PrefixHint, reward.prefixHints);
        else if (reward.letterHints > 0) icon.ExecuteMode(HintIcon.Mode.LetterHint, reward.letterHints);
        else if (reward.shuffleHints > 0) icon.ExecuteMode(HintIcon.Mode.ShuffleHint, reward.shuffleHints);
        else icon.ExecuteMode(HintIcon.Mode.RotateHint, reward.rotateHints);
        icon.count?.SetActive(true);
    }

    // half-way through the turn the card shows its other side
    void ShowTurnedFace()
    {
        defaultCard?.SetActive(false);
        emptyCard?.SetActive(true);
        if (chosen == Type.Coins) coinsWidget?.SetActive(true);
        else hint?.SetActive(true);
    }

    // the card sits under popup_base / content / cards of its screen
    MysteryGift Screen => Ancestor(4)?.GetComponent<MysteryGift>();

    SceneObject Ancestor(int levels)
    {
        var o = gameObject;
        for (int i = 0; i < levels && o != null; i++) o = o.parent;
        return o;
    }
}
