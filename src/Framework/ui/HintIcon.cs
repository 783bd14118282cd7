using System.Globalization;

namespace Framework.UI;

/// <summary>
/// A hint's button face, under the board or in a reward popup: its picture, and either the number owned (a badge)
/// or, when none is owned, the coin price (a tag). The numbers shown live in the texts and are read back from them.
/// </summary>
public class HintIcon : Component
{
    // NotSet, NotAvailableYet and AdToLetterHint are never used; they keep their numbers among the modes
    public enum Mode
    {
        NotSet = 0,
        NotAvailableYet = 1,
        AdToLetterHint = 10,
        PrefixHint = 11,
        LetterHint = 12,
        ShuffleHint = 13,
        RotateHint = 20,
    }

    const float REWARD_BUMP_SCALE = 1.6f;
    const float REDUCE_STEP_SECONDS = 0.2f;

    public SceneObject icon;
    public SceneObject label;
    public SceneObject labelText;
    public SceneObject count;
    public SceneObject countText;
    // never set or read; kept as one of the icon's parts
    public SceneObject slateIcon;
    public Sprite prefixIconForReference;
    public Sprite letterIconForReference;
    public Sprite shuffleIconForReference;
    public Sprite rotateIconForReference;

    readonly Action reduceStepFn;

    public HintIcon() => reduceStepFn = ReduceStep;

    /// <summary>The hint buttons under the board: the number owned, or the coin price when none is left.</summary>
    public void UpdateValues(int count, int cost) => UpdateValuesImpl(count, cost, false);

    public void UpdateValuesForRewards(int value) => UpdateValuesImpl(value, 0, true);

    public void UpdateValuesImpl(int _count, int cost, bool isReward)
    {
        label?.SetActive(_count == 0);
        labelText?.GetComponent<Text>()?.SetText(cost);
        count?.SetActive(_count > 0);
        var text = countText?.GetComponent<Text>();
        if (text == null) return;
        if (isReward) SetPlus(text, _count);
        else text.SetText(_count);
    }

    public void ExecuteMode(Mode _mode, int rewardCount)
    {
        var sprite = _mode switch
        {
            Mode.PrefixHint => prefixIconForReference,
            Mode.LetterHint => letterIconForReference,
            Mode.ShuffleHint => shuffleIconForReference,
            Mode.RotateHint => rotateIconForReference,
            _ => null,
        };
        var image = icon?.GetComponent<Image>();
        if (image != null && (_mode is Mode.PrefixHint or Mode.LetterHint or Mode.ShuffleHint or Mode.RotateHint))
        {
            image.sprite = sprite;
            // a picture not drawn yet shows nothing rather than a blank square
            image.enabled = sprite != null;
        }
        if (rewardCount > 0)
        {
            label?.SetActive(false);
            count?.SetActive(true);
            var text = countText?.GetComponent<Text>();
            if (text != null) SetPlus(text, rewardCount);
        }
    }

    public int GetCount()
    {
        var text = countText?.GetComponent<Text>();
        return text == null ? 0 : ParseCount(text.Chars);
    }

    public void SetCountForReward(int value)
    {
        // a reused icon may have been emptied and hidden by its last flow
        count?.SetActive(value > 0);
        var text = countText?.GetComponent<Text>();
        if (text != null) SetPlus(text, value);
    }

    /// <summary>
    /// The badge bumps and counts by <paramref name="delta"/>; at 0 its text empties and the badge hides, since an
    /// empty pill reads as a fault.
    /// </summary>
    public void UpdateCountForRewards(int delta)
    {
        if (count != null) Animations.SingleShortBump(count.rectTransform, REWARD_BUMP_SCALE);
        int value = GetCount() + delta;
        var text = countText?.GetComponent<Text>();
        if (text == null) return;
        if (value == 0)
        {
            text.text = "";
            count?.SetActive(false);
        }
        else SetPlus(text, value);
    }

    /// <summary>
    /// The hints flow to the player one bell every 0.2 s from <paramref name="delay"/>; returns when the last has rung
    /// plus one step.
    /// </summary>
    public float AnimateReduceCountToZero(float delay)
    {
        int units = GetCount();
        for (int i = 0; i < units; i++) MThD.EnqueueWithDelay(delay + REDUCE_STEP_SECONDS * i, reduceStepFn);
        return delay + REDUCE_STEP_SECONDS * Math.Max(units, 0);
    }

    void ReduceStep()
    {
        var audio = Controllers.Instance?.Audio;
        if (audio?.hintBell != null) audio.Play(audio.hintBell);
        UpdateCountForRewards(-1);
    }

    static void SetPlus(Text text, int value) => text.SetText("+", value);

    /// <summary>
    /// The integer a counter's text shows; a leading "+" is accepted, anything unreadable counts as 0.
    /// </summary>
    public static int ParseCount(ReadOnlySpan<char> chars)
    {
        if (chars.Length > 0 && chars[0] == '+') chars = chars[1..];
        return int.TryParse(chars, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : 0;
    }
}
