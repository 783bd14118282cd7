namespace Framework.UI;

/// <summary>
/// One word of the words bar: its letter objects (children in letter order) or one whole-word pill, and the line
/// that strikes it through once found, kept as the last child and out of the layout.
/// </summary>
public class WordsBarWord : Component
{
    public enum Mode
    {
        // nothing sets Invalid; it is what an unset mode reads as
        Invalid = 0,
        Individual_Hidden = 1,
        Individual_Appear = 2,
        Individual_InstantlyVisible = 3,
        Individual_FirstLetterOnly = 4,
        Individual_PrefixHint = 11,
        Individual_Grey = 21,
        Full_InstantlyVisible = 101,
        Full_Grey = 102,
    }

    public const float LetterFadeInSeconds = 1.4f;
    public const float GreySeconds = 0.6f;
    public const float StrikeSeconds = 0.3f;

    public string word = "";
    public int prefixHintIndex;
    /// <summary>The line drawn across the word once found, in the colour of its bar on the board; optional.</summary>
    public Image strike;

    static readonly string[] singleChars = BuildSingleChars();

    public void SetWord(string _word)
    {
        word = _word ?? "";
        gameObject.name = word;
        prefixHintIndex = 0;
        ClearStrike();
    }

    // nothing calls this; it is kept as part of the word's interface
    public string GetWord() => word;

    public void SetMode(Mode mode)
    {
        // letters are counted from the first child on: the strike stays behind them
        strike?.gameObject.SetAsLastSibling();
        if (mode == Mode.Full_InstantlyVisible || mode == Mode.Full_Grey)
        {
            var pill = gameObject.childCount > 0
                ? gameObject.GetChild(0).GetComponent<CurrentWordSelectionBar>()
                : null;
            if (pill == null) return;
            if (mode == Mode.Full_InstantlyVisible)
            {
                pill.SetTextForWordsBar(word);
                pill.SetTextColor(new Color(0f, 0f, 0f, 1f));
            }
            else pill.FadeOutTextAlpha(GreySeconds);
            return;
        }

        int count = Math.Min(word.Length, gameObject.childCount);
        for (int i = 0; i < count; i++)
        {
            var text = LetterText(gameObject.GetChild(i));
            if (text == null) continue;
            text.text = SingleChar(word[i]);
            switch (mode)
            {
                case Mode.Individual_Appear: Animations.FadeInLetter(text, LetterFadeInSeconds); break;
                case Mode.Individual_InstantlyVisible: Tween.Cancel(text); Utilities.SetAlpha(text, 1f); break;
                case Mode.Individual_FirstLetterOnly:
                    if (i == 0) Animations.FadeInLetter(text, LetterFadeInSeconds);
                    break;
                case Mode.Individual_PrefixHint:
                    if (i == prefixHintIndex) Animations.FadeInLetter(text, LetterFadeInSeconds);
                    break;
                case Mode.Individual_Grey: Animations.FadeOutLetterToPartAlpha(text, GreySeconds); break;
            }
        }
    }

    /// <summary>
    /// The line grows across the word from its first letter to its last, in <paramref name="color"/>.
    /// </summary>
    public void Strike(Color color)
    {
        if (strike == null) return;
        var o = strike.gameObject;
        o.SetAsLastSibling();
        strike.color = color;
        var rt = strike.rectTransform;
        Tween.Cancel(rt);
        rt.localScale = new Vector3(0f, 1f, 1f);
        o.SetActive(true);
        Tween.ScaleX(rt, 1f, StrikeSeconds).SetEase(Ease.OutCubic);
    }

    public void ClearStrike()
    {
        if (strike == null) return;
        Tween.Cancel(strike.rectTransform);
        strike.gameObject.SetActive(false);
    }

    /// <summary>The text on a letter object's child named "text".</summary>
    public static Text LetterText(SceneObject letter)
    {
        for (int i = 0; i < letter.childCount; i++)
        {
            var child = letter.GetChild(i);
            if (child.name == "text") return child.GetComponent<Text>();
        }
        return null;
    }

    // Letters are set one by one for every level; cached one-character strings keep that free of garbage.
    static string SingleChar(char c) => c < singleChars.Length ? singleChars[c] : c.ToString();

    static string[] BuildSingleChars()
    {
        var table = new string[0x250];
        for (int i = 0; i < table.Length; i++) table[i] = ((char)i).ToString();
        return table;
    }
}
