namespace Framework.UI;

/// <summary>
/// The coin counter as the end of coin flights: five coins fly in, the counter bumps up by each one's share, and
/// then shows the saved coins, which are the authority. Reward code credits and saves the coins itself, at once.
/// </summary>
public class StarletsDestination : Component
{
    public SceneObject starlets;
    public SceneObject coinsWidget;

    const int COINS_STARLETS = 5;

    readonly Stack<Landing> spareLandings = new();
    Action<int> bumpInAddingCoinsFn;
    CoinsWidget bumpedWidget;

    /// <summary>
    /// Coins fly from <paramref name="fromPosition"/> to the top bar's coin counter. When the scene has no coin
    /// counter nothing flies and <paramref name="onComplete"/> runs at once.
    /// </summary>
    public static void AnimateAddingCoinsToTopBar(Vector3 fromPosition, int reward, Action onComplete)
    {
        var destination = TopBarCoins();
        if (destination == null) onComplete?.Invoke();
        else destination.AnimateAddingCoins(fromPosition, reward, onComplete);
    }

    /// <summary>The same from several points in turn, as the mystery gift's cards.</summary>
    public static void AnimateAddingCoinsToTopBarFromMultipleSources(IReadOnlyList<Vector2> fromPositions, int reward,
        Action onComplete)
    {
        var destination = TopBarCoins();
        if (destination == null) onComplete?.Invoke();
        else destination.AnimateAddingCoinsFromMultipleSources(fromPositions, reward, onComplete);
    }

    static StarletsDestination TopBarCoins() =>
        FrameworkInternal.Instance?.CoinsContainerGO?.GetComponent<StarletsDestination>();

    public void AnimateAddingCoins(Vector3 fromPosition, int reward, Action onComplete) =>
        Fly(new Vector2(fromPosition.x, fromPosition.y), null, reward, onComplete);

    public void AnimateAddingCoinsFromMultipleSources(IReadOnlyList<Vector2> fromPositions, int reward,
        Action onCompleteCallback) =>
        Fly(null, fromPositions, reward, onCompleteCallback);

    void Fly(Vector2? from, IReadOnlyList<Vector2> fromList, int reward, Action onComplete)
    {
        var landing = spareLandings.Count > 0 ? spareLandings.Pop() : new Landing(this);
        landing.onComplete = onComplete;
        var flights = starlets?.GetComponent<Starlets>();
        var widget = Widget();
        if (flights == null || coinsWidget == null)
        {
            landing.doneFn();
            return;
        }
        flights.Run(from, fromList, coinsWidget.rectTransform, 1f, Starlets.Mode.Coins, COINS_STARLETS, reward,
            BumpFn(widget), landing.doneFn);
    }

    CoinsWidget Widget() => coinsWidget?.GetComponent<CoinsWidget>();

    Action<int> BumpFn(CoinsWidget widget)
    {
        if (widget == null) return null;
        if (widget != bumpedWidget) { bumpedWidget = widget; bumpInAddingCoinsFn = widget.BumpInAddingCoins; }
        return bumpInAddingCoinsFn;
    }

    /// <summary>The end of one coin flight; kept and reused so a flight makes no closure.</summary>
    sealed class Landing
    {
        readonly StarletsDestination owner;
        public readonly Action doneFn;
        public Action onComplete;

        public Landing(StarletsDestination owner)
        {
            this.owner = owner;
            doneFn = Done;
        }

        void Done()
        {
            var fn = onComplete;
            onComplete = null;
            owner.spareLandings.Push(this);
            fn?.Invoke();
            owner.Widget()?.SetCount(GameState.GetCoinsCount());
        }
    }
}
