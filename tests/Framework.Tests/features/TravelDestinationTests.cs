/*
 * Plays the travel feature from the save to what the player sees: choosing a country, revealing
 * its cities over several visits, and listing the places visited. Each test builds a TravelScene,
 * optionally with a prepared save, then calls PreShow and the button handlers or the Visit
 * shortcut, and checks slots, save and events. The saved nextCityIndex drives the flow: 0 means no
 * country is in progress, so two new ones are offered, while 1 or 2 names the city to reveal next.
 * Fades need simulated time, so slot alphas depend on how long the scene has run.
 */
using Mode = Framework.Features.TravelDestinationCountryViewCity.AlphaMode;

/// <summary>
/// Two countries offered, three cities each revealed one per visit, the travel list and its unread mark.
/// </summary>
public class TravelDestinationTests
{
    /// <summary>
    /// The buttons carry the id of each offered country's first city, such as "C2_0", not the
    /// country id.
    /// </summary>
    static string[] Offered(TravelScene t) => new[] { t.selection.buttonCityFirst.id, t.selection.buttonCitySecond.id };

    /// <summary>
    /// Sorted because the order of countriesAvailable decides what is offered and need not follow
    /// the numbering.
    /// </summary>
    static string[] Available(TravelScene t) => t.selection.countriesAvailable.Select(c => c.id).Order().ToArray();

    [Fact]
    public void AFreshPlayerIsOfferedTwoCountries_AndTheSecondChoiceIsSavedRevealedAndReported()
    {
        using var t = new TravelScene(countries: 4);
        Assert.True(t.travel.IsEnoughContentLeft());

        t.travel.PreShow();
        Assert.True(t.selection.gameObject.activeSelf);
        Assert.False(t.view.gameObject.activeSelf);
        var offered = Offered(t);
        // Taken before the press, because choosing a country removes it from countriesAvailable
        // and index 1 would then be another one.
        var second = t.selection.countriesAvailable[1];
        Assert.Equal(second.cities[0].id, offered[1]);
        Assert.Equal(second.cities[0].localizedName, t.selection.confirmButtonSecondText.text);
        // The first two characters are the country id, so this proves the offers come from
        // different countries.
        Assert.NotEqual(offered[0][..2], offered[1][..2]);

        t.selection.Pressed(2);

        Assert.False(t.selection.confirmButtonFirst.activeSelf);
        Assert.Equal(new[] { "C1", "C2", "C3", "C4" }.Where(id => id != second.id), Available(t));
        // the view reveals the first city: it fades in over its placeholder, the other two slots stay empty
        Assert.True(t.view.gameObject.activeSelf);
        Assert.Equal(second.localizedName,
            t.view.countryCaption.GetComponent<TravelDestinationCountryCaption>().text.text);
        // No frame has run since the press, so picture and name are still fully transparent and
        // the placeholder shows.
        Assert.Equal((0f, 0f, true, second.cities[0].localizedName), TravelScene.Read(t.slots[0]));
        Assert.All(t.slots.Skip(1),
            s => Assert.Equal((false, true, ""), (s.image.activeSelf, s.empty.activeSelf, s.text.text)));
        // Long enough for the fade to finish: picture and name are opaque and the placeholder is
        // gone.
        t.RunFor(2.6f);
        Assert.Equal((1f, 1f, false), (TravelScene.Read(t.slots[0]).image, TravelScene.Read(t.slots[0]).text,
            TravelScene.Read(t.slots[0]).empty));

        // what the next run reads back
        GameState.saveable = new GameState.Saveable();
        GameState.LoadFromFileOrKeepDefaultValues();
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
        var saved = TravelScene.Saved;
        // One city has been revealed, so the next index is 1; 11 is the level the TravelScene
        // constructor sets.
        Assert.Equal((second.cities[0].id, second.id, 1, 11),
            (saved.backgroundName, saved.currentCountryId, saved.nextCityIndex, saved.lastUpdateLevelIndex));
        Assert.Equal(new[] { second.id }, saved.countriesIdsUsed);
        Assert.True(GameStateInternals.saveable.shouldShowTravelListUnreadMark);

        // Assert.Single also fails if the choice was reported twice.
        var selected = Assert.Single(t.AnalyticsEvents(),
            e => e.GetProperty("name").GetString() == "wd_travel_destination_selected");
        var p = selected.GetProperty("parameters");
        // The event lists the two options in ordinal order, not button order, so the expected pair
        // is sorted while option_selected keeps the pressed button's id.
        var sorted = offered.Order(StringComparer.Ordinal).ToArray();
        Assert.Equal((sorted[0], sorted[1], offered[1], 11L),
            (p.GetProperty("option_one").GetString(), p.GetProperty("option_two").GetString(),
            p.GetProperty("option_selected").GetString(), p.GetProperty("level_ordinal").GetInt64()));
    }

    [Fact]
    public void EachVisitRevealsTheNextCity_TheThirdClosesTheCountry_AndTheNextVisitOffersTwoNewOnes()
    {
        using var t = new TravelScene(countries: 3);
        Assert.True(t.Visit(1));
        var country = TravelScene.Saved.currentCountryId;

        // Each visit gets its own level, so lastUpdateLevelIndex shows which visit wrote it.
        GameState.SetLevel_debug(21);
        Assert.True(t.travel.IsEnoughContentLeft());
        // A country is in progress, so no selection appears and Visit's choice argument goes
        // unused.
        Assert.True(t.Visit());
        // the city seen before at half strength, the new one in full once faded in, the last still empty
        Assert.Equal((0.5f, 0.5f, false), (TravelScene.Read(t.slots[0]).image, TravelScene.Read(t.slots[0]).text,
            TravelScene.Read(t.slots[0]).empty));
        Assert.Equal(1f, TravelScene.Read(t.slots[1]).image);
        Assert.False(t.slots[2].image.activeSelf);
        Assert.Equal((country + "_1", 2, 21),
            (TravelScene.Saved.backgroundName, TravelScene.Saved.nextCityIndex,
            TravelScene.Saved.lastUpdateLevelIndex));

        GameState.SetLevel_debug(31);
        Assert.True(t.Visit());
        // Revealing the third city, "_2", returns the index to 0, which closes the country and
        // makes the next visit a new choice.
        Assert.Equal((country + "_2", 0), (TravelScene.Saved.backgroundName, TravelScene.Saved.nextCityIndex));
        Assert.Equal(new[] { 0.5f, 0.5f, 1f }, t.slots.Select(s => TravelScene.Read(s).image));

        // two countries remain: a new choice, without the finished one
        GameState.SetLevel_debug(41);
        Assert.True(t.travel.IsEnoughContentLeft());
        t.travel.PreShow();
        Assert.True(t.selection.gameObject.activeSelf);
        Assert.DoesNotContain(country + "_0", Offered(t));
        t.selection.Pressed(1);
        Assert.Equal(1, TravelScene.Saved.nextCityIndex);
        // The finished country and the one just chosen; a country counts as used from the moment
        // it is picked.
        Assert.Equal(2, TravelScene.Saved.countriesIdsUsed.Count);

        // with that one finished too, the last single country is never offered
        TravelScene.Saved.nextCityIndex = 0;
        Assert.False(t.travel.IsEnoughContentLeft());
    }

    [Fact]
    public void ARunAfterSomeTravelOffersOnlyTheCountriesNotUsedYet()
    {
        using var t = new TravelScene(countries: 4, player: () =>
        {
            // Runs before travel.Initialize, which leaves the used countries out of
            // countriesAvailable.
            var s = GameState.GetTravelDestination();
            s.countriesIdsUsed.AddRange(new[] { "C2", "C3" });
            s.currentCountryId = "C3";
            s.nextCityIndex = 2;
        });
        Assert.Equal(new[] { "C1", "C4" }, Available(t));
        // the country in progress goes on, not a new choice
        t.travel.PreShow();
        Assert.False(t.selection.gameObject.activeSelf);
        Assert.Equal("C3_2 name", t.slots[2].text.text);
        // Index 2 was the last city, so showing it closed the country.
        Assert.Equal(0, TravelScene.Saved.nextCityIndex);
    }

    /// <summary>
    /// Both values that mean a country is in progress, so neither may carry over to the country
    /// chosen in its place.
    /// </summary>
    public static TheoryData<int> StaleSlots => new() { 1, 2 };

    [Theory]
    [MemberData(nameof(StaleSlots))]
    public void ASavedCountryTheGameNoLongerHasCountsAsNoneInProgress_InThePopupAndTheList(int nextCityIndex)
    {
        using var t = new TravelScene(countries: 4, player: () =>
        {
            var s = GameState.GetTravelDestination();
            // The scene holds only C1 to C4, so "GONE" is a saved id with no matching country.
            s.countriesIdsUsed.AddRange(new[] { "C1", "GONE" });
            s.currentCountryId = "GONE";
            s.nextCityIndex = nextCityIndex;
            s.backgroundName = "GONE_0";
        });

        t.list.PreShow();
        Assert.Equal("C1 name", t.list.countriesGOs[0].caption.text.text);
        // C1 is used and is not the current country, so all its cities show; the saved index
        // belongs to "GONE" alone.
        Assert.Equal(new[] { true, true, true }, t.list.countriesGOs[0].citiesGOs.Select(c => c.image.activeSelf));
        // The lost country takes up no entry: everything after C1 is a reduced entry without
        // flags.
        Assert.All(t.list.countriesGOs.Skip(1), e => Assert.False(e.caption.flagLeft.gameObject.activeSelf));

        Assert.True(t.travel.IsEnoughContentLeft());
        t.travel.PreShow();
        Assert.True(t.selection.gameObject.activeSelf, "new countries are offered instead");
        t.selection.Pressed(1);
        // the chosen country starts at its first city, whatever slot the lost one had reached
        Assert.Equal(1, TravelScene.Saved.nextCityIndex);
        Assert.Equal(t.selection.buttonCityFirst.id, TravelScene.Saved.backgroundName);
        // The lost id stays in the saved list, and the new country is added after it.
        Assert.Equal(new[] { "C1", "GONE", TravelScene.Saved.currentCountryId }, TravelScene.Saved.countriesIdsUsed);
        Assert.Contains("GONE is not among the countries", t.saves.LogText);
    }

    [Fact]
    public void ALostCountryWithTooFewCountriesLeftIsNoReasonToShowThePopup()
    {
        using var t = new TravelScene(countries: 2, player: () =>
        {
            var s = GameState.GetTravelDestination();
            s.countriesIdsUsed.Add("GONE");
            s.currentCountryId = "GONE";
            s.nextCityIndex = 1;
        });
        // "GONE" uses up neither of the two countries, so one is removed by hand to leave a single
        // one. The saved index of 1 would be reason enough to show the popup if the country still
        // existed.
        t.selection.countriesAvailable.RemoveAt(0);
        Assert.False(t.travel.IsEnoughContentLeft());
    }

    [Fact]
    public void TheListShowsVisitedCountriesInFull_TheOneInProgressUpToItsCity_AndReducedEntriesForTheRest()
    {
        using var t = new TravelScene(countries: 5, listEntries: 5, player: () =>
        {
            var s = GameState.GetTravelDestination();
            // Deliberately out of numerical order: the entries must follow the order of travel,
            // C4, C2, C5.
            s.countriesIdsUsed.AddRange(new[] { "C4", "C2", "C5" });
            s.currentCountryId = "C5";
            s.nextCityIndex = 1;
        });

        t.list.PreShow();

        Assert.Equal(("Home", "Town"),
            (t.list.defaultCountryGO.caption.text.text, t.list.defaultCountryGO.citiesGOs[0].text.text));
        string[] Cities(TravelListCountry e) => e.citiesGOs.Select(c => c.text.text).ToArray();
        Assert.Equal(new[] { "C4_0 name", "C4_1 name", "C4_2 name" }, Cities(t.list.countriesGOs[0]));
        Assert.Equal("C2 name", t.list.countriesGOs[1].caption.text.text);
        // Index 1 means only the first city has been seen, so the other two names stay blank.
        Assert.Equal(new[] { "C5_0 name", "", "" }, Cities(t.list.countriesGOs[2]));
        Assert.Equal(1f, TravelScene.Read(t.list.countriesGOs[2].citiesGOs[0]).image);
        // Three travelled countries at full height, then two reduced entries for those not
        // reached.
        Assert.Equal(new[] { 250f, 250f, 250f, 140f, 140f },
            t.list.countriesGOs.Select(e => e.rectTransform.sizeDelta.y));
        Assert.Equal(new[] { true, true, true, false, false },
            t.list.countriesGOs.Select(e => e.caption.flagLeft.gameObject.activeSelf));
    }

    [Fact]
    public void ASlotSetAgainBeforeItsFadeBeganDoesNotFade()
    {
        using var t = new TravelScene();
        var city = TravelScene.Country("X", 1).cities[0];
        t.slots[0].Set(city, Mode.FadeIn);
        // No frame runs between the two calls, so the first fade is still waiting. If it were not
        // dropped, three seconds would be enough to bring the alpha to 1 instead of 0.5.
        t.slots[0].Set(city, Mode.HalfTransparent);
        t.RunFor(3f);
        Assert.Equal((0.5f, 0.5f, false), (TravelScene.Read(t.slots[0]).image, TravelScene.Read(t.slots[0]).text,
            TravelScene.Read(t.slots[0]).empty));
    }
}
