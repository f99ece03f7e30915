/*
 * Exercises tweens through their public calls: when values and completions arrive, how cancelling,
 * pausing, looping and time scale act, and what happens with errors, destroyed targets and old
 * handles. Most tests start tweens, advance the frame loop with Host.Step or Host.StepSeconds,
 * then check the log filled by callbacks and the resulting values. A frame lasts 1/60 s, so 30 of
 * them are half a second. The allocation tests make their calls before measuring too, so that
 * one-time setup is not counted.
 */
using System.Globalization;

namespace Platform.Tests.Tweens;

public class TweenTests : HostFixture
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> log = new();

    [Fact]
    public void A_zero_length_tween_delivers_its_end_value_at_the_next_step_not_when_created()
    {
        var go = new GameObject("animator");
        var value = -1f;
        Tween.Value(go, v => value = v, 0f, 1f, 0f).SetOnComplete(() => log.Add($"done at {value}"));
        Assert.Equal(-1f, value);
        Assert.Empty(log);
        Host.Step();
        Assert.Equal(1f, value);
        // The text holds the value seen by the completion, which shows that the end value is
        // delivered first.
        Assert.Equal(["done at 1"], log);
    }

    [Fact]
    public void A_completion_that_cancels_another_object_while_its_own_object_is_cancelled_stops_both()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        Tween.Value(b, _ => log.Add("b"), 0f, 1f, 1f).SetOnComplete(() => log.Add("b done"));
        Tween.Value(a, _ => { }, 0f, 1f, 1f).SetOnComplete(() =>
        {
            log.Add("a done");
            Tween.Cancel(b, true);
        });
        Tween.Value(a, _ => { }, 0f, 1f, 1f).SetOnComplete(() => log.Add("a2 done"));

        // No frame runs here, so the log comes from Cancel alone. The first completion of a
        // cancels b and runs b's completion on the spot; the outer call must then still finish the
        // second tween of a.
        Tween.Cancel(a, true);

        Assert.Equal(["a done", "b done", "a2 done"], log);
        Assert.False(Tween.IsTweening(a) || Tween.IsTweening(b));
    }

    [Fact]
    public void Cancelling_an_object_without_tweens_allocates_nothing()
    {
        var idle = new GameObject("idle");
        Tween.Value(new GameObject("busy"), _ => { }, 0f, 1f, 10f);
        Tween.Cancel(idle);

        // The counter covers this thread only, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Tween.Cancel(idle);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Cancelling_by_object_stops_only_that_objects_tweens()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var moved = new GameObject("moved");
        Tween.Value(a, _ => log.Add("a"), 0f, 1f, 1f);
        Tween.Scale(a.transform, Vector3.one * 2f, 1f).SetOnComplete(() => log.Add("a done"));
        Tween.Value(b, _ => log.Add("b"), 0f, 1f, 1f);
        Tween.Move(moved.transform, new Vector3(5f, 0f, 0f), 1f);
        Host.Step();
        // Drops the entries of the first frame, in which the tweens of a were still running.
        log.Clear();
        // The Scale tween was started on the transform, yet cancelling by GameObject ends it too,
        // and without its completion.
        Tween.Cancel(a);
        Host.Step();
        Assert.Equal(["b"], log);
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b.transform));
        Assert.True(Tween.IsTweening(moved));
    }

    [Fact]
    public void Real_time_tweens_run_at_time_scale_zero_while_scaled_ones_freeze()
    {
        var go = new GameObject("ui");
        var scaled = 0f;
        var real = 0f;
        Tween.Value(go, v => scaled = v, 0f, 1f, 1f);
        Tween.Value(go, v => real = v, 0f, 1f, 1f).SetIgnoreTimeScale();
        Time.timeScale = 0f;
        Host.Step(30);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 3);
        Time.timeScale = 1f;
        Host.Step(30);
        // Of the 60 frames only the last 30 moved scaled time, so this tween is halfway while the
        // real-time one has ended.
        Assert.Equal(0.5f, scaled, 3);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_dropped_without_callbacks()
    {
        var go = new GameObject("enemy");
        Tween.Move(go.transform, Vector3.one, 0.1f).SetOnComplete(() => log.Add("complete")).SetOnUpdate((float _) => log.Add("update"));
        Tween.DelayedCall(go, 0.05f, () => log.Add("call"));
        EngineObject.DestroyImmediate(go);
        // Ten frames outlast both the 0.1 s move and the 0.05 s call, so a surviving tween would
        // have logged something.
        Host.Step(10);
        Assert.Empty(log);
        Assert.Empty(Logged);
        Assert.Equal(0, Tween.activeCount);
    }

    [Fact]
    public void Motion_tweens_start_from_where_the_object_is_when_they_start_and_finish_exactly()
    {
        var go = new GameObject("mover");
        go.transform.position = new Vector3(1f, 0f, 0f);
        Tween.Move(go.transform, new Vector3(3f, 0f, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.InOutQuad)
            .SetOnComplete(() => log.Add($"x {go.transform.position.x}"));
        Host.StepSeconds(0.25f);
        go.transform.position = new Vector3(2f, 0f, 0f);
        Host.StepSeconds(0.5f);
        // At 0.75 s the tween is halfway, where InOutQuad gives 0.5: from 2 to 3 that is 2.5,
        // whereas a start taken at creation would give 2.
        Assert.Equal(2.5f, go.transform.position.x, 3);
        Host.StepSeconds(0.25f);
        Assert.Equal(["x 3"], log);
    }

    [Fact]
    public void A_new_tween_on_the_same_property_does_not_stop_the_running_one()
    {
        var go = new GameObject("pulse");
        Tween.Scale(go.transform, Vector3.one * 2f, 1f).SetOnComplete(() => log.Add("first"));
        Host.Step();
        Tween.Scale(go.transform, Vector3.one * 3f, 0.5f).SetOnComplete(() => log.Add("second"));
        Host.StepSeconds(1f);
        Assert.Equal(["second", "first"], log);
        // The second tween ends at 3 after 0.5 s, but the first is still running, goes on writing
        // the scale and leaves it at 2.
        Assert.Equal(2f, go.transform.localScale.x, 3);
    }

    [Fact]
    public void Ping_pong_goes_there_and_back_per_round_trip_and_clamp_restarts_from_the_start()
    {
        var go = new GameObject("badge");
        var values = new List<float>();
        // One ping-pong loop is out and back, 0.2 s for a duration of 0.1 s, so the completion
        // comes at value 0 and not at 1.
        Tween.Value(go, values.Add, 0f, 1f, 0.1f).SetLoopPingPong(1).SetOnComplete(() => log.Add("pingpong"));
        Host.StepSeconds(0.1f);
        Assert.Equal(1f, values[^1], 3);
        Assert.Empty(log);
        Host.StepSeconds(0.1f);
        Assert.Equal(0f, values[^1], 3);
        Assert.Equal(["pingpong"], log);

        var plays = 0;
        // A play is counted when the full end value is delivered, and three plays of 0.1 s fit in
        // the 0.35 s below.
        Tween.Value(go, v => { if (v >= 1f) plays++; }, 0f, 1f, 0.1f).SetLoopClamp(3).SetOnComplete(() => log.Add("clamp"));
        Host.StepSeconds(0.35f);
        Assert.Equal(3, plays);
        Assert.Equal(["pingpong", "clamp"], log);
    }

    [Fact]
    public void Endless_loops_never_complete_until_cancelled_with_their_completion()
    {
        var go = new GameObject("spinner");
        var handle = Tween.RotateAround(go.transform, Vector3.forward, 360f, 0.2f).SetLoopClamp().SetOnComplete(() => log.Add("done"));
        // Ten turns of 0.2 s pass without a completion; it comes only from the cancel call that
        // asks for it.
        Host.StepSeconds(2f);
        Assert.Empty(log);
        Assert.True(handle.isActive);
        Tween.Cancel(handle.id, callOnComplete: true);
        Assert.Equal(["done"], log);
        Assert.False(Tween.IsTweening(handle.id));
    }

    [Fact]
    public void A_fade_runs_on_an_inactive_object_which_its_completion_may_activate()
    {
        var group = new GameObject("hud", typeof(RectTransform)).AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.gameObject.SetActive(false);
        Tween.Alpha(group.gameObject, 1f, 0.1f).SetOnComplete(() => group.gameObject.SetActive(true));
        // Three frames are half of the 0.1 s fade, so alpha is near 0.5 although the object is
        // inactive.
        Host.Step(3);
        Assert.False(group.gameObject.activeSelf);
        Assert.InRange(group.alpha, 0.4f, 0.6f);
        Host.StepSeconds(0.1f);
        Assert.True(group.gameObject.activeSelf);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void A_whole_object_fade_reaches_every_graphic_below_it_or_else_its_materials_and_allocates_nothing_once_warm()
    {
        var panel = new GameObject("panel", typeof(RectTransform));
        // ToList runs the lazy Select once; without it, each pass over the images would create new
        // objects.
        var images = Enumerable.Range(0, 2).Select(i =>
        {
            var image = new GameObject("img" + i, typeof(RectTransform)).AddComponent<Image>();
            image.transform.SetParent(panel.transform, false);
            image.color = new Color(1f, 0.5f, 0.25f, 1f);
            return image;
        }).ToList();
        // The fade must reach this image even though its object is inactive.
        images[1].gameObject.SetActive(false);
        // This object is given a renderer and no graphic, so its fade has to work on the material.
        var body = new GameObject("body");
        var material = body.AddComponent<MeshRenderer>().material;
        material.color = new Color(0.2f, 0.4f, 0.6f, 1f);

        void Fade(float pTo)
        {
            Tween.Alpha(panel, pTo, 0.05f);
            Tween.Alpha(body, pTo, 0.05f);
            Host.StepSeconds(0.1f);
        }
        Fade(0f);
        Assert.All(images, i => Assert.Equal(new Color(1f, 0.5f, 0.25f, 0f), i.color));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), material.color);
        Fade(1f);
        Assert.All(images, i => Assert.Equal(1f, i.color.a));
        Assert.Equal(1f, material.color.a);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Even turns fade to 0 and odd ones to 1, so the tenth leaves alpha at 1.
        for (var i = 0; i < 10; i++) Fade(i % 2 == 0 ? 0f : 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1f, images[0].color.a);
    }

    [Fact]
    public void Graphic_fades_keep_the_colour_and_delayed_calls_wait_their_time()
    {
        var image = new GameObject("img", typeof(RectTransform)).AddComponent<Image>();
        image.color = new Color(1f, 0.5f, 0.25f, 1f);
        Tween.Alpha(image, 0f, 0.1f);
        Tween.DelayedCall(0.2f, () => log.Add("called at " + Time.time.ToString("0.00", CultureInfo.InvariantCulture)));
        Host.StepSeconds(0.1f);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0f), image.color);
        Assert.Empty(log);
        Host.StepSeconds(0.1f);
        Assert.Equal(["called at 0.20"], log);
    }

    [Fact]
    public void Paused_tweens_hold_their_value_until_resumed()
    {
        var go = new GameObject("go");
        var value = 0f;
        Tween.Value(go, v => value = v, 0f, 1f, 1f);
        Host.StepSeconds(0.5f);
        Tween.Pause(go);
        Host.StepSeconds(0.5f);
        // The paused half second does not count: the value holds at 0.5, and the tween needs
        // another 0.5 s after Resume.
        Assert.Equal(0.5f, value, 3);
        Tween.Resume(go);
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_throwing_callback_is_logged_once_and_its_tween_dropped()
    {
        var go = new GameObject("go");
        Tween.Value(go, _ => throw new InvalidOperationException("bad update"), 0f, 1f, 1f);
        // A tween that was kept would throw again in the later frames and log more than one entry.
        Host.Step(5);
        Assert.Single(Logged, e => e.Exception is InvalidOperationException);
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void Bad_options_are_refused()
    {
        // Assert.Throws wants the exact exception type, so an ArgumentNullException for the null
        // argument would fail these checks.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Value(null, 0f, 1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Value(null, 0f, 1f, 1f).SetDelay(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Value(null, 0f, 1f, 1f).SetEase((Ease)99));
    }
    [Fact]
    public void A_handle_kept_from_an_ended_tween_does_not_reach_the_tween_that_reuses_its_storage()
    {
        var first = Tween.Value(new GameObject("first"), 0f, 1f, 0f).SetOnComplete(() => log.Add("first done"));
        Host.Step();
        // Created after the first tween has ended, so it can take over that storage. The calls on
        // the old handle must then do nothing: the second tween stays active and "stale callback"
        // is not logged.
        var second = Tween.Value(new GameObject("second"), 0f, 1f, 0.05f).SetOnComplete(() => log.Add("second done"));

        first.Pause();
        first.SetOnComplete(() => log.Add("stale callback"));
        first.Cancel();
        Assert.False(first.isActive);
        Assert.Null(first.target);
        Assert.True(second.isActive);
        Assert.NotEqual(first, second);

        for (var i = 0; i < 10; i++) Host.Step();
        Assert.Equal(["first done", "second done"], log);
        Assert.False(Tween.IsTweening(second.id));
    }

    [Fact]
    public void Starting_running_and_ending_tweens_allocates_nothing_once_warm()
    {
        var mover = new GameObject("mover").transform;
        var fader = new GameObject("fader");
        var ended = 0;
        // Both delegates are created once, outside Cycle; creating them inside could allocate in
        // each cycle and spoil the measurement.
        Action onEnd = () => ended++;
        Action<float> onValue = _ => { };
        void Cycle()
        {
            Tween.Move(mover, new Vector3(1f, 2f, 3f), 0.05f).SetEase(Ease.OutQuad);
            Tween.Value(fader, onValue, 0f, 1f, 0.05f).SetOnComplete(onEnd);
            Tween.DelayedCall(fader, 0.03f, onEnd);
            // Six frames are 0.1 s, enough for the 0.05 s tweens and the 0.03 s call to end within
            // their cycle.
            for (var i = 0; i < 6; i++) Host.Step();
        }
        Cycle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Cycle();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up and 20 measured cycles call onEnd twice each, from the value tween and the
        // delayed call: 21 * 2 = 42.
        Assert.Equal(42, ended);
        Assert.Equal(0, Tween.activeCount);
    }
}
