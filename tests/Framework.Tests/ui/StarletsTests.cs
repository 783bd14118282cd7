/*
 * Launches reward icons through Starlets.Run and StarletsDestination and checks the amounts they
 * deliver, their timing and the reuse of their icons. Each test gets its own StarletsScene, starts
 * one or more flights, then steps frames while callbacks record arrivals and completion. Some
 * tests also look straight into the pools, at icon positions, alpha and the index of the next icon
 * to use. A reward is split over its icons, and completion must follow the last arrival.
 */
using TestSupport;

/// <summary>
/// Reward icons in flight: how a reward is shared among them, when they land, and that their pools are reused.
/// </summary>
public sealed class StarletsTests : IDisposable
{
    readonly StarletsScene s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void The_pools_are_filled_on_the_first_frame_with_invisible_icons_and_never_grow()
    {
        // No frame is stepped here, because the scene's constructor has already run the one that
        // fills the pools.
        Assert.Equal(Starlets.STARLETS_COINS_COUNT + Starlets.STARLETS_GEMS_COUNT + Starlets.STARLETS_ROCKETS_COUNT,
            s.starlets.gameObject.childCount);
        foreach (var pool in new[] { s.starlets.starletsCoins, s.starlets.starletsGems, s.starlets.starletsRockets })
            foreach (var icon in pool) Assert.Equal(0f, icon.GetComponent<Image>().color.a);

        // Seven rounds ask for more gems and rockets than the pools hold, so icons have to be used
        // again.
        for (int i = 0; i < 7; i++)
        {
            s.starlets.Run(new Vector2(200, 200), null, s.container.GetGemsWidgetTransform(), 1f, Starlets.Mode.Gems,
                1, 1, null, null);
            s.starlets.Run(new Vector2(200, 200), null, s.coinsCounter.rectTransform, 1f, Starlets.Mode.Rockets, 1, 1,
                null, null);
            s.Run(0.1f);
        }
        s.destination.AnimateAddingCoins(new Vector3(300, 300, 0), 10, null);
        s.Run(3f);
        // Five coins, two gems and one rocket make eight. The indexes wrap round their pools:
        // seven gems over two icons leave 1, seven rockets over one leave 0, and five coins over
        // five leave 0.
        Assert.Equal(8, s.starlets.gameObject.childCount);
        Assert.Equal(1, s.starlets.starletGemsToUseIndex);
        Assert.Equal(0, s.starlets.starletRocketsToUseIndex);
        Assert.Equal(0, s.starlets.starletCoinsToUseIndex);
    }

    /// <summary>
    /// Each coin carries the whole-number fifth and the last adds what is left: 23 gives 4 each
    /// with 3 over, so the last brings 7. A reward of 3 gives four arrivals of 0 and then 3, so
    /// empty shares are still reported.
    /// </summary>
    [Theory]
    [InlineData(23, new[] { 4, 4, 4, 4, 7 })]
    [InlineData(3, new[] { 0, 0, 0, 0, 3 })]
    [InlineData(40, new[] { 8, 8, 8, 8, 8 })]
    public void Five_coins_share_the_reward_the_last_one_taking_the_remainder_and_then_the_run_completes(int reward,
        int[] shares)
    {
        var arrivals = new List<(int amount, double at)>();
        double completedAt = -1;
        double start = GameClock.TimeAsDouble;
        s.starlets.Run(new Vector2(300, 200), null, s.coinsCounter.rectTransform, 1f, Starlets.Mode.Coins, 5, reward,
            a => arrivals.Add((a, GameClock.TimeAsDouble)), () => completedAt = GameClock.TimeAsDouble);
        s.Run(4f);

        Assert.Equal(shares, arrivals.ConvertAll(a => a.amount));
        // they leave 0.23 s apart on the same path length, so they land 0.23 s apart
        for (int i = 1; i < arrivals.Count; i++)
            Assert.InRange(arrivals[i].at - arrivals[i - 1].at, 0.23 - 0.02, 0.23 + 0.02);
        // The two clock readings are equal, so completion comes in the same frame as the last
        // arrival.
        Assert.Equal(arrivals[^1].at, completedAt);
        Assert.True(arrivals[0].at > start);
    }

    [Fact]
    public void A_flight_across_half_the_screen_diagonal_lasts_seven_tenths_of_a_second_and_lands_on_its_target()
    {
        float half = MathF.Sqrt(Screen.width * Screen.width + Screen.height * Screen.height) / 2f;
        var target = StarletsScene.GemAt;
        // Starting straight below the target makes the path exactly half the diagonal long, even
        // if the point lies off the screen.
        var from = new Vector2(target.x, target.y - half);
        double landedAt = -1;
        s.starlets.Run(from, null, s.container.GetGemsWidgetTransform(), 1f, Starlets.Mode.Gems, 1, 1, null,
            () => landedAt = GameClock.TimeAsDouble);
        // The scene is new, so the first gem launched takes the icon at index 0.
        var icon = s.starlets.starletsGems[0].rectTransform;
        s.Frame();
        // The time is taken after the launching frame, while the icon is still within a tenth of
        // the path from its start. The 0.02 s tolerance below allows for stepping in whole frames.
        double launchedAt = GameClock.TimeAsDouble;
        Assert.True(Vector2.Distance(from, (Vector2)icon.position) < half / 10f,
            "the gem leaves from where the word was found");
        s.Run(2f);

        Assert.InRange(landedAt - launchedAt, 0.7 - 0.02, 0.7 + 0.02);
        Assert.True(Vector2.Distance(target, (Vector2)icon.position) < 0.5f,
            "the gem lands on the gem icon, at " + icon.position);
        // After landing the icon is invisible again, as it was when the pool was filled.
        Assert.Equal(0f, icon.gameObject.GetComponent<Image>().color.a, 2);
    }

    [Fact]
    public void Every_gem_arrives_even_when_more_fly_at_once_than_the_pool_holds()
    {
        // three gems in quick succession share two icons: the third takes over the first one's icon mid-flight
        int added = 0, completed = 0;
        for (int i = 0; i < 3; i++)
        {
            s.starlets.Run(new Vector2(20, 40), null, s.container.GetGemsWidgetTransform(), 1f, Starlets.Mode.Gems,
                1, 1, a => added += a, () => completed++);
            s.Run(0.1f);
        }
        s.Run(2f);
        // The flight that lost its icon must still deliver its gem and report completion; if it
        // were dropped, both counts would stop at 2.
        Assert.Equal(3, added);
        Assert.Equal(3, completed);
    }

    [Fact]
    public void With_no_target_nothing_flies_and_the_whole_reward_arrives_at_once()
    {
        var arrivals = new List<int>();
        bool done = false;
        s.starlets.Run(new Vector2(10, 10), null, null, 1f, Starlets.Mode.Coins, 5, 23, arrivals.Add,
            () => done = true);
        // No frame is stepped, so both callbacks must run inside the call, with one arrival of 23
        // and not five shares.
        Assert.Equal(new[] { 23 }, arrivals);
        Assert.True(done);
    }

    [Fact]
    public void Coins_from_several_places_leave_from_each_in_turn()
    {
        var from = new List<Vector2> { new(100, 100), new(300, 100) };
        s.destination.AnimateAddingCoinsFromMultipleSources(from, 10, null);
        s.Frame();
        // The sources lie 200 apart, so a radius of 30 leaves room for the distance flown so far
        // and still tells them apart.
        Assert.True(Vector2.Distance(from[0], (Vector2)s.starlets.starletsCoins[0].rectTransform.position) < 30f);
        // Coins leave 0.23 s apart, so by now the second one has just set off from the second
        // place.
        s.Run(0.23f);
        Assert.True(Vector2.Distance(from[1], (Vector2)s.starlets.starletsCoins[1].rectTransform.position) < 30f);
    }

    [Fact]
    public void The_coin_counter_bumps_up_by_each_share_and_then_shows_the_saved_coins()
    {
        // the reward is credited and saved by the reward itself, before the coins fly
        int before = GameState.GetCoinsCount();
        // Credited before the flight so that the saved total is already before + 23 when the
        // counter is brought into line with it at the end.
        GameState.AddCoins(23);
        var shown = new List<int>();
        bool done = false;
        s.destination.AnimateAddingCoins(new Vector3(300, 200, 0), 23, () => done = true);
        // Stops at completion; the limit of 240 frames makes a flight that never finishes fail the
        // check below instead of hanging.
        for (int frame = 0; frame < 240 && !done; frame++)
        {
            s.Frame();
            // Only changes are recorded, and the first must differ from the starting count, so the
            // list holds one entry for each bump.
            int now = s.coinsWidget.GetCount();
            if (shown.Count == 0 ? now != before : now != shown[^1]) shown.Add(now);
        }
        Assert.True(done);
        // The shares 4, 4, 4, 4 and 7 add up to these steps, with no jump to the final total
        // before the last coin lands.
        Assert.Equal(new[] { before + 4, before + 8, before + 12, before + 16, before + 23 }, shown);

        // a counter that showed something else comes back to the saved coins at the end
        s.coinsWidget.SetCount(7);
        s.destination.AnimateAddingCoins(new Vector3(300, 200, 0), 5, null);
        s.Run(3f);
        Assert.Equal(GameState.GetCoinsCount(), s.coinsWidget.GetCount());
    }

    [Fact]
    public void Without_a_coin_counter_in_the_scene_the_coins_skip_their_flight()
    {
        bool done = false;
        StarletsDestination.AnimateAddingCoinsToTopBar(new Vector3(10, 10, 0), 40, () => done = true);
        // Checked with no frame stepped, so the callback has to run inside the call itself.
        Assert.True(done);
    }

    [Fact]
    public void Flights_and_the_counter_allocate_nothing_once_warm()
    {
        // The target and both delegates are made once, outside Step, so that creating them is not
        // counted against the flights.
        var target = s.container.GetGemsWidgetTransform();
        Action<int> add = s.container.AnimateAddingGemsFn;
        Action done = () => { };
        GameState.saveable.gemsCount = 1_000;
        s.bar.UpdateCount(0, 30);
        // Launches a gem every 40 frames and a run of coins every 120, so on every third gem both
        // kinds set off together. The gem's start moves through x = 50, 90, 130, 170 and 210.
        void Step(int i)
        {
            if (i % 40 == 0)
                s.starlets.Run(new Vector2(50 + i % 200, 100), null, target, 1f, Starlets.Mode.Gems, 1, 1, add, done);
            if (i % 120 == 0) s.destination.AnimateAddingCoins(new Vector3(300, 200, 0), 23, done);
            s.Frame();
        }
        for (int i = 0; i < 240; i++) Step(i);   // warm: every pooled flight and tween has been made once

        long allocated = SteadyAllocations.Measure(960, Step);
        Assert.Equal(0, allocated);
        // The measured 960 steps hold 24 gem launches and the warm-up 6, so a count above 20 shows
        // that gems really arrived while nothing was allocated.
        Assert.True(s.bar.GetCount() > 20, "the gems were counted in");
    }
}
