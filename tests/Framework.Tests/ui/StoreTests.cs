/*
 * Builds a store screen by hand in a dispatcher scene and checks what its advert button does when
 * no advert can be shown, and when coins are credited. The constructor prepares the controllers,
 * the button and the texts, then runs one frame; each test then drives the store directly through
 * PreShow, AdToCoinsPressed or GrantAdToCoins. Results are read back from the components, from the
 * static game state and from the save file. The static state is reset before the scene is filled,
 * and Dispose releases the scene before the player files.
 */
using TestSupport;

/// <summary>
/// The store's advert button while no advert is ready,
/// and the advert's coins, which are the player's the moment they are granted.
/// </summary>
public sealed class StoreTests : IDisposable
{
    readonly PlayerFiles files = new();
    readonly DispatcherScene world = new();
    readonly Store store;
    readonly Button button;
    readonly Text amount, description;
    static readonly Color green = new(0f, 0.7f, 0.3f, 1f), grey = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>
    /// The controllers come first, with an AdsController that no test marks as ready, which is the
    /// state the greyed button test relies on. The references that the store uses are assigned
    /// before the closing frame runs.
    /// </summary>
    public StoreTests()
    {
        EngineState.Reset();
        var registry = world.Scene.CreateRoot("Controllers");
        var controllers = registry.AddComponent<Controllers>();
        controllers.adsController = new SceneObject("AdsController", registry);
        controllers.adsController.AddComponent<AdsController>();

        var screen = world.Scene.CreateRoot("Store");
        store = screen.AddComponent<Store>();
        store.adToCoinsButton = new SceneObject("AdToCoinsButton", screen);
        store.adToCoinsButton.AddComponent<Image>().color = green;
        button = store.adToCoinsButton.AddComponent<Button>();
        // Wires the button to the same handler that the tests call directly, so a simulated click
        // and a direct call reach the same code.
        button.onClick.AddListener(store.AdToCoinsPressed);
        store.adToCoinsButton.AddComponent<EventTrigger>();
        store.adToCoinsButton.AddComponent<AttentionAnimation>();
        var greyscale = screen.AddComponent<GreyscaleImage>();
        greyscale.destination = store.adToCoinsButton;
        greyscale.originalColor = green;
        greyscale.greyscaleColor = grey;
        store.coinsRewardCountText = new SceneObject("amount", screen);
        amount = store.coinsRewardCountText.AddComponent<Text>();
        store.adToCoinsDescriptionText = new SceneObject("description", screen);
        description = store.adToCoinsDescriptionText.AddComponent<Text>();
        // The X is the placeholder that opening the screen replaces with the reward, 40 in these
        // tests.
        description.text = "Watch a video and get X coins";
        store.noAdNotice = new SceneObject("notice", screen);
        store.noAdNotice.SetActive(false);
        store.adToCoinsWidget = new SceneObject("coin", screen);
        world.Frame();
    }

    public void Dispose()
    {
        world.Dispose();
        files.Dispose();
    }

    [Fact]
    public void Opened_while_no_rewarded_advert_is_ready_the_button_is_greyed_and_unresponsive()
    {
        store.PreShow();

        Assert.False(button.interactable);
        Assert.False(store.adToCoinsButton.GetComponent<EventTrigger>().enabled);
        Assert.False(store.adToCoinsButton.GetComponent<AttentionAnimation>().enabled);
        Assert.Equal(grey, store.adToCoinsButton.GetComponent<Image>().color);
        Assert.True(store.noAdNotice.activeSelf);

        // Tries both ways in: a click that the disabled button should swallow, and a direct call
        // that only the handler itself can refuse. Neither may count an advert request or cause a
        // save file to be written.
        button.OnPointerClick(new PointerEventData());
        store.AdToCoinsPressed();
        Assert.Equal(0, GameStateInternals.saveable.totalAdsRequestedCount);
        Assert.False(File.Exists(GameStateInternals.path));
    }

    [Fact]
    public void Opening_writes_the_reward_into_the_amount_and_the_description_every_time()
    {
        store.PreShow();
        Assert.Equal("+40", amount.text);
        Assert.Equal("Watch a video and get 40 coins", description.text);
        // After the first opening the X is gone from the visible text, so a second opening must
        // still arrive at the full sentence.
        store.PreShow();
        Assert.Equal("Watch a video and get 40 coins", description.text);
    }

    [Fact]
    public void Granted_advert_coins_are_saved_at_once_so_quitting_before_their_flight_loses_nothing()
    {
        int before = GameState.GetCoinsCount();

        store.GrantAdToCoins();

        // the game quits now, before any frame: what the next start reads
        GameState.saveable = new GameState.Saveable { coinsCount = -1 };
        // The state in memory now holds -1 coins, so reading before + 40 afterwards proves that
        // the value came from the saved file.
        GameState.LoadFromFileOrKeepDefaultValues();
        Assert.Equal(before + 40, GameState.GetCoinsCount());
        Assert.True(GameStateInternals.addedCoins);
    }

    [Fact]
    public void The_grant_handed_to_the_ads_is_kept_and_live_on_a_store_that_has_never_woken()
    {
        // the ads front end may hold the grant of a screen built but never shown
        var asleep = world.Scene.CreateRoot("AsleepStore");
        // Deactivated before the store is added, so that the component is never woken; the grant
        // must work without anything set up on waking.
        asleep.SetActive(false);
        var other = asleep.AddComponent<Store>();
        int before = GameState.GetCoinsCount();

        var grant = other.GrantAdToCoinsFn;
        // Two reads must return the same delegate instance, bound to this very store, so a holder
        // can keep it and compare it by reference.
        Assert.Same(grant, other.GrantAdToCoinsFn);
        Assert.Same(other, grant.Target);
        grant();

        Assert.Equal(before + 40, GameState.GetCoinsCount());
    }

    [Fact]
    public void The_flight_after_the_grant_credits_nothing_more()
    {
        int before = GameState.GetCoinsCount();
        store.GrantAdToCoins();
        // Sixty frames leave time for the coin flight to play. The total is then checked twice, in
        // memory and again after reloading, so a late credit in either place fails the test.
        for (int i = 0; i < 60; i++) world.Frame();
        Assert.Equal(before + 40, GameState.GetCoinsCount());
        GameState.LoadFromFileOrKeepDefaultValues();
        Assert.Equal(before + 40, GameState.GetCoinsCount());
    }
}
