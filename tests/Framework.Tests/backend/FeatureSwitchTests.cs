/// <summary>
/// Every feature reads its own pair of switch keys, and only both on turn it on. The other features' switches are
/// all on, so a feature that read another's keys would answer on.
/// </summary>
public class FeatureSwitchTests
{
    static readonly (string prefix, Func<bool> isEnabled)[] features =
    {
        ("AppRating", AppRatingLogic.IsEnabled),
        ("DailyLoginStreak", DailyLoginStreakLogic.IsEnabled),
        ("FeaturesNotifications", FeaturesNotificationsLogic.IsEnabled),
        ("GemsReward", GemsRewardLogic.IsEnabled),
        ("LevelWonAdToCoins", LevelWonAdToCoinsLogic.IsEnabled),
        ("MysteryGift", MysteryGiftLogic.IsEnabled),
        ("PuzzleOfTheDay", PuzzleOfTheDayLogic.IsEnabled),
    };

    public static TheoryData<string, bool, bool> Cases()
    {
        var cases = new TheoryData<string, bool, bool>();
        foreach (var (prefix, _) in features)
            foreach (var (feature, conditions) in new[] { (true, true), (true, false), (false, true), (false, false) })
                cases.Add(prefix, feature, conditions);
        return cases;
    }

    [Theory, MemberData(nameof(Cases))]
    public void A_feature_is_on_only_when_both_of_its_own_keys_are(string prefix, bool feature, bool conditions)
    {
        var json = new List<string>();
        foreach (var (other, _) in features)
        {
            bool mine = other == prefix;
            json.Add($"\"{other}_FeatureEnabled\":{(mine ? feature : true).ToString().ToLowerInvariant()}");
            json.Add($"\"{other}_ConditionsEnabled\":{(mine ? conditions : true).ToString().ToLowerInvariant()}");
        }
        using var folder = new SaveFolder();
        using var s = new BackendScene();
        s.Options.remoteConfigSource = s.WriteJson("rc.json", "{" + string.Join(",", json) + "}");
        s.StartAndAwaitFirstFetch();

        var isEnabled = Array.Find(features, f => f.prefix == prefix).isEnabled;
        Assert.Equal(feature && conditions, isEnabled());
    }
}
