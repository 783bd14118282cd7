using Booster = Framework.Backend.TrackingIds.BoosterUsed;

namespace Play.Hints;

/// <summary>
/// A hint button under the board that is paid from the player's stock of that hint, else with coins; when the
/// coins do not suffice the store opens through <see cref="onNoCoinsLeftFn"/>. Each use is saved at once.
/// </summary>
public abstract class PaidHint : Component
{
    public HintIcon icon;
    public TopBar topBar;
    public Gameplay gameplay;
    /// <summary>Installed through the bottom bar by the flow: opens the store.</summary>
    public Action onNoCoinsLeftFn { get; set; }

    protected abstract HintIcon.Mode IconMode { get; }
    protected abstract string BoosterName { get; }
    protected abstract string NotEnoughCoinsLine { get; }
    protected abstract int GetStock();
    protected abstract void DecrementStock();
    protected abstract int GetCost();
    /// <summary>False when the hint would be spent for nothing: no word left to point at or to turn for.</summary>
    protected abstract bool CanGive();
    protected abstract void Give();

    protected override void Awake() => icon?.ExecuteMode(IconMode, 0);

    public void SetEnabledForInput(bool enabled)
    {
        var button = GetComponent<Button>();
        if (button != null) button.enabled = enabled;
        var trigger = GetComponent<EventTrigger>();
        if (trigger != null) trigger.enabled = enabled;
    }

    public void UpdateValues() => icon?.UpdateValues(GetStock(), GetCost());

    protected void Pay()
    {
        if (!CanGive()) return;
        var tracking = Controllers.Instance?.Tracking;
        if (GetStock() > 0)
        {
            tracking?.TrackBoosterUsed(BoosterName, Booster.Context.Values.SuccessAvailable);
            DecrementStock();
            GameState.SaveToFile();
            Give();
            UpdateValues();
            return;
        }
        int cost = GetCost();
        if (GameState.HasEnoughCoins(cost))
        {
            tracking?.TrackBoosterUsed(BoosterName, GameStateInternals.addedCoins
                ? Booster.Context.Values.SuccessAfterAddingCoins : Booster.Context.Values.SuccessEnoughCoins);
            if (!GameState.TrySpendCoins(cost)) return;
            GameState.SaveToFile();
            topBar?.UpdateValues();
            Give();
            return;
        }
        tracking?.TrackBoosterUsed(BoosterName, Booster.Context.Values.NotEnoughCoins);
        Log.Info(NotEnoughCoinsLine);
        onNoCoinsLeftFn?.Invoke();
    }

    protected static void Breadcrumb(string className) =>
        Controllers.Instance?.Backend?.AddCrashlyticsLog(className, "Pressed");
}
