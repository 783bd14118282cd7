namespace Framework.UI;

/// <summary>Calls its function once a frame while enabled: the puzzle-of-the-day timer's heartbeat.</summary>
public class WordsBarPuzzleOfTheDayFillBarUpdater : Component
{
    public Action updateFn;

    public void Setup(Action _updateFn) => updateFn = _updateFn;

    protected override void Update() => updateFn?.Invoke();
}
