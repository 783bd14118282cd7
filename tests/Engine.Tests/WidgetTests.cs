/*
 * Exercises the slider, toggle, event trigger and scroll list inside a small scene from UiScene. A
 * test places its widget under the canvas, then sets a property directly or queues touches, and
 * reads back values, anchors and events. Queued touches take effect as the scene ticks, so they go
 * in before Frames or Tick runs. The scrolling tests share ScrollList for the layout and Drag for
 * the gesture.
 */
using Engine;
using TestSupport;

namespace Engine.Tests;

public class WidgetTests : EngineTest
{
    static void Frames(Scene scene, int n, float dt = 0.016f) { for (int i = 0; i < n; i++) scene.Tick(dt); }

    /// <summary>
    /// With a range of 0 to 10, 2.6 stays or rounds to 3, 12 is clamped to 10 and NaN ends at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 2.6f, 2.6f)]
    [InlineData(true, 2.6f, 3f)]
    [InlineData(false, 12f, 10f)]
    [InlineData(false, float.NaN, 0f)]
    public void A_slider_keeps_its_value_in_range_and_reports_real_changes(bool whole, float set, float expected)
    {
        var (_, canvas, _) = UiScene();
        var slider = Box(canvas.gameObject, "s", 0, 0, 100, 10).AddComponent<Slider>();
        var fill = new SceneObject("fill", slider.gameObject).rectTransform;
        slider.fillRect = fill;
        slider.maxValue = 10;
        slider.wholeNumbers = whole;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        slider.value = set;
        // The repeat must stay silent: two assignments give one event, and NaN gives none, as the
        // value is still the 0 it began with.
        slider.value = set;
        Assert.Equal(expected, slider.value, 4);
        Assert.Equal(expected == 0 ? Array.Empty<float>() : new[] { expected }, seen);
        Assert.Equal(expected / 10, fill.anchorMax.x, 4);
    }

    [Fact]
    public void Pressing_and_dragging_along_a_slider_sets_its_value_from_the_finger()
    {
        var (scene, canvas, _) = UiScene();
        var slider = Box(canvas.gameObject, "s", 100, 100, 200, 20).AddComponent<Slider>();
        slider.gameObject.AddComponent<Image>();
        var handle = new SceneObject("handle", slider.gameObject).rectTransform;
        slider.handleRect = handle;
        // The slider starts at x 100 and is 200 wide, so 150 gives (150 - 100) / 200 = 0.25 and
        // 250 gives 0.75; 400 would give 1.5 and is held to 1.
        Input.QueueTouch(TouchPhase.Began, new Vector2(150, 110));
        Input.QueueTouch(TouchPhase.Moved, new Vector2(250, 110));
        Input.QueueTouch(TouchPhase.Moved, new Vector2(400, 110));
        // One tick takes one queued touch, so each position can be checked on its own.
        scene.Tick(0.016f);
        Assert.Equal(0.25f, slider.value, 3);
        scene.Tick(0.016f);
        Assert.Equal(0.75f, slider.value, 3);
        Assert.Equal(0.75f, handle.anchorMin.x, 3);
        scene.Tick(0.016f);
        Assert.Equal(1f, slider.value, 3);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_mark_only_while_on()
    {
        var (scene, canvas, _) = UiScene();
        var toggle = Box(canvas.gameObject, "t", 0, 0, 50, 50).AddComponent<Toggle>();
        toggle.gameObject.AddComponent<Image>();
        var mark = Box(toggle.gameObject, "mark", 0, 0, 10, 10).AddComponent<Image>();
        mark.raycastTarget = false;
        toggle.graphic = mark;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        // Press and release need a frame each; the toggle starts on, so one click turns it off.
        Input.QueueTouch(TouchPhase.Began, new Vector2(25, 25));
        Input.QueueTouch(TouchPhase.Ended, new Vector2(25, 25));
        Frames(scene, 2);
        Assert.False(toggle.isOn);
        Assert.False(mark.gameObject.activeSelf);
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(mark.gameObject.activeSelf);
        // Only the click is listed: setting the value without notice brought the mark back but
        // raised no event.
        Assert.Equal(new[] { false }, seen);
    }

    [Fact]
    public void Event_trigger_entries_hear_only_their_own_event()
    {
        var (scene, canvas, _) = UiScene();
        var t = Box(canvas.gameObject, "t", 0, 0, 50, 50).AddComponent<EventTrigger>();
        t.gameObject.AddComponent<Image>();
        var log = new List<string>();
        // The log keeps order and position, so a listener called twice or for the other event
        // would break the match.
        t.AddListener(EventTriggerType.PointerDown, e => log.Add("down@" + e.position.x));
        t.AddListener(EventTriggerType.PointerUp, _ => log.Add("up"));
        Input.QueueTouch(TouchPhase.Began, new Vector2(20, 20));
        Input.QueueTouch(TouchPhase.Ended, new Vector2(20, 20));
        Frames(scene, 2);
        Assert.Equal(new[] { "down@20", "up" }, log);
    }

    // a 200x300 viewport at the canvas's lower left over a 200x1000 list whose top starts at the viewport's top
    static (Scene, ScrollRect) ScrollList()
    {
        var (scene, canvas, _) = UiScene();
        var view = Box(canvas.gameObject, "view", 0, 0, 200, 300);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = new SceneObject("content", view).rectTransform;
        // Pinned to the viewport's top edge over its full width, so offset 0 shows the top of the
        // list and a growing y scrolls down, as far as 1000 - 300 = 700.
        content.anchorMin = new Vector2(0, 1); content.anchorMax = Vector2.one; content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1000);
        scroll.content = content;
        return (scene, scroll);
    }

    /// <summary>
    /// x stays at 100, the middle of the viewport, so the gesture is purely vertical; the result of
    /// Finger.Drag is the number of frames to play.
    /// </summary>
    static void Drag(Scene scene, float fromY, float toY, int steps) =>
        Frames(scene, Finger.Drag(new Vector2(100, fromY), new Vector2(100, toY), steps));

    [Fact]
    public void A_list_follows_the_finger_then_coasts_and_slows_down()
    {
        var (scene, scroll) = ScrollList();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        Drag(scene, 50, 250, 10);
        float released = scroll.content.anchoredPosition.y;
        Assert.InRange(released, 150, 200); // the drag threshold eats the first few pixels
        Assert.True(scroll.velocity.y > 0);
        Frames(scene, 30);
        float coasted = scroll.content.anchoredPosition.y;
        Assert.True(coasted > released + 20);
        float speed = scroll.velocity.y;
        Frames(scene, 30);
        Assert.True(scroll.velocity.y < speed);
        // 600 frames are 9.6 s, enough for the speed to reach exactly 0 with the list still inside
        // its range.
        Frames(scene, 600);
        Assert.Equal(0, scroll.velocity.y);
        Assert.InRange(scroll.content.anchoredPosition.y, 0, 700);
    }

    [Fact]
    public void Pulled_past_its_top_a_list_stretches_less_than_the_finger_and_springs_back()
    {
        var (scene, scroll) = ScrollList();
        Drag(scene, 250, 50, 10); // pulls the top edge down into the window
        float pulled = scroll.content.anchoredPosition.y;
        // The finger travels 200 down and the content must follow by less; a negative offset lies
        // beyond the top.
        Assert.InRange(pulled, -190, -10);
        Frames(scene, 120);
        Assert.Equal(0, scroll.content.anchoredPosition.y, 2);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }

    /// <summary>
    /// 1 is the top and 0 the bottom, so the offset is (1 - normalized) * 700: 0.5 gives 350.
    /// </summary>
    [Theory]
    [InlineData(0f, 700f)]
    [InlineData(0.5f, 350f)]
    [InlineData(1f, 0f)]
    public void The_normalized_position_maps_to_the_content_offset(float normalized, float offset)
    {
        var (scene, scroll) = ScrollList();
        var seen = new List<Vector2>();
        scroll.onValueChanged.AddListener(seen.Add);
        scroll.normalizedPosition = new Vector2(0.3f, normalized);
        Assert.Equal(offset, scroll.content.anchoredPosition.y, 2);
        Assert.Equal(0, scroll.content.anchoredPosition.x); // the list does not scroll sideways
        Assert.Equal(normalized, scroll.verticalNormalizedPosition, 3);
        Frames(scene, 5);
        Assert.Equal(offset, scroll.content.anchoredPosition.y, 2); // in range: nothing springs
        // The list already rests at 1, so setting 1 reports nothing; the other rows report once,
        // and the five frames add no more.
        Assert.Equal(normalized == 1 ? 0 : 1, seen.Count);
    }

    [Fact]
    public void A_scroll_view_clips_its_content_to_the_viewport()
    {
        var (_, scroll) = ScrollList();
        // ScrollList adds no mask itself, so it has to come with the components it does add.
        Assert.NotNull(scroll.GetComponent<RectMask>());
    }
}
