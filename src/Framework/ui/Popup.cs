using Engine;

/// <summary>The show and hide behaviour of a popup or side screen.</summary>
public class Popup : Component
{
    public Action onCompleteHideFn;

    // until the transitions exist a popup simply switches on and off, calling back at once
    public void Show(Action onCompleteShow, Action onCompleteHide)
    {
        onCompleteHideFn = onCompleteHide;
        gameObject.SetActive(true);
        onCompleteShow?.Invoke();
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        onCompleteHideFn?.Invoke();
    }
}
