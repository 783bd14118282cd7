namespace Framework.Core;

/// <summary>
/// Runs the tutorial's steps, one list per level: every frame the current step's action runs once its condition
/// holds, at most one step a frame. Only the first step may run before the level is open for play. The actions
/// use the pointing hand, which slides along a word, and the tooltip.
/// </summary>
public class Tutorials : Component
{
    /// <summary>One step: its action runs once its condition holds.</summary>
    public sealed class Step
    {
        public Func<bool> condition;
        public Action action;

        public Step(Func<bool> condition, Action action) { this.condition = condition; this.action = action; }
    }

    /// <summary>The board object: its anchored position places the hand.</summary>
    public SceneObject gameplay;
    public SceneObject hand;
    /// <summary>May be absent: then the tooltip operations do nothing.</summary>
    public SceneObject tooltip;

    /// <summary>The step lists by level number, handed over by the flow when it first welcomes the player.</summary>
    public Dictionary<int, Step[]> definitionDict;
    public int currentLevel;
    /// <summary>Index of the next step to run.</summary>
    public int currentStep;
    public bool gameplayReadyForTutorials;

    /// <summary>Set in the scene: how far above the board's top edge the tooltip's lower edge stands.</summary>
    public float tooltipGapAboveBoard;
    /// <summary>
    /// Set in the scene: the tooltip's top edge stays at least this far under the top of its area (the top bar's room).
    /// </summary>
    public float tooltipTopMargin;

    const float TOOLTIP_GROW_DELAY = 0.2f;
    const float TOOLTIP_PUT_AWAY_DELAY = 0.45f;

    // every show and hide of the tooltip takes a number: a delayed step acts only when nothing came after it and
    // its own time has come, so a hide's late put-away never swallows a tooltip shown again in the meantime
    int tooltipTurn, growTurn, putAwayTurn;
    double putAwayAt;
    readonly Action growTooltipFn, putTooltipAwayFn;

    public Tutorials()
    {
        growTooltipFn = GrowTooltip;
        putTooltipAwayFn = PutTooltipAway;
    }

    protected override void Update() => RunSteps();

    /// <summary>The step machine, once a frame.</summary>
    public void RunSteps()
    {
        if (definitionDict == null) return;
        int level = GameState.GetCurrentLevel();
        if (currentLevel < level)
        {
            currentStep = 0;
            currentLevel = level;
        }
        if (!definitionDict.TryGetValue(currentLevel, out var steps) || steps == null) return;
        if (currentStep > 0 && !gameplayReadyForTutorials) return;
        if (currentStep >= steps.Length) return;
        var step = steps[currentStep];
        if (step != null && step.condition != null && !step.condition()) return;
        // counted before it runs: a step whose action fails is not retried every frame
        currentStep++;
        step?.action?.Invoke();
    }

    /// <summary>True when the level being played has steps and some are still to run.</summary>
    public bool IsRunning() =>
        definitionDict != null && currentLevel == GameState.GetCurrentLevel()
        && definitionDict.TryGetValue(currentLevel, out var steps) && steps != null && currentStep < steps.Length;

    // ---- the hand ----

    /// <summary>
    /// Shows the hand at the first cell of <paramref name="coords"/> and slides it to the last, over and over.
    /// </summary>
    public void ShowHand(Coords coords, float letterSnap)
    {
        if (hand == null || coords == null) return;
        var board = gameplay != null ? gameplay.rectTransform.anchoredPosition : Vector2.zero;
        float s = letterSnap;
        bool vertical = coords.startX == coords.endX;
        var rt = hand.rectTransform;
        rt.anchoredPosition = new Vector2(
            board.x + coords.startX * s + 1.5f + (vertical ? 0.8f : 0.5f) * s,
            board.y + coords.startY * s + 1.5f + (vertical ? 0.4f : 0.3f) * s);
        hand.SetActive(true);
        Animations.SlideHand(rt, (coords.endX - coords.startX) * s, (coords.endY - coords.startY) * s,
            coords.IsDiagonal());
    }

    /// <summary>Stops the hand's slide and hides it.</summary>
    public void HideHand()
    {
        if (hand == null) return;
        Tween.Cancel(hand.rectTransform);
        hand.SetActive(false);
    }

    public bool IsHandShown() => hand != null && hand.activeSelf;

    // ---- the tooltip ----

    /// <summary>
    /// Shows the tooltip above the board at scale 0 and, a moment later, grows it with a sound.
    /// <paramref name="fromTop"/> has no effect.
    /// </summary>
    public void ShowTooltip(bool fromTop)
    {
        if (tooltip == null) return;
        var rt = tooltip.rectTransform;
        Tween.Cancel(rt);
        PlaceTooltip(rt);
        rt.localScale = new Vector3(0f, 0f, 1f);
        tooltip.SetActive(true);
        growTurn = ++tooltipTurn;
        MThD.EnqueueWithDelay(TOOLTIP_GROW_DELAY, growTooltipFn);
    }

    void GrowTooltip()
    {
        if (growTurn != tooltipTurn || tooltip == null) return;
        Animations.BringInTooltip(tooltip.rectTransform);
        var audio = Controllers.Instance?.Audio;
        if (audio != null) audio.Play(audio.tutorialTooltip);
    }

    /// <summary>Shrinks the tooltip away and hides it once it is gone; a tooltip already hidden stays so.</summary>
    public void HideTooltip()
    {
        if (tooltip == null || !tooltip.activeSelf) return;
        putAwayTurn = ++tooltipTurn;
        putAwayAt = GameClock.TimeAsDouble + TOOLTIP_PUT_AWAY_DELAY;
        Animations.BringOutTooltip(tooltip.rectTransform);
        MThD.EnqueueWithDelay(TOOLTIP_PUT_AWAY_DELAY, putTooltipAwayFn);
    }

    void PutTooltipAway()
    {
        if (putAwayTurn != tooltipTurn || tooltip == null || GameClock.TimeAsDouble < putAwayAt - 1e-4) return;
        tooltip.SetActive(false);
        tooltip.rectTransform.localScale = Vector3.one;
    }

    public bool IsTooltipShown() => tooltip != null && tooltip.activeSelf;

    // the board's height depends on the level: the tooltip stands over its top edge, clear of the dragged word's
    // bar, and never under the top bar when the board sits high
    void PlaceTooltip(RectTransform rt)
    {
        if (gameplay == null) return;
        var board = gameplay.rectTransform;
        float y = board.anchoredPosition.y + board.rect.height * (1f - board.pivot.y) + tooltipGapAboveBoard;
        if (rt.parent != null && rt.parent.rect.height > 0f)
        {
            float highest = rt.parent.rect.height - tooltipTopMargin - rt.rect.height * (1f - rt.pivot.y);
            y = Math.Min(y, highest);
        }
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, y);
    }
}
