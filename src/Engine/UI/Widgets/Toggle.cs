namespace Engine;

/// <summary>
/// An on/off switch: a click flips <see cref="isOn"/>, shows or hides <see cref="graphic"/> and reports the new value.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    /// <summary>Shown while on (its object is activated), hidden while off.</summary>
    public Graphic? graphic;
    public UIEvent<bool> onValueChanged { get; } = new();
    bool _isOn = true;

    public bool isOn { get => _isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        bool changed = _isOn != value;
        _isOn = value;
        if (graphic != null && graphic.gameObject != gameObject) graphic.gameObject.SetActive(value);
        if (changed && notify) onValueChanged.Invoke(value);
    }

    protected override void Start() => Set(_isOn, false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !_isOn;
    }
}
