using System.Reflection;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The scene the game builds leaves nothing unset that the flow or a feature relies on. Every public field of
/// reference type (and every callback property) of the flow, the registry objects, the delayed screens' controller
/// and the gameplay controller is read by reflection, so a field added later and never wired fails here too.
/// </summary>
[Collection("game scene played by touch")]
public class SceneWiringTests
{
    // left empty on purpose, each with its reason
    static readonly Dictionary<string, string> optional = new()
    {
        ["GameplayProxy.gameplayBackgroundPositioner"] = "the board's background moves with the board; callers test it",
        ["GameplayProxy.debugPanel"] = "this game has no debug panel, and nothing reads it",
        ["Gameplay.boardLogic"] = "made for each level as it is loaded",
    };

    [Fact]
    public void Every_reference_of_the_flow_the_registry_the_delayed_screens_and_the_play_is_set()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        // the first frame hands out the flow's callbacks
        game.scene.Tick(EngineState.Frame);
        var delayed = Controllers.Instance.DelayedPrefabs;
        // each delayed screen made as its first use makes it: its template is there, and it wires what waits for it
        Component[] views =
        {
            delayed.DailyLoginStreak, delayed.AppRating, delayed.GemsReward, delayed.MysteryGift, delayed.TravelList,
            delayed.ThemeList, delayed.Settings, delayed.FeaturesNotifications,
        };
        Assert.All(views, Assert.NotNull);

        var missing = new List<string>();
        Component[] wired =
        {
            FSMController.Instance, Controllers.Instance, FrameworkInternal.Instance, FrameworkProxy.Instance,
            GameplayProxy.Instance, delayed, game.Gameplay,
        };
        foreach (var component in wired) FindUnset(component, component.GetType().Name, missing);

        Assert.True(missing.Count == 0, "not wired in the scene: " + string.Join(", ", missing));
    }

    static void FindUnset(object owner, string name, List<string> missing)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in owner.GetType().GetFields(flags))
        {
            if (field.FieldType.IsValueType) continue;
            Check(field.GetValue(owner), field.FieldType, name + "." + field.Name, missing);
        }
        foreach (var property in owner.GetType().GetProperties(flags))
        {
            // the callbacks others answer through
            bool callback = typeof(Delegate).IsAssignableFrom(property.PropertyType);
            if (!callback || property.SetMethod?.IsPublic != true) continue;
            Check(property.GetValue(owner), property.PropertyType, name + "." + property.Name, missing);
        }
    }

    static void Check(object value, Type type, string name, List<string> missing)
    {
        if (optional.ContainsKey(name)) return;
        if (value == null || value is string { Length: 0 })
        {
            missing.Add(name);
            return;
        }
        // a settings object the scene fills (a delayed screen's template path and canvas) is read member by member
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.Assembly != typeof(object).Assembly)
            FindUnset(value, name, missing);
    }
}
