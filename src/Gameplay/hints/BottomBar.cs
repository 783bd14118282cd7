namespace Play.Hints;

/// <summary>
/// The bar of board hints under the words bar: the letter hint, the rotate hint and the advert letter hint.
/// On the desktop the keys H and R press the letter-hint and rotate-hint buttons, so they work exactly where and
/// when the buttons do.
/// </summary>
public class BottomBar : Component
{
    const float HIDDEN_Y = -1500f;

    public SceneObject adToLetterHint;
    public SceneObject letterHint;
    public SceneObject rotateHint;

    bool restingYKnown;
    float restingY;
    readonly Func<bool> isLetterHintActiveFn;

    public BottomBar() => isLetterHintActiveFn = IsLetterHintActive;

    LetterHint Letter => letterHint?.GetComponent<LetterHint>();
    RotateHint Rotation => rotateHint?.GetComponent<RotateHint>();
    AdToLetterHint AdHint => adToLetterHint?.GetComponent<AdToLetterHint>();

    protected override void OnEnable()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(nameof(BottomBar), nameof(OnEnable));
        UpdateValues();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.H)) PressByKey(letterHint);
        else if (Input.GetKeyDown(KeyCode.R)) PressByKey(rotateHint);
    }

    // a key stands in for a tap on the button; a finger still dragging on the board could not tap it
    void PressByKey(SceneObject button)
    {
        var input = Letter?.gameplay?.GameplayInput;
        if (input != null && input.clicked) return;
        button?.GetComponent<Button>()?.Press();
    }

    public void UpdateValues()
    {
        Letter?.UpdateValues();
        Rotation?.UpdateValues();
    }

    /// <summary>Slides the bar in from below the screen; the advert hint shows only on levels that allow it.</summary>
    public void Show()
    {
        adToLetterHint?.SetActive(Controllers.Instance?.Ads?.IsAdToLetterHintAllowed() ?? false);
        var rt = rectTransform;
        Tween.Cancel(rt);
        // remembered once: a second show while the bar still slides must not take a point on the way as its place
        if (!restingYKnown) { restingY = rt.anchoredPosition.y; restingYKnown = true; }
        Utilities.SetYForAnchors(rt, HIDDEN_Y);
        gameObject.SetActive(true);
        Animations.SlideInFromBottom(rt, restingY);
    }

    public void Hide() => gameObject.SetActive(false);

    public void SetOnNoCoinsLeftFn(Action fn)
    {
        if (Letter != null) Letter.onNoCoinsLeftFn = fn;
        if (Rotation != null) Rotation.onNoCoinsLeftFn = fn;
    }

    public void SetShowLetterHintFn(Action fn)
    {
        if (AdHint == null) return;
        AdHint.showLetterHintFn = fn;
        AdHint.isLetterHintActiveFn = isLetterHintActiveFn;
    }

    bool IsLetterHintActive() => Letter?.gameplay != null && Letter.gameplay.IsLetterHintActive();

    public void SetEnabledForInput(bool enabled)
    {
        AdHint?.SetEnabledForInput(enabled);
        Letter?.SetEnabledForInput(enabled);
        Rotation?.SetEnabledForInput(enabled);
    }
}
