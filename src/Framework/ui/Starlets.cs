namespace Framework.UI;

/// <summary>
/// Reward icons that fly along a curve from where they were earned to the counter that takes them. Each kind has a
/// small pool, filled on the first frame and taken in turn; nothing is made or destroyed per flight.
/// </summary>
public class Starlets : Component
{
    public enum Mode { Gems = 0, Coins = 1, Rockets = 2 }

    public SceneTemplate starletCoinPrefab;
    public SceneTemplate starletGemPrefab;
    public SceneTemplate starletRocketPrefab;

    public const int STARLETS_COINS_COUNT = 5;
    public SceneObject[] starletsCoins = new SceneObject[STARLETS_COINS_COUNT];
    public int starletCoinsToUseIndex;

    public const int STARLETS_GEMS_COUNT = 2;
    public SceneObject[] starletsGems = new SceneObject[STARLETS_GEMS_COUNT];
    public int starletGemsToUseIndex;

    public const int STARLETS_ROCKETS_COUNT = 1;
    public SceneObject[] starletsRockets = new SceneObject[STARLETS_ROCKETS_COUNT];
    public int starletRocketsToUseIndex;

    const float SECONDS_BETWEEN_STARLETS = 0.23f;
    const float SECONDS_ACROSS_THE_DIAGONAL = 1.4f;

    // the flight each pool entry is on, so an entry taken again while still in the air lands its earlier flight first
    readonly Flight[] coinsFlying = new Flight[STARLETS_COINS_COUNT];
    readonly Flight[] gemsFlying = new Flight[STARLETS_GEMS_COUNT];
    readonly Flight[] rocketsFlying = new Flight[STARLETS_ROCKETS_COUNT];
    readonly Stack<Flight> spareFlights = new();
    bool poolsFilled;

    protected override void Start() => FillPools();

    void FillPools()
    {
        if (poolsFilled) return;
        poolsFilled = true;
        Fill(starletsCoins, starletCoinPrefab);
        Fill(starletsGems, starletGemPrefab);
        Fill(starletsRockets, starletRocketPrefab);
        for (int i = 0; i < STARLETS_COINS_COUNT + STARLETS_GEMS_COUNT + STARLETS_ROCKETS_COUNT; i++)
            spareFlights.Push(new Flight(this));
    }

    void Fill(SceneObject[] pool, SceneTemplate template)
    {
        if (template == null) return;
        for (int i = 0; i < pool.Length; i++)
        {
            if (pool[i] != null) continue;
            pool[i] = template.Instantiate(gameObject);
            Utilities.SetAlpha(pool[i], 0f);
        }
    }

    /// <summary>
    /// Sends <paramref name="starletsCount"/> starlets, 0.23 s apart, from <paramref name="from"/> (or from the points
    /// of <paramref name="fromList"/> in turn) to <paramref name="to"/>. Each arrival adds its share of
    /// <paramref name="reward"/> through <paramref name="animateAddingCoinsFn"/>, the last one the remainder, and then
    /// <paramref name="onCompleteCallback"/> runs. With no target nothing flies: the whole reward is added and the run
    /// completes at once.
    /// </summary>
    public void Run(Vector2? from, IReadOnlyList<Vector2> fromList, RectTransform to, float timeScale, Mode mode,
        int starletsCount, int reward, Action<int> animateAddingCoinsFn, Action onCompleteCallback)
    {
        int rewardEveryIteration = starletsCount != 0 ? reward / starletsCount : 0;
        if (starletsCount <= 0) return;
        if (to == null)
        {
            animateAddingCoinsFn?.Invoke(reward);
            onCompleteCallback?.Invoke();
            return;
        }
        FillPools();
        var target = to.position;
        float diagonal = MathF.Sqrt((float)Screen.width * Screen.width + (float)Screen.height * Screen.height);
        for (int i = 0; i < starletsCount; i++)
        {
            var start = from ?? Vector2.zero;
            if (fromList != null && fromList.Count > 0) start = fromList[i % fromList.Count];

            var flight = spareFlights.Count > 0 ? spareFlights.Pop() : new Flight(this);
            bool last = i == starletsCount - 1;
            flight.mode = mode;
            flight.index = IndexOf(mode);
            flight.start = start;
            flight.to = to;
            float dx = target.x - start.x, dy = target.y - start.y;
            flight.timeToMove = diagonal > 0f
                ? timeScale * SECONDS_ACROSS_THE_DIAGONAL * MathF.Sqrt(dx * dx + dy * dy) / diagonal
                : 0f;
            flight.amount = last ? reward - rewardEveryIteration * (starletsCount - 1) : rewardEveryIteration;
            flight.animateAddingCoinsFn = animateAddingCoinsFn;
            flight.onCompleteCallback = last ? onCompleteCallback : null;

            if (mode == Mode.Coins && i == 0)
            {
                var audio = Controllers.Instance?.Audio;
                if (audio != null && audio.coinsCollect != null) audio.Play(audio.coinsCollect);
            }
            MThD.EnqueueWithDelay(i * SECONDS_BETWEEN_STARLETS, flight.launchFn);
            Advance(mode);
        }
    }

    int IndexOf(Mode mode) => mode switch
    {
        Mode.Gems => starletGemsToUseIndex,
        Mode.Rockets => starletRocketsToUseIndex,
        _ => starletCoinsToUseIndex,
    };

    void Advance(Mode mode)
    {
        switch (mode)
        {
            case Mode.Gems: starletGemsToUseIndex = (starletGemsToUseIndex + 1) % STARLETS_GEMS_COUNT; break;
            case Mode.Rockets: starletRocketsToUseIndex = 0; break;
            default: starletCoinsToUseIndex = (starletCoinsToUseIndex + 1) % STARLETS_COINS_COUNT; break;
        }
    }

    SceneObject[] PoolOf(Mode mode) => mode switch
    {
        Mode.Gems => starletsGems,
        Mode.Rockets => starletsRockets,
        _ => starletsCoins,
    };

    Flight[] FlyingOf(Mode mode) => mode switch
    {
        Mode.Gems => gemsFlying,
        Mode.Rockets => rocketsFlying,
        _ => coinsFlying,
    };

    /// <summary>One starlet's trip. Its two delegates are made once with it, so a warm flight makes none.</summary>
    sealed class Flight
    {
        readonly Starlets owner;
        public readonly Action launchFn;
        readonly Action arriveFn;

        public Mode mode;
        public int index;
        public Vector2 start;
        public RectTransform to;
        public float timeToMove;
        public int amount;
        public Action<int> animateAddingCoinsFn;
        public Action onCompleteCallback;
        SceneObject starlet;

        public Flight(Starlets owner)
        {
            this.owner = owner;
            launchFn = Launch;
            arriveFn = Arrive;
        }

        void Launch()
        {
            starlet = owner.PoolOf(mode)[index];
            if (starlet == null || starlet.destroyed || to == null || to.gameObject.destroyed)
            {
                Arrive();
                return;
            }
            var flying = owner.FlyingOf(mode);
            // a new flight takes the icon's motion over and the earlier one would never arrive: it lands now
            flying[index]?.LandNow();
            flying[index] = this;
            var rt = starlet.rectTransform;
            rt.localEulerAngles = Vector3.zero;
            rt.position = new Vector3(start.x, start.y, 0f);
            Animations.RunStarlet(rt, to, timeToMove, arriveFn);
        }

        void LandNow()
        {
            if (starlet != null)
            {
                Tween.Cancel(starlet);
                Utilities.SetAlpha(starlet, 0f);
            }
            Arrive();
        }

        void Arrive()
        {
            var flying = owner.FlyingOf(mode);
            if (flying[index] == this) flying[index] = null;
            var addFn = animateAddingCoinsFn;
            var completeFn = onCompleteCallback;
            int added = amount;
            // back among the spares before the callbacks, which may start the next run
            starlet = null;
            to = null;
            animateAddingCoinsFn = null;
            onCompleteCallback = null;
            owner.spareFlights.Push(this);
            addFn?.Invoke(added);
            completeFn?.Invoke();
        }
    }
}
