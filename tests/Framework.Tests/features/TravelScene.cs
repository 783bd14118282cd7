/*
 * Builds the objects the travel tests need in code and offers helpers to play a visit and read the
 * outcome. The constructor hands Build to the backend scene, then sets the level, lets the test
 * edit the saved player, and only then calls travel.Initialize, which must see those edits. Visit
 * drives the popup from showing to hiding by running frames, Read turns a slot into comparable
 * values, and AnalyticsEvents waits for pending events before reading their file. The save folder
 * is created before the backend and disposed after it.
 */
using System.Text.Json;

/// <summary>
/// The travel popup and the travel list built bare (no pictures) over a backend scene, with countries "C1".."Cn"
/// of three cities "C1_0".."C1_2" each and the home country "HOME" with its city "TOWN".
/// </summary>
public sealed class TravelScene : IDisposable
{
    /// <summary>
    /// A field initialiser, so the folder exists before the constructor body starts the backend
    /// scene.
    /// </summary>
    public readonly SaveFolder saves = new();
    public readonly BackendScene backend;
    /// <summary>
    /// This and the fields below are filled by Build while the backend scene is being constructed,
    /// so they are ready once that constructor returns.
    /// </summary>
    public TravelDestination travel;
    public TravelDestinationCitySelection selection;
    public TravelDestinationCountryView view;
    public TravelDestinationCountryViewCity[] slots;
    public TravelList list;
    public Popup popup;

    /// <param name="player">sets up the saved player before the run's first travel check</param>
    public TravelScene(int countries = 4, int listEntries = 6, Action player = null)
    {
        backend = new BackendScene(beforeLoad: s => Build(s.Scene, countries, listEntries));
        // Set before the player callback, so a test can still override it; saves written on the
        // first visit carry 11.
        GameState.SetLevel_debug(11);
        player?.Invoke();
        travel.Initialize();
    }

    /// <summary>
    /// Ids follow from the arguments: Country("C2", 3) has cities "C2_0" to "C2_2", each with "
    /// name" appended for display. Tests rely on this pattern to work out expected texts.
    /// </summary>
    public static TravelDestination.Country Country(string id, int cities)
    {
        var c = new TravelDestination.Country
        {
            id = id, localizedName = id + " name",
            cities = new TravelDestination.City[cities]
        };
        for (int i = 0; i < cities; i++)
            c.cities[i] = new TravelDestination.City { id = id + "_" + i, localizedName = id + "_" + i + " name" };
        return c;
    }

    /// <summary>
    /// Wires by hand the references the components use. A field added to one of them that it needs
    /// at run time must be set here too.
    /// </summary>
    void Build(Scene scene, int countries, int listEntries)
    {
        var root = scene.CreateRoot("TravelDestinationPopup");
        popup = root.AddComponent<Popup>();
        travel = root.AddComponent<TravelDestination>();
        travel.defaultCountry = new TravelDestination.Country
        {
            id = "HOME", localizedName = "Home",
            cities = new[] { new TravelDestination.City { id = "TOWN", localizedName = "Town" } }
        };
        travel.countries = new TravelDestination.Country[countries];
        for (int i = 0; i < countries; i++) travel.countries[i] = Country("C" + (i + 1), 3);

        var selectionObject = new SceneObject("CitySelection", root);
        selection = selectionObject.AddComponent<TravelDestinationCitySelection>();
        // A fixed seed makes the offered countries the same on each run.
        selection.fixedRandom = new FixedRandom(7);
        selection.confirmButtonFirst = new SceneObject("First", selectionObject);
        selection.confirmButtonSecond = new SceneObject("Second", selectionObject);
        selection.confirmButtonFirstText = new SceneObject("FirstText", selectionObject).AddComponent<Text>();
        selection.confirmButtonSecondText = new SceneObject("SecondText", selectionObject).AddComponent<Text>();
        travel.citySelection = selectionObject;

        var viewObject = new SceneObject("CountryView", root);
        view = viewObject.AddComponent<TravelDestinationCountryView>();
        view.confirmButton = new SceneObject("Continue", viewObject);
        view.countryCaption = Caption(viewObject).gameObject;
        slots = new TravelDestinationCountryViewCity[3];
        view.images = new SceneObject[3];
        // The view holds the slot objects while the tests keep the components, so both arrays must
        // describe the same three slots in the same order.
        for (int i = 0; i < 3; i++) { slots[i] = Slot(viewObject, i); view.images[i] = slots[i].gameObject; }
        travel.countryView = viewObject;
        // The popup starts hidden and is brought up through popup.Show.
        root.SetActive(false);

        scene.CreateRoot("FrameworkInternal").AddComponent<FrameworkInternal>().travelDestination = root;
        var listObject = scene.CreateRoot("TravelList");
        list = listObject.AddComponent<TravelList>();
        // The home country has a single city, so its entry gets one slot where the others get
        // three.
        list.defaultCountryGO = Entry(listObject, "Default", 1);
        list.countriesGOs = new TravelListCountry[listEntries];
        for (int i = 0; i < listEntries; i++) list.countriesGOs[i] = Entry(listObject, "Entry" + i, 3);
    }

    static TravelDestinationCountryCaption Caption(SceneObject parent)
    {
        var o = new SceneObject("Caption", parent);
        var caption = o.AddComponent<TravelDestinationCountryCaption>();
        caption.text = new SceneObject("Name", o).AddComponent<Text>();
        caption.flagLeft = new SceneObject("FlagLeft", o).AddComponent<Image>();
        caption.flagRight = new SceneObject("FlagRight", o).AddComponent<Image>();
        return caption;
    }

    /// <summary>
    /// Picture and placeholder are separate objects, each with its own Image, because they are
    /// switched and faded independently and Read looks at both.
    /// </summary>
    static TravelDestinationCountryViewCity Slot(SceneObject parent, int i)
    {
        var o = new SceneObject("City" + i, parent);
        var slot = o.AddComponent<TravelDestinationCountryViewCity>();
        slot.empty = new SceneObject("Empty", o);
        slot.empty.AddComponent<Image>();
        slot.image = new SceneObject("Image", o);
        slot.image.AddComponent<Image>();
        slot.text = new SceneObject("Name", o).AddComponent<Text>();
        return slot;
    }

    static TravelListCountry Entry(SceneObject parent, string name, int slots)
    {
        var o = new SceneObject(name, parent);
        var entry = o.AddComponent<TravelListCountry>();
        entry.caption = Caption(o);
        entry.citiesParentGO = new SceneObject("Cities", o);
        entry.citiesGOs = new TravelDestinationCountryViewCity[slots];
        for (int i = 0; i < slots; i++) entry.citiesGOs[i] = Slot(entry.citiesParentGO, i);
        return entry;
    }

    /// <summary>
    /// Looked up on each access, so it follows GameState.saveable when a test replaces that object
    /// and reloads.
    /// </summary>
    public static GameState.TravelDestination Saved => GameState.GetTravelDestination();

    /// <summary>
    /// Counts 60 frames to a second. The cast drops fractions and the extra frame makes up for it:
    /// 0.5 seconds runs 31 frames.
    /// </summary>
    public void RunFor(float seconds) => backend.Frames((int)(seconds * 60f) + 1);

    /// <summary>Shows the popup as the flow does; true when it hid itself after the player's presses.</summary>
    public bool Visit(int choice = 1)
    {
        bool hidden = false;
        // PreShow decides between selection and country view, so it must come before Show and
        // before the check of which one is active.
        travel.PreShow();
        popup.Show(null, () => hidden = true);
        // The selection is active only when a new country is due; with one in progress the view is
        // already up.
        if (selection.gameObject.activeSelf) selection.Pressed(choice);
        Assert.True(view.gameObject.activeSelf, "the country view follows the choice");
        // Lets the reveal finish before the button is pressed, so slots read after Visit show
        // their final alphas.
        RunFor(3f);
        view.Pressed();
        // Gives the popup time to hide and call back; if it does not, the method returns false.
        RunFor(0.5f);
        return hidden;
    }

    /// <summary>Alpha of a slot's picture and name, and whether its placeholder shows.</summary>
    public static (float image, float text, bool empty, string name) Read(TravelDestinationCountryViewCity slot) =>
        (slot.image.activeSelf ? slot.image.GetComponent<Image>().color.a : 0f, slot.text.color.a,
            slot.empty.activeSelf && slot.empty.GetComponent<Image>().color.a > 0.5f, slot.text.text);

    public List<JsonElement> AnalyticsEvents()
    {
        // Events wait in a queue until Firebase is ready, so reading earlier would miss them.
        Assert.True(backend.RunUntil(() => backend.Backend.IsFirebaseReady()
            && backend.Backend.firebaseReadyQueue.Count == 0));
        var app = BackendApp.DefaultInstance;
        // Forces the events out to the file, failing the test if that takes over five seconds.
        Assert.True(app.Analytics.Flush(TimeSpan.FromSeconds(5)));
        var events = new List<JsonElement>();
        // No file means nothing was logged, which gives an empty list rather than an error.
        if (!File.Exists(app.Analytics.EventsPath)) return events;
        // Each line is one JSON object. Clone detaches the element from its JsonDocument, so it
        // stays usable on its own.
        foreach (var line in File.ReadAllLines(app.Analytics.EventsPath))
            events.Add(JsonDocument.Parse(line).RootElement.Clone());
        return events;
    }

    public void Dispose()
    {
        // Reverse order of creation: the backend shuts down while the save folder is still in
        // place.
        backend.Dispose();
        saves.Dispose();
    }
}
