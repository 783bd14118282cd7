using Engine;

/// <summary>The bar of board hints under the words bar.</summary>
public class BottomBar : Component
{
    public SceneObject adToLetterHint;
    public SceneObject letterHint;
    public SceneObject rotateHint;

    public void Show()
    {
        gameObject.SetActive(true);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
    }

    public void SetOnNoCoinsLeftFn(Action fn)
    {
        var letter = letterHint?.GetComponent<LetterHint>();
        if (letter != null) letter.onNoCoinsLeftFn = fn;
        var rotate = rotateHint?.GetComponent<RotateHint>();
        if (rotate != null) rotate.onNoCoinsLeftFn = fn;
    }

    public void SetShowLetterHintFn(Action fn)
    {
    }
}
