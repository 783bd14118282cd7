namespace Engine;

/// <summary>
/// The pressable part of a widget: <see cref="interactable"/> (and any canvas group above) gates it, and its target
/// graphic shows the state by a colour tint and/or a scale, eased over <see cref="fadeDuration"/>.
/// The tint multiplies the graphic's own colour, so fades of that colour keep working while a widget is pressed.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler
{
    [Flags]
    public enum Transition { ColorTint = 1, Scale = 2, ColorTintAndScale = 3 }
    public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

    public Transition transition = Transition.ColorTint;
    /// <summary>The graphic that shows the state; defaults to the graphic on the same object.</summary>
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f, 1f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Scale of the target while pressed (with <see cref="Transition.Scale"/>).</summary>
    public float pressedScale = 0.92f;
    public float fadeDuration = 0.1f;

    bool _interactable = true;
    bool pointerDown, pointerInside;
    Color tintFrom = Color.white, tintTo = Color.white;
    float scaleFrom = 1, scaleTo = 1, fadeStart = -1;
    Vector3 baseScale = Vector3.one;
    bool scaled, shownInteractable = true;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) pointerDown = false;
            ApplyState(false);
        }
    }

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(gameObject);

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    // found when first needed: the graphic may be added after the widget
    Graphic? Target => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyState(true);

    protected override void OnDisable()
    {
        pointerDown = pointerInside = false;
        ApplyState(true);
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        pointerDown = true;
        ApplyState(false);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        pointerDown = false;
        ApplyState(false);
    }

    public virtual void OnPointerEnter(PointerEventData e) { pointerInside = true; ApplyState(false); }
    public virtual void OnPointerExit(PointerEventData e) { pointerInside = false; ApplyState(false); }

    void ApplyState(bool instant)
    {
        if (gameObject == null) return;
        var state = currentState;
        shownInteractable = state != SelectionState.Disabled;
        var tint = state switch
        {
            SelectionState.Pressed => pressedColor,
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        float scale = state == SelectionState.Pressed && (transition & Transition.Scale) != 0 ? pressedScale : 1f;
        if ((transition & Transition.ColorTint) == 0) tint = Color.white;
        tintFrom = CurrentTint(); scaleFrom = CurrentScale();
        tintTo = tint; scaleTo = scale;
        fadeStart = instant || fadeDuration <= 0 ? float.NegativeInfinity : GameClock.Time;
        Refresh();
    }

    float Progress() => fadeDuration <= 0 || float.IsNegativeInfinity(fadeStart)
        ? 1
        : Math.Clamp((GameClock.Time - fadeStart) / fadeDuration, 0, 1);
    Color CurrentTint() => Color.Lerp(tintFrom, tintTo, Progress());
    float CurrentScale() => scaleFrom + (scaleTo - scaleFrom) * Progress();

    protected override void LateUpdate()
    {
        // a canvas group above may have switched interaction off or on without telling us
        if (IsInteractable() != shownInteractable) ApplyState(false);
        if (!float.IsNegativeInfinity(fadeStart)) Refresh();
    }

    void Refresh()
    {
        float k = Progress();
        var g = Target;
        if (g != null) g.tint = Color.Lerp(tintFrom, tintTo, k);
        float s = scaleFrom + (scaleTo - scaleFrom) * k;
        var rt = g != null ? g.rectTransform : rectTransform;
        if (!scaled && s != 1) { baseScale = rt.localScale; scaled = true; }
        if (scaled)
        {
            rt.localScale = new Vector3(baseScale.x * s, baseScale.y * s, baseScale.z);
            if (s == 1 && k >= 1) scaled = false;
        }
        if (k >= 1) fadeStart = float.NegativeInfinity;
    }
}
