/*
 * Checks how pointer input reaches UI elements: which one is hit, which handler receives the
 * event, and how buttons, drags and quick second taps respond. A test builds canvases in a
 * UITestRig, feeds it touches or mouse presses, and reads what a ClickProbe, a Button listener or
 * an EventTrigger recorded. Tap and Drag bundle a whole gesture, while the tests that look at a
 * state in between call Source and then Frame themselves, since input is acted on when a frame
 * runs. The last test checks memory instead: a tapped control must become collectable after its
 * canvas is destroyed.
 */
using System.Runtime.CompilerServices;

namespace Tallowick.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Position shared by the overlapping elements and the taps; an element of size 100 centred
    /// here spans 450 to 550 on both axes.
    /// </summary>
    private static readonly Vector2 Middle = new(500, 500);

    [Fact]
    public void Topmost_element_takes_the_pointer_by_sorting_order_then_sibling_order()
    {
        using var rig = new UITestRig();
        var high = UITestRig.MakeCanvas("High", sortingOrder: 5);
        var low = UITestRig.MakeCanvas("Low", sortingOrder: 0);
        var underHigh = UITestRig.Add<Box>(high, "HighFirst", Middle, new Vector2(100, 100));
        var overHigh = UITestRig.Add<Box>(high, "HighSecond", Middle, new Vector2(100, 100));
        var lowBox = UITestRig.Add<Box>(low, "LowBox", Middle, new Vector2(400, 400));
        foreach (var g in new Graphic[] { underHigh, overHigh, lowBox }) g.gameObject.AddComponent<ClickProbe>();

        rig.Tap(Middle);
        Assert.Equal(1, overHigh.GetComponent<ClickProbe>()!.Clicks);
        Assert.Equal(0, underHigh.GetComponent<ClickProbe>()!.Clicks);
        Assert.Equal(0, lowBox.GetComponent<ClickProbe>()!.Clicks);

        // An element that is no raycast target is passed over, so the tap goes to the sibling
        // beneath it.
        overHigh.raycastTarget = false;
        rig.Tap(Middle);
        Assert.Equal(1, underHigh.GetComponent<ClickProbe>()!.Clicks);

        // Later siblings lie on top, so moving this one to the front of the list puts it below
        // underHigh even though it can be hit again.
        overHigh.transform.SetAsFirstSibling();
        overHigh.raycastTarget = true;
        rig.Tap(Middle);
        Assert.Equal(2, underHigh.GetComponent<ClickProbe>()!.Clicks);

        // This point is outside the 450 to 550 boxes of the higher canvas but inside LowBox, which
        // spans 300 to 700.
        rig.Tap(new Vector2(650, 650));
        Assert.Equal(1, lowBox.GetComponent<ClickProbe>()!.Clicks);
    }

    [Fact]
    public void Event_bubbles_to_the_nearest_handler_up_the_hierarchy()
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var button = UITestRig.Add<Box>(canvas, "Button", Middle, new Vector2(200, 100));
        var probe = button.gameObject.AddComponent<ClickProbe>();
        // The label covers the tapped point but has no handler, so the events go to the probe on
        // its parent. The local position (100, 50) is the centre of the 200 x 100 button.
        UITestRig.Add<Box>(button, "Label", new Vector2(100, 50), new Vector2(150, 50));

        rig.Tap(Middle);
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, probe.Events);
        // Lifting the finger ends its hover as well, which is also why the events close with an
        // exit.
        Assert.False(rig.EventSystem.IsPointerOverGameObject(0));
    }

    public static TheoryData<string> Blockers => new() { "disabled event system", "group not blocking raycasts", "inactive event system object" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Nothing_gets_through(string blocker)
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var box = UITestRig.Add<Box>(canvas, "Box", Middle, new Vector2(100, 100));
        var probe = box.gameObject.AddComponent<ClickProbe>();
        switch (blocker)
        {
            case "disabled event system": rig.EventSystem.enabled = false; break;
            case "inactive event system object": rig.EventSystem.gameObject.SetActive(false); break;
            // The remaining row, the group that does not block raycasts, lands here; it leaves the
            // event system running but makes the whole canvas transparent to the pointer.
            default: canvas.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
        }

        // Down and up are sent separately so that the hover queries run while the finger is still
        // held.
        rig.Source.Down(0, Middle); rig.Frame();
        Assert.False(rig.EventSystem.IsPointerOverGameObject(0));
        Assert.False(rig.EventSystem.IsPointerOverGameObject());
        rig.Source.Up(0); rig.Frame();
        Assert.Empty(probe.Events);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void A_panel_scaled_to_nothing_takes_no_taps_from_what_is_below(float scaleX, float scaleY)
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var below = UITestRig.Add<Box>(canvas, "Below", new Vector2(60, 60), new Vector2(100, 100));
        var probe = below.gameObject.AddComponent<ClickProbe>();
        // A closed pop-up over the middle of the screen, shrunk about its own centre.
        var popUp = UITestRig.Add<Box>(canvas, "PopUp", Middle, new Vector2(2000, 1200));
        // Unscaled, the pop-up spans -500 to 1500 by -100 to 1100 and would cover the tap at (60,
        // 60). A zero scale has no inverse, so mapping the pointer into the box's local space
        // gives no usable point, and the box must count as missed.
        popUp.transform.localScale = new Vector3(scaleX, scaleY, 1f);

        rig.Tap(new Vector2(60, 60));
        Assert.Contains("click", probe.Events);
    }

    [Fact]
    public void Group_that_is_not_interactable_stops_button_clicks_but_still_blocks_what_is_below()
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var below = UITestRig.Add<Box>(canvas, "Below", Middle, new Vector2(300, 300)).gameObject.AddComponent<ClickProbe>();
        var panel = UITestRig.Add<Box>(canvas, "Panel", Middle, new Vector2(300, 300));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var button = UITestRig.Add<Box>(panel, "Button", new Vector2(150, 150), new Vector2(100, 100)).gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        rig.Tap(Middle);
        Assert.Equal(1, clicks);

        // The flag stops the button from reacting but not the raycast from hitting it, so the tap
        // is swallowed: the count stays at 1 and the box below sees no event from either tap.
        group.interactable = false;
        rig.Tap(Middle);
        Assert.Equal(1, clicks);
        Assert.Empty(below.Events);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void Mask_clips_hits_to_its_rect()
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var viewport = UITestRig.Add<Box>(canvas, "Viewport", Middle, new Vector2(100, 100));
        // The viewport itself is taken out of hit testing, so a hit can come only from the wide
        // child.
        viewport.raycastTarget = false;
        viewport.gameObject.AddComponent<RectMask2D>();
        var wide = UITestRig.Add<Box>(viewport, "Wide", new Vector2(50, 50), new Vector2(600, 100));
        var probe = wide.gameObject.AddComponent<ClickProbe>();

        // The child spans x 200 to 800, so 700 lies on it but outside the mask's 450 to 550. The
        // second tap, at 520, lies inside both.
        rig.Tap(new Vector2(700, 500));
        Assert.Equal(0, probe.Clicks);
        rig.Tap(new Vector2(520, 500));
        Assert.Equal(1, probe.Clicks);
    }

    [Fact]
    public void Button_clicks_on_press_and_release_over_it_only()
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var image = UITestRig.Add<Box>(canvas, "Button", Middle, new Vector2(200, 100));
        var button = image.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        rig.Tap(Middle);
        Assert.Equal(1, clicks);

        // The press lands on the button but the release at (900, 900) is far outside it, so no
        // click follows.
        rig.Drag(Middle, new Vector2(900, 900));
        Assert.Equal(1, clicks);

        button.interactable = false;
        rig.Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_tints_its_graphic_while_pressed()
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var image = UITestRig.Add<Box>(canvas, "Button", Middle, new Vector2(200, 100));
        var button = image.gameObject.AddComponent<Button>();
        var colors = ColorBlock.defaultColorBlock;
        // Without a fade the tint reaches its target within the frame that changes the state; with
        // one, the checks below could read a colour in between.
        colors.fadeDuration = 0f;
        colors.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.colors = colors;
        rig.Frame();
        Assert.Equal(Color.white, image.CurrentTint);

        rig.Source.Down(0, Middle); rig.Frame();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), image.CurrentTint);
        rig.Source.Up(0); rig.Frame();
        // The pointer is released first, so the tint compared next comes from the disabled state
        // and not from a press still held.
        button.interactable = false; rig.Frame();
        Assert.Equal(colors.disabledColor, image.CurrentTint);
    }

    [Fact]
    public void Instantiated_button_calls_its_own_copy_of_a_wired_listener()
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var image = UITestRig.Add<Box>(canvas, "Button", Middle, new Vector2(100, 100));
        var counter = image.gameObject.AddComponent<ClickProbe>();
        var button = image.gameObject.AddComponent<Button>();
        // The listener is a method of a component on the same object. Cloning has to point it at
        // the clone's own ClickProbe, or a tap on the copy would be counted on the original.
        button.onClick.AddListener(counter.Mark);

        // The copy is moved to x 850 to 950, clear of the original at 450 to 550, so the tap can
        // hit only one of them.
        var copy = Object.Instantiate(button.gameObject, canvas.transform);
        ((RectTransform)copy.transform).anchoredPosition = new Vector2(900, 500);
        rig.Tap(new Vector2(900, 500));

        Assert.Equal(1, copy.GetComponent<ClickProbe>()!.Marks);
        Assert.Equal(0, counter.Marks);
    }

    [Fact]
    public void Drag_starts_past_the_threshold_and_ends_on_release()
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var box = UITestRig.Add<Box>(canvas, "Box", Middle, new Vector2(200, 200));
        var trigger = box.gameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        foreach (var id in new[] { EventTriggerType.BeginDrag, EventTriggerType.Drag, EventTriggerType.EndDrag, EventTriggerType.PointerClick })
        {
            var entry = new EventTrigger.Entry { eventID = id };
            // The loop variable is new in each pass, so each listener records its own event type.
            entry.callback.AddListener(_ => seen.Add(id.ToString()));
            trigger.triggers.Add(entry);
        }

        rig.Source.Down(0, Middle); rig.Frame();
        // Six pixels is still within the drag threshold and 30 is past it. Crossing it raises
        // BeginDrag and the first Drag in the same frame.
        rig.Source.Move(0, Middle + new Vector2(6, 0)); rig.Frame();
        Assert.Empty(seen);
        rig.Source.Move(0, Middle + new Vector2(30, 0)); rig.Frame();
        Assert.Equal(new[] { "BeginDrag", "Drag" }, seen);
        // Released over the same handler, a drag still ends in a click there (as a drag that leaves it would not).
        rig.Source.Up(0); rig.Frame();
        // The release at x 530 is still on the box, which spans 400 to 600, so a click is raised,
        // and it comes before EndDrag.
        Assert.Equal(new[] { "BeginDrag", "Drag", "PointerClick", "EndDrag" }, seen);
    }

    // A close button over a wide button below; the first tap closes the panel it sits on (or not), then a second tap
    // comes after the pause given, at the given offset from the first. Expected: clicks on the close button and below.
    public static TheoryData<string, bool, float, float, int, int> SecondTaps => new()
    {
        { "double tap on a close button", true, 0.1f, 0f, 1, 0 },
        { "double tap landing a little off the spot", true, 0.1f, 25f, 1, 0 },
        { "a new tap after a pause", true, 0.4f, 0f, 1, 1 },
        { "a quick tap somewhere else", true, 0.1f, 300f, 1, 1 },
        { "double tap on a button that stays", false, 0.1f, 0f, 2, 0 },
    };

    /// <summary>
    /// The close button spans x 450 to 550 and the button below 100 to 900, so each second tap
    /// would hit the lower one once the panel is gone. A tap 0.1 s later is held back at offsets 0
    /// and 25 but let through at 300, and a 0.4 s pause lets it through on the same spot. If the
    /// panel stays, nothing was uncovered and both taps count on the close button.
    /// </summary>
    [Theory]
    [MemberData(nameof(SecondTaps))]
    public void A_quick_second_tap_never_reaches_what_the_first_tap_uncovered(string name, bool closes, float pause, float offset, int closeExpected, int belowExpected)
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var below = UITestRig.Add<Box>(canvas, "Below", Middle, new Vector2(800, 200)).gameObject.AddComponent<Button>();
        var belowClicks = 0;
        below.onClick.AddListener(() => belowClicks++);
        var panel = UITestRig.Add<Box>(canvas, "Panel", Middle, new Vector2(100, 100));
        var close = UITestRig.Add<Box>(panel, "Close", new Vector2(50, 50), new Vector2(100, 100)).gameObject.AddComponent<Button>();
        var closeClicks = 0;
        // Hiding the panel inside the click handler takes the close button away before the second
        // tap arrives.
        close.onClick.AddListener(() => { closeClicks++; if (closes) panel.gameObject.SetActive(false); });

        rig.Tap(Middle);
        rig.Host.StepSeconds(pause);
        rig.Tap(Middle + new Vector2(offset, 0f));

        // Both counts are compared as one pair, so a failure shows where each tap went.
        Assert.True((closeExpected, belowExpected) == (closeClicks, belowClicks), $"{name}: {closeClicks} on the close button, {belowClicks} below");
    }

    public static TheoryData<string> Pointers => new() { "finger", "mouse" };

    /// <summary>
    /// The event system outlives the scenes: the home button of a left colouring page, named as the last click or
    /// press, kept its listeners and through them the whole page reachable until the next tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pointers))]
    public void A_tapped_control_of_a_left_scene_is_let_go(string pointer)
    {
        using var rig = new UITestRig();
        // The hub's canvas stays, as in the game, so the canvas system's own scratch lists move on to it.
        UITestRig.Add<Box>(UITestRig.MakeCanvas("Hub"), "Cover", new Vector2(100, 100), new Vector2(50, 50));
        // The scene is built in a separate method that is not inlined, so no local in this frame
        // can keep the canvas, button or pixels alive. Only a weak reference comes back.
        var page = TapAndLeave(rig, pointer);
        // Half a second is longer than the 0.4 s pause that SecondTaps counts as a new tap.
        rig.Host.StepSeconds(0.5f);
        rig.Frame();

        // The first collection may leave objects waiting for their finalizers; once those have
        // run, the second can reclaim what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(page.IsAlive, $"what the tapped control's listener held is still reachable after its scene is gone ({pointer})");
    }

    /// <summary>A scene's canvas with a button whose listener holds a page's worth of pixels, tapped and destroyed.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference TapAndLeave(UITestRig rig, string pointer)
    {
        var canvas = UITestRig.MakeCanvas("Scene");
        var home = UITestRig.Add<Box>(canvas, "Home", Middle, new Vector2(200, 200)).gameObject.AddComponent<Button>();
        // Stands for the page's memory. At 786,432 elements it goes on the large object heap,
        // which a full collection such as GC.Collect() covers.
        var pixels = new Color32[1024 * 768];
        var clicks = 0;
        // Using the array in the lambda makes the listener capture it, so the array stays
        // reachable for as long as anything holds the button's listeners.
        home.onClick.AddListener(() => { clicks++; GC.KeepAlive(pixels); });
        if (pointer == "mouse")
        {
            // The pointer is placed before the press, and a frame runs between press and release
            // so that they are handled as two separate steps.
            rig.Source.MousePosition = Middle;
            rig.Source.PressButton(0); rig.Frame();
            rig.Source.ReleaseButton(0); rig.Frame();
        }
        else rig.Tap(Middle);
        // Proves that the tap reached the button; otherwise the event system would have had
        // nothing to remember and the memory check would pass without testing anything.
        Assert.Equal(1, clicks);
        Object.Destroy(canvas.gameObject);
        // Destroy is deferred, so a frame has to run before the canvas is really gone.
        rig.Frame();
        return new WeakReference(pixels);
    }
}
