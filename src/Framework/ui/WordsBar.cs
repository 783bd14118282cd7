namespace Framework.UI;

/// <summary>
/// The panel under the board: the level's category above three or four rows of the words to find,
/// each word shown letter by letter or as one pill. Word and letter objects are pooled across levels.
/// In the puzzle of the day the rows give way to a single-word panel with a countdown.
/// </summary>
public class WordsBar : Component, IWordFoundListener
{
    /// <summary>Behaviour settings handed to the words bar before each level.</summary>
    [Serializable]
    public sealed class Properties
    {
        // Every word readable from the start, greyed once found.
        public WordsBarWord.Mode defaultMode = WordsBarWord.Mode.Full_InstantlyVisible;
        public WordsBarWord.Mode wordFoundMode = WordsBarWord.Mode.Full_Grey;
        public int rowsLayoutSpacing = 10;
    }

    public const float TightScale = 0.75f;
    public const float FourRowsScale = 0.85f;
    public const float FourRowsVerticalSpacing = -4f;

    public SceneObject categoryLabel;
    public SceneObject wordsContainer;
    public SceneObject puzzleOfTheDayContainer;
    public SceneObject[] rows = new SceneObject[4];
    public SceneTemplate wordPrefab;
    public SceneTemplate letterPrefab;
    public SceneTemplate fullWordPrefab;
    /// <summary>The hidden text whose font and size word widths are measured with.</summary>
    public Text measuringText;
    public readonly List<SceneObject> wordsInstances = new();
    public readonly List<SceneObject> lettersInstances = new();
    public readonly Dictionary<string, SceneObject> currentWordsInstances = new();
    public Properties properties = new();
    /// <summary>
    /// The palette of the board's selection bars: a found word is struck through in the colour of its bar.
    /// </summary>
    public Color[] barColors = Array.Empty<Color>();

    // the rows are fitted anew for every level into these
    readonly List<WordsBarFittingAlgorithm.Row> fittedRows = new();
    readonly List<string> sortedWords = new();

    // Spare pooled objects wait here, inactive, out of every row.
    SceneObject pool;

    SceneObject Pool
    {
        get
        {
            if (pool == null || pool.destroyed)
            {
                pool = new SceneObject("pool", gameObject);
                pool.SetActive(false);
            }
            return pool;
        }
    }

    // nothing calls this (the flow writes properties directly); it is kept as part of the bar's interface
    public void SetProperties(Properties _properties) => properties = _properties ?? new Properties();

    public void PreShow(string category, string[] words)
    {
        UpdateCategoryText(category);
        if (IsPuzzleOfTheDayContainerActive())
            SetPuzzleOfTheDayWord(words != null && words.Length > 0 ? words[0] : "");
        else
            InitializeForWords(words ?? Array.Empty<string>());
    }

    public void UpdateCategoryText(string category)
    {
        var text = categoryLabel?.GetComponent<Text>();
        if (text != null) text.text = category ?? "";
    }

    public void InitializeForWords(string[] words)
    {
        bool letters = properties.defaultMode == WordsBarWord.Mode.Individual_Hidden;
        if (letters) InstanceMoreLettersIfNeeded(GetTotalLettersCount(words));
        InstanceMoreWordsIfNeeded(words.Length);
        if (letters) DetachAllLettersFromAllWords();
        DetachAllWordsFromAllRows();
        currentWordsInstances.Clear();

        float scale = 1f;
        var fitted = fittedRows;
        int rowsCount = WordsBarFittingAlgorithm.Fit(words, fitted, sortedWords);
        if (rowsCount < 0)
        {
            rowsCount = WordsBarFittingAlgorithm.Fit(words, fitted, sortedWords);
            scale = TightScale;
        }
        if (rowsCount < 0)
        {
            // Longer than the bar can hold: better every word squeezed into four rows than none shown.
            Log.Warning("WordsBar -> {0} words fit in no rows; shown squeezed", words.Length);
            (rowsCount, fitted) = (4, SqueezeIntoFourRows(words));
            scale = TightScale;
        }

        ScaleRows(rowsCount == 4 ? FourRowsScale : scale);
        rows[3]?.SetActive(rowsCount == 4);

        int wordIndex = 0, letterIndex = 0;
        for (int r = 0; r < fitted.Count && r < rows.Length; r++)
        {
            foreach (var word in fitted[r].words)
            {
                var instance = wordsInstances[wordIndex++];
                currentWordsInstances[word] = instance;
                instance.SetParent(rows[r]);
                instance.rectTransform.localScale = Vector3.one;
                instance.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal,
                    Utilities.GetTextWidthApproximation(measuringText, word));
                instance.GetComponent<WordsBarWord>().SetWord(word);
                instance.SetActive(true);
                if (letters)
                {
                    AssignLettersToWordInstance(word, instance, letterIndex);
                    letterIndex += word.Length;
                }
            }
        }

        SetRowsLayoutSpacing();
        for (int i = 0; i < wordIndex; i++)
            wordsInstances[i].GetComponent<WordsBarWord>().SetMode(properties.defaultMode);
        for (int i = wordIndex; i < wordsInstances.Count; i++) Park(wordsInstances[i]);
        for (int i = letterIndex; i < lettersInstances.Count; i++) Park(lettersInstances[i]);
    }

    public void Show() => gameObject.SetActive(true);
    public void Hide() => gameObject.SetActive(false);

    public void EnableDefaultMode(bool enabled) => wordsContainer?.SetActive(enabled);

    public void EnablePuzzleOfTheDayMode(bool enabled, bool timerActive, Action onLoseFn)
    {
        if (puzzleOfTheDayContainer == null) return;
        // A zero-length fade undoes the fade-out of a lost puzzle.
        if (enabled) Animations.FadeInAlphaNoRecursive(puzzleOfTheDayContainer.rectTransform, 0f);
        puzzleOfTheDayContainer.SetActive(enabled);
        var panel = puzzleOfTheDayContainer.GetComponent<WordsBarPuzzleOfTheDay>();
        if (panel == null) return;
        panel.EnableTimer(timerActive);
        if (onLoseFn != null) panel.onLoseFn = onLoseFn;
    }

    /// <summary>Which of the day's puzzles is played, over its word.</summary>
    public void SetPuzzleOfTheDayProgress(int index) =>
        puzzleOfTheDayContainer?.GetComponent<WordsBarPuzzleOfTheDay>()?.SetProgress(index);

    /// <summary>The time ran out: said on the panel, since the alarm may be muted.</summary>
    public void ShowPuzzleOfTheDayTimeUp() =>
        puzzleOfTheDayContainer?.GetComponent<WordsBarPuzzleOfTheDay>()?.ShowTimeUp();

    public void FadeOutPuzzleOfTheDay()
    {
        if (puzzleOfTheDayContainer != null)
            Animations.FadeOutAlphaToValueRapidlyNoRecursive(puzzleOfTheDayContainer.rectTransform, 0.2f, 2f);
    }

    public bool IsPuzzleOfTheDayContainerActive() =>
        puzzleOfTheDayContainer != null && puzzleOfTheDayContainer.activeSelf;

    public void SetPuzzleOfTheDayWord(string word)
    {
        var panel = puzzleOfTheDayContainer?.GetComponent<WordsBarPuzzleOfTheDay>();
        if (panel == null) return;
        panel.SetWord(word);
        panel.ResetTimer();
    }

    public void MarkWordAsFound(string word) => MarkWordAsFound(word, -1);

    /// <summary>
    /// As <see cref="MarkWordAsFound(string)"/>, and the word is struck through in bar colour
    /// <paramref name="colorIndex"/> (none when outside the palette).
    /// </summary>
    public void MarkWordAsFound(string word, int colorIndex)
    {
        if (word == null || !currentWordsInstances.TryGetValue(word, out var instance))
        {
            Log.Warning("WordsBar -> MarkWordAsFound: {0} is not a word of this level", word);
            return;
        }
        var wordComponent = instance.GetComponent<WordsBarWord>();
        wordComponent.SetMode(properties.wordFoundMode);
        if (colorIndex >= 0 && colorIndex < barColors.Length) wordComponent.Strike(barColors[colorIndex].WithAlpha(1f));
    }

    /// <summary>
    /// A regular level marks the word; the puzzle of the day shows the next word, and after the last one
    /// stops its timer.
    /// </summary>
    public void OnWordFound(in WordFoundEvent found)
    {
        if (!found.puzzleOfTheDay)
        {
            MarkWordAsFound(found.word, found.colorIndex);
            return;
        }
        SetPuzzleOfTheDayWord(found.nextWord);
        // the panel stays for the closing moments, without its countdown
        if (found.nextWord.Length == 0) EnablePuzzleOfTheDayMode(true, false, null);
    }

    public static int GetTotalLettersCount(string[] words)
    {
        int total = 0;
        foreach (var w in words) total += w.Length;
        return total;
    }

    public void InstanceMoreLettersIfNeeded(int lettersCount)
    {
        while (lettersInstances.Count < lettersCount)
        {
            var letter = letterPrefab.Instantiate(Pool);
            lettersInstances.Add(letter);
        }
    }

    public void InstanceMoreWordsIfNeeded(int wordsCount)
    {
        while (wordsInstances.Count < wordsCount)
        {
            var word = wordPrefab.Instantiate(Pool);
            if (properties.defaultMode == WordsBarWord.Mode.Full_InstantlyVisible && fullWordPrefab != null)
            {
                var group = word.GetComponent<HorizontalLayoutGroup>();
                if (group != null) group.enabled = false;
                var pill = fullWordPrefab.Instantiate(word);
                StretchOver(pill.rectTransform);
                // the pill is the word's first child, the strike drawn over it
                word.GetComponent<WordsBarWord>()?.strike?.gameObject.SetAsLastSibling();
            }
            wordsInstances.Add(word);
        }
    }

    public void DetachAllLettersFromAllWords()
    {
        foreach (var row in rows)
        {
            if (row == null) continue;
            for (int w = 0; w < row.childCount; w++)
            {
                var word = row.GetChild(w);
                var strike = word.GetComponent<WordsBarWord>()?.strike;
                for (int i = word.childCount - 1; i >= 0; i--)
                {
                    var letter = word.GetChild(i);
                    // the strike belongs to its word
                    if (strike != null && letter == strike.gameObject) continue;
                    letter.SetActive(false);
                    letter.SetParent(Pool);
                }
            }
        }
    }

    public void DetachAllWordsFromAllRows()
    {
        foreach (var row in rows)
        {
            if (row == null) continue;
            for (int i = row.childCount - 1; i >= 0; i--) row.GetChild(i).SetParent(Pool);
        }
    }

    public void AssignLettersToWordInstance(string word, SceneObject wordInstance, int letterIndex)
    {
        for (int i = 0; i < word.Length; i++)
        {
            var letter = lettersInstances[letterIndex + i];
            letter.SetParent(wordInstance);
            letter.rectTransform.localScale = Vector3.one;
            var text = WordsBarWord.LetterText(letter);
            if (text != null)
            {
                Tween.Cancel(text);
                Utilities.SetAlpha(text, 0f);
            }
            letter.SetActive(true);
        }
    }

    public void ScaleRows(float scale)
    {
        float width = wordsContainer != null ? wordsContainer.rectTransform.rect.width : 0f;
        foreach (var row in rows)
        {
            if (row == null) continue;
            row.rectTransform.localScale = new Vector3(scale, scale, 1f);
            // A shrunk row must still span the container.
            row.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width / scale);
        }
    }

    public void SetRowsLayoutSpacing()
    {
        foreach (var row in rows)
        {
            var group = row?.GetComponent<HorizontalLayoutGroup>();
            if (group != null) group.spacing = properties.rowsLayoutSpacing;
        }
        var column = wordsContainer?.GetComponent<VerticalLayoutGroup>();
        bool fourRows = rows.Length > 3 && rows[3] != null && rows[3].activeSelf;
        if (column != null) column.spacing = fourRows ? FourRowsVerticalSpacing : 0f;
    }

    void Park(SceneObject spare)
    {
        spare.SetActive(false);
        if (spare.parent != null && spare.parent.GetComponent<WordsBarWord>() == null) spare.SetParent(Pool);
    }

    static List<WordsBarFittingAlgorithm.Row> SqueezeIntoFourRows(string[] words)
    {
        var rows = new List<WordsBarFittingAlgorithm.Row> { new(), new(), new(), new() };
        var sorted = (string[])words.Clone();
        Array.Sort(sorted, (a, b) => b.Length.CompareTo(a.Length));
        foreach (var w in sorted) rows[WordsBarFittingAlgorithm.GetShortestRow(rows, 4).index].words.Add(w);
        return rows;
    }

    static void StretchOver(RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
    }
}
