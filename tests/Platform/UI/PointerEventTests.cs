/*
 * Checks how scheduled touch and mouse input turns into press, release, click, hover and drag
 * callbacks. A typical test builds a box under the fixture's canvas, queues input on Feed for
 * frames counted from nextFrame, then steps Host far enough to play it. Queuing has to come before
 * the steps that reach those frames. The nested handler components record what arrives, and the
 * assertions compare that record, often including its order.
 */
namespace Platform.Tests.UI;

public class PointerEventTests : UiFixture
{
    /// <summary>Records every pointer event, and keeps the event record handed out at the press.</summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> events = new();
        /// <summary>
        /// The very object the press handler received, not a copy, so a test can watch later frames
        /// change it.
        /// </summary>
        public PointerEventData? held;

        public void OnPointerDown(PointerEventData e) { events.Add($"down {e.pointerId} {e.button}"); held = e; }
        public void OnPointerUp(PointerEventData e) => events.Add("up");
        public void OnPointerClick(PointerEventData e) => events.Add($"click {e.clickCount}");
        public void OnPointerEnter(PointerEventData e) => events.Add("enter");
        public void OnPointerExit(PointerEventData e) => events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => events.Add("begin");
        public void OnDrag(PointerEventData e) => events.Add($"drag {e.delta.x}");
        public void OnEndDrag(PointerEventData e) => events.Add("end");
    }

    private Probe NewProbe(float x = 0f, float y = 0f, float w = 400f, float h = 400f) =>
        ImageBox("probe", Canvas.transform, x, y, w, h).gameObject.AddComponent<Probe>();

    [Fact]
    public void The_held_pointer_record_is_updated_every_frame_with_position_and_delta()
    {
        var probe = NewProbe();
        var f = Feed.nextFrame;
        // The finger moves 4 px in the second frame, rests for two frames and lifts in the fifth.
        // So short a move starts no drag, hence no begin or drag entry in the list below.
        Feed.TouchDown(3, new Vector2(100f, 100f), f).TouchMove(3, new Vector2(104f, 100f), f + 1).TouchUp(3, f + 4);
        Host.Step();
        var record = Assert.IsType<PointerEventData>(probe.held);
        Assert.Equal(3, record.pointerId);
        Host.Step();
        Assert.Equal(new Vector2(104f, 100f), record.position);
        Assert.Equal(new Vector2(4f, 0f), record.delta);
        Host.Step();
        // Nothing is scheduled for this frame, so delta must drop to zero instead of repeating the
        // last move, while pressPosition stays where the finger went down.
        Assert.Equal(Vector2.zero, record.delta);
        Assert.Equal(new Vector2(100f, 100f), record.pressPosition);
        Host.Step(2);
        Assert.Equal(["enter", "down 3 Left", "up", "click 1", "exit"], probe.events);
    }

    [Fact]
    public void A_drag_begins_at_the_threshold_and_reports_each_move()
    {
        var probe = NewProbe();
        // 30 px over three frames is 10 px a move. The first move both begins the drag and is
        // reported as one, giving three drag entries. The same object takes press, drag and
        // release, so a click still comes, between up and end.
        Feed.DragMouse(new Vector2(100f, 100f), new Vector2(130f, 100f), Feed.nextFrame, frames: 3);
        Host.Step(5);
        Assert.Equal(["enter", "down -1 Left", "begin", "drag 10", "drag 10", "drag 10", "up", "click 1", "end"], probe.events);
    }

    private sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int drags;
        public void OnBeginDrag(PointerEventData e) { }
        public void OnDrag(PointerEventData e) => drags++;
        public void OnEndDrag(PointerEventData e) { }
    }

    [Fact]
    public void Dragging_a_parent_cancels_the_press_on_the_button_inside_it()
    {
        var list = Box("list", Canvas.transform, 0f, 0f, 800f, 200f).gameObject.AddComponent<DragOnly>();
        var (button, clicks) = ButtonBox("item", list.transform, 0f, 0f, 100f, 100f);
        // The pointer ends at (80, 50), still inside the 100 px button, so the missing click comes
        // from the list taking the drag and not from a release elsewhere.
        Feed.DragMouse(new Vector2(50f, 50f), new Vector2(80f, 50f), Feed.nextFrame, frames: 2);
        Host.Step(4);
        Assert.Empty(clicks);
        Assert.Equal(2, list.drags);
        Assert.NotEqual(button.colors.pressedColor, button.targetGraphic!.stateTint);
    }

    [Fact]
    public void Mouse_buttons_all_report_pointer_id_minus_one_and_their_button()
    {
        var probe = NewProbe();
        var f = Feed.nextFrame;
        // A click takes two frames, press and release, so the second one starts at f + 2.
        Feed.Click(new Vector2(10f, 10f), f, button: 1).Click(new Vector2(10f, 10f), f + 2, button: 2);
        Host.Step(4);
        Assert.Equal(["down -1 Right", "down -1 Middle"], probe.events.Where(e => e.StartsWith("down")));
    }

    [Fact]
    public void Quick_clicks_on_the_same_object_count_up()
    {
        var probe = NewProbe();
        var f = Feed.nextFrame;
        Feed.Click(new Vector2(10f, 10f), f).Click(new Vector2(10f, 10f), f + 2);
        Host.Step(4);
        Assert.Equal(["click 1", "click 2"], probe.events.Where(e => e.StartsWith("click")));
    }

    private sealed class Counter : Behaviour, IPointerDownHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Plain integers, because the string formatting in Probe would show up in the allocation
        /// count. hovers is enters minus exits, so 0 means they balanced.
        /// </summary>
        public int downs, clicks, hovers;
        public void OnPointerDown(PointerEventData e) => downs++;
        public void OnPointerClick(PointerEventData e) => clicks++;
        public void OnPointerEnter(PointerEventData e) => hovers++;
        public void OnPointerExit(PointerEventData e) => hovers--;
    }

    [Fact]
    public void Taps_by_new_fingers_and_clicks_on_handlers_and_triggers_allocate_nothing_once_warm()
    {
        var counter = ImageBox("counter", Canvas.transform, 0f, 0f, 200f, 200f).gameObject.AddComponent<Counter>();
        var triggered = 0;
        var entry = new EventTrigger.Entry { eventID = EventTriggerType.PointerDown };
        entry.callback.AddListener(_ => triggered++);
        counter.gameObject.AddComponent<EventTrigger>().triggers.Add(entry);
        void Schedule(int finger)
        {
            var (on, off) = (new Vector2(50f, 50f), new Vector2(500f, 500f));
            var f = Feed.nextFrame;
            // One round makes three presses but two clicks: the second finger slides off the
            // counter before it lifts. Moving the mouse away ends its hover.
            Feed.TouchDown(finger, on, f).TouchUp(finger, f + 1).Click(on, f + 2).MoveMouse(off, f + 4);
            Feed.TouchDown(finger + 1, on, f + 5).TouchMove(finger + 1, off, f + 6).TouchUp(finger + 1, f + 7);
        }
        Schedule(0);
        Host.Step(9);

        // The first round has warmed things up with fingers 0 and 1; this one brings the unused
        // ids 4 and 5. It is queued before the first reading so that scheduling is not measured.
        Schedule(4);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(9);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Totals of both rounds: 2 × 3 presses, 2 × 2 clicks, and one trigger call for each press.
        Assert.Equal((6, 4, 0, 6), (counter.downs, counter.clicks, counter.hovers, triggered));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_release_off_the_pressed_object_is_an_up_without_a_click()
    {
        var probe = NewProbe(0f, 0f, 100f, 100f);
        var f = Feed.nextFrame;
        // TouchUp takes no position: the finger lifts where it last moved, at y = 300, outside the
        // 100 px box.
        Feed.TouchDown(0, new Vector2(50f, 50f), f).TouchMove(0, new Vector2(55f, 300f), f + 1).TouchUp(0, f + 2);
        Host.Step(3);
        Assert.Contains("up", probe.events);
        Assert.DoesNotContain(probe.events, e => e.StartsWith("click"));
    }

    [Fact]
    public void Destroying_the_held_element_ends_quietly()
    {
        var probe = NewProbe();
        var f = Feed.nextFrame;
        // The press plays in the first step; the move and the release fall due after the object is
        // gone, and must add no drag, up or exit to the list.
        Feed.TouchDown(1, new Vector2(50f, 50f), f).TouchMove(1, new Vector2(90f, 50f), f + 2).TouchUp(1, f + 3);
        Host.Step();
        EngineObject.Destroy(probe.gameObject);
        Host.Step(4);
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
        Assert.Equal(["enter", "down 1 Left"], probe.events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        var thrower = ImageBox("thrower", Canvas.transform, 0f, 0f, 100f, 100f).gameObject.AddComponent<Button>();
        thrower.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        var ticks = 0;
        // The tween outlasts the click, so ticks counts updated frames: the press frame and the
        // release frame, in which the listener throws.
        Tween.Value(null, v => ticks++, 0f, 1f, 10f);
        ClickAt(new Vector2(50f, 50f));
        Assert.Contains(Logged, e => e.Exception is InvalidOperationException);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void An_event_trigger_forwards_real_and_synthetic_pointer_events_to_its_entries()
    {
        var trigger = ImageBox("trigger", Canvas.transform, 0f, 0f, 100f, 100f).gameObject.AddComponent<EventTrigger>();
        var heard = new List<string>();
        foreach (var type in new[] { EventTriggerType.PointerDown, EventTriggerType.PointerClick })
        {
            var entry = new EventTrigger.Entry { eventID = type };
            entry.callback.AddListener(_ => heard.Add(type.ToString()));
            trigger.triggers.Add(entry);
        }
        ExecuteEvents.Execute(trigger.gameObject, new PointerEventData(), ExecuteEvents.pointerDownHandler);
        ExecuteEvents.Execute(trigger.gameObject, new PointerEventData(), ExecuteEvents.pointerClickHandler);
        ClickAt(new Vector2(50f, 50f));
        Assert.Equal(["PointerDown", "PointerClick", "PointerDown", "PointerClick"], heard);
        trigger.enabled = false;
        // The PointerDown entry is still present; the result is false because a disabled trigger
        // does not handle the event.
        Assert.False(ExecuteEvents.Execute(trigger.gameObject, new PointerEventData(), ExecuteEvents.pointerDownHandler));
    }
}
