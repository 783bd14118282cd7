using Engine;

namespace Engine.Tests;

public class EventSystemTests : EngineTest
{
    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
        IInitializePotentialDragHandler
    {
        public List<string> log;
        public bool drags = true;
        void Add(string e) => log.Add(name + ":" + e);
        public void OnPointerDown(PointerEventData e) => Add("down");
        public void OnPointerUp(PointerEventData e) => Add("up");
        public void OnPointerClick(PointerEventData e) => Add("click");
        public void OnPointerEnter(PointerEventData e) => Add("enter");
        public void OnPointerExit(PointerEventData e) => Add("exit");
        public void OnBeginDrag(PointerEventData e) => Add("begin");
        public void OnDrag(PointerEventData e) => Add("drag");
        public void OnEndDrag(PointerEventData e) => Add("end");
        public void OnInitializePotentialDrag(PointerEventData e) => Add("init");
    }

    readonly List<string> log = new();

    Recorder Target(SceneObject parent, string name, float x, float y, float w, float h, bool handler = true)
    {
        var o = Box(parent, name, x, y, w, h);
        o.AddComponent<Image>();
        if (!handler) return null;
        var r = o.AddComponent<Recorder>();
        r.log = log;
        return r;
    }

    static void Tap(Scene scene, Vector2 at, Vector2? releaseAt = null)
    {
        Input.QueueTouch(TouchPhase.Began, at);
        Input.QueueTouch(TouchPhase.Ended, releaseAt ?? at);
        scene.Tick(0.016f);
        scene.Tick(0.016f);
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_target_in_order_enter_down_up_click_exit()
    {
        var (scene, canvas, _) = UiScene();
        Target(canvas.gameObject, "below", 0, 0, 100, 100);
        Target(canvas.gameObject, "above", 50, 50, 100, 100);
        Tap(scene, new Vector2(75, 75));
        Assert.Equal(new[] { "above:enter", "above:down", "above:init", "above:up", "above:click", "above:exit" }, log);
    }

    [Theory]
    [InlineData(432, 936)]
    [InlineData(1080, 2340)]
    [InlineData(338, 600)]
    public void Touches_in_screen_pixels_hit_what_is_drawn_there_at_any_window_size(int w, int h)
    {
        Platform.ScreenWidth = w; Platform.ScreenHeight = h;
        var (scene, canvas, _) = UiScene();
        var target = Target(canvas.gameObject, "t", 100, 100, 50, 50);
        target.rectTransform.localEulerAngles = new Vector3(0, 0, 45);
        float s = canvas.scaleFactor;
        var list = new DrawList();
        canvas.Render(list);
        var q = list.Commands[0];
        // the quad's bottom-left corner sits at the pivot (100, 100) in canvas units, in y-down pixels
        AssertNear(new Vector2(100 * s, h - 100 * s), q.p3, 0.01f);
        // turned 45 degrees about its lower left corner:
        // the point 10 units up the rotated diagonal hits, 10 units right misses
        Tap(scene, new Vector2(100 * s, (100 + 10) * s));
        Assert.Contains("t:click", log);
        log.Clear();
        Tap(scene, new Vector2((100 + 10) * s, (100 - 1) * s));
        Assert.Empty(log);
        // a screen point straight above the pivot lies on the local diagonal
        float d = 25 * MathF.Sqrt(2);
        AssertNear(new Vector2(d, d), target.rectTransform.InverseTransformPoint(new Vector2(100 * s, 150 * s)), 0.01f);
        AssertNear(new Vector2(100 * s, 150 * s), target.rectTransform.TransformPoint(new Vector2(d, d)), 0.01f);
    }

    [Fact]
    public void A_scene_built_without_an_event_system_gets_exactly_one()
    {
        var scene = new Scene();
        var canvasRoot = scene.CreateRoot("canvas");
        canvasRoot.AddComponent<Canvas>();
        scene.CreateRoot("second").AddComponent<Canvas>();
        scene.Load();
        Assert.Single(scene.Roots, r => r.GetComponent<EventSystem>() != null);
        Target(canvasRoot, "t", 0, 0, 10, 10);
        Tap(scene, new Vector2(5, 5));
        Assert.Single(log, e => e == "t:click");
    }

    [Fact]
    public void A_canvas_lists_every_target_under_a_point_topmost_first()
    {
        var (_, canvas, _) = UiScene();
        Target(canvas.gameObject, "below", 0, 0, 100, 100, handler: false);
        Target(canvas.gameObject, "mid", 0, 0, 50, 50, handler: false);
        Target(canvas.gameObject, "elsewhere", 200, 200, 10, 10, handler: false);
        Target(canvas.gameObject, "top", 10, 10, 10, 10, handler: false);
        var ghost = Box(canvas.gameObject, "ghost", 0, 0, 100, 100);
        ghost.AddComponent<Image>().raycastTarget = false;
        var hits = new List<Graphic>();
        canvas.RaycastAll(new Vector2(15, 15), hits);
        Assert.Equal(new[] { "top", "mid", "below" }, hits.Select(h => h.name));
    }

    [Fact]
    public void An_event_bubbles_to_the_nearest_parent_that_handles_it()
    {
        var (scene, canvas, _) = UiScene();
        var panel = Target(canvas.gameObject, "panel", 0, 0, 200, 200);
        Target(panel.gameObject, "label", 10, 10, 50, 50, handler: false);
        Tap(scene, new Vector2(20, 20));
        Assert.Contains("panel:click", log);
        Assert.DoesNotContain(log, e => e.StartsWith("label", StringComparison.Ordinal));
    }

    public static TheoryData<string> Blockers =>
        new() { "group lets through", "not a raycast target", "outside the mask", "inactive" };

    [Theory, MemberData(nameof(Blockers))]
    public void A_hit_passes_to_what_is_below_when_the_top_cannot_take_it(string blocker)
    {
        var (scene, canvas, _) = UiScene();
        Target(canvas.gameObject, "below", 0, 0, 300, 300);
        var holder = Box(canvas.gameObject, "holder", 0, 0, 300, 300);
        var top = Target(holder, "top", 100, 100, 100, 100);
        switch (blocker)
        {
            case "group lets through": holder.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "not a raycast target": top.GetComponent<Image>().raycastTarget = false; break;
            case "outside the mask":
                holder.rectTransform.sizeDelta = new Vector2(50, 50);
                holder.AddComponent<RectMask>();
                break;
            case "inactive": top.gameObject.SetActive(false); break;
        }
        Tap(scene, new Vector2(150, 150));
        Assert.Contains("below:click", log);
        Assert.DoesNotContain(log, e => e.StartsWith("top", StringComparison.Ordinal));
    }

    [Fact]
    public void A_release_away_from_the_pressed_target_is_no_click()
    {
        var (scene, canvas, _) = UiScene();
        Target(canvas.gameObject, "a", 0, 0, 100, 100).drags = false;
        Target(canvas.gameObject, "b", 200, 0, 100, 100);
        Input.QueueTouch(TouchPhase.Began, new Vector2(50, 50));
        Input.QueueTouch(TouchPhase.Moved, new Vector2(250, 50));
        Input.QueueTouch(TouchPhase.Ended, new Vector2(250, 50));
        for (int i = 0; i < 3; i++) scene.Tick(0.016f);
        Assert.DoesNotContain(log, e => e.EndsWith("click", StringComparison.Ordinal));
        Assert.Contains("a:up", log);
    }

    [Fact]
    public void A_drag_over_a_button_is_taken_by_the_scrolling_parent_and_cancels_the_click()
    {
        var (scene, canvas, _) = UiScene();
        var list = Box(canvas.gameObject, "list", 0, 0, 200, 400);
        list.AddComponent<Image>();
        var dragLog = list.AddComponent<Recorder>();
        dragLog.log = log;
        var button = Box(list, "button", 0, 0, 200, 50).AddComponent<Button>();
        button.gameObject.AddComponent<Image>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Input.QueueTouch(TouchPhase.Began, new Vector2(100, 25));
        Input.QueueTouch(TouchPhase.Moved, new Vector2(100, 30));  // under the threshold
        Input.QueueTouch(TouchPhase.Moved, new Vector2(100, 60));
        Input.QueueTouch(TouchPhase.Moved, new Vector2(100, 90));
        Input.QueueTouch(TouchPhase.Ended, new Vector2(100, 25));
        for (int i = 0; i < 5; i++) scene.Tick(0.016f);

        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "list:enter", "list:init", "list:begin", "list:drag", "list:drag", "list:end",
            "list:exit" }, log);
        Assert.Equal(Selectable.SelectionState.Normal, button.currentState);
    }

    [Fact]
    public void Buttons_click_only_while_interactable_through_their_groups()
    {
        var (scene, canvas, _) = UiScene();
        var panel = Box(canvas.gameObject, "panel", 0, 0, 200, 200);
        var group = panel.AddComponent<CanvasGroup>();
        var button = Box(panel, "b", 0, 0, 100, 100).AddComponent<Button>();
        button.gameObject.AddComponent<Image>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Tap(scene, new Vector2(50, 50));
        group.interactable = false;
        button.fadeDuration = 0;
        scene.Tick(0.016f);
        Assert.Equal(button.disabledColor, button.GetComponent<Image>().tint);
        Tap(scene, new Vector2(50, 50));
        group.interactable = true;
        button.interactable = false;
        Tap(scene, new Vector2(50, 50));
        Assert.Equal(1, clicks);
        Assert.Equal(Selectable.SelectionState.Disabled, button.currentState);
    }

    [Fact]
    public void A_pressed_button_tints_its_graphic_without_touching_its_colour_and_scales_when_asked()
    {
        var (scene, canvas, _) = UiScene();
        var button = Box(canvas.gameObject, "b", 0, 0, 100, 100).AddComponent<Button>();
        var img = button.gameObject.AddComponent<Image>();
        img.color = new Color(1, 0, 0, 0.5f);
        button.transition = Selectable.Transition.ColorTintAndScale;
        button.fadeDuration = 0;
        Input.QueueTouch(TouchPhase.Began, new Vector2(50, 50));
        scene.Tick(0.016f);
        Assert.Equal(button.pressedColor, img.tint);
        Assert.Equal(new Color(1, 0, 0, 0.5f), img.color);
        Assert.Equal(button.pressedScale, button.rectTransform.localScale.x, 4);
        Input.QueueTouch(TouchPhase.Ended, new Vector2(50, 50));
        scene.Tick(0.016f);
        Assert.Equal(Color.white, img.tint);
        Assert.Equal(1f, button.rectTransform.localScale.x, 4);
    }

    [Fact]
    public void Synthetic_touches_play_one_per_frame_and_hold_off_the_mouse()
    {
        var (scene, _, _) = UiScene();
        Input.SetPointer(new Vector2(5, 5), pressed: false);
        Input.QueueTouch(TouchPhase.Began, new Vector2(10, 10));
        Input.QueueTouch(TouchPhase.Moved, new Vector2(20, 10));
        Input.QueueTouch(TouchPhase.Ended, new Vector2(20, 10));
        var phases = new List<TouchPhase>();
        for (int i = 0; i < 4; i++)
        {
            scene.Tick(0.016f);
            if (Input.touchCount > 0) phases.Add(Input.GetTouch(0).phase);
            // the host's mouse presses meanwhile; the synthetic finger keeps the touch
            Input.SetPointer(new Vector2(300, 300), pressed: true);
        }
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended, TouchPhase.Began }, phases);
        Assert.Equal(new Vector2(300, 640 - 300), (Vector2)Input.mousePosition);
    }

    [Fact]
    public void A_held_still_touch_is_stationary_and_a_key_is_down_for_one_frame()
    {
        var (scene, _, _) = UiScene();
        Input.SetPointer(new Vector2(5, 5), pressed: true);
        scene.Tick(0.016f);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        scene.Tick(0.016f);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);

        Input.SetKey(KeyCode.Escape, true);
        Input.SetKey(KeyCode.A, true);
        Input.SetKey(KeyCode.A, false); // pressed and let go between two frames
        scene.Tick(0.016f);
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKeyDown(KeyCode.A));
        scene.Tick(0.016f);
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.A));
    }
}
