/*
 * Exercises components that each run a single countdown: an event interval, a rating prompt and a
 * real-time counter. Frames last a quarter second, so four steps make one second. Stored values
 * are read as a component comes to life, so a test that seeds one must write it before calling
 * Create. Results are seen through call counts, the remaining time, the stored keys and the log.
 */
using System.Globalization;
using Platform;
using Platform.Persistence;

namespace OrvoEngine.Tests.Core.Events;

public sealed class SingleCountdownTests : EngineFixture
{
    public SingleCountdownTests()
    {
        Host.frameTime = 0.25f;
    }

    /// <summary>
    /// The object stays inactive while the component is added, so setUp can assign fields before
    /// activation starts the component. On an active object it would start with the default field
    /// values.
    /// </summary>
    private static T Create<T>(Action<T>? setUp = null) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        setUp?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    [Fact]
    public void An_interval_starts_now_when_nothing_is_stored_and_its_start_survives_a_restart()
    {
        var controller = Create<CEventController>();
        controller.StartEventTimer(() => { });
        Assert.Equal(10800, controller.GetRemainingTime);

        Host.Clock.Advance(TimeSpan.FromSeconds(1000));
        Runtime.App.QuitNow();

        var later = new HeadlessHost(startUtc: Host.Clock.UtcNow);
        Storage.Open(later.Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot);
        // The stored start is 1000 s old in the second run, so 10800 - 1000 = 9800 remain, without
        // StartEventTimer being called again.
        Assert.Equal(9800, Create<CEventController>().GetRemainingTime);
    }

    [Fact]
    public void The_frame_timer_check_calls_once_a_whole_second_after_the_end_even_while_inactive()
    {
        var controller = Create<CEventController>(c => c.timeBetweenEvent = 5);
        var calls = 0;
        controller.StartEventTimer(() => calls++, pInvokeWhenInactive: true);
        controller.gameObject.SetActive(false);
        Assert.False(controller.IsRunning);

        // 23 frames are 5.75 s, past the 5 s interval but with no call yet; the next frame reaches
        // 6 s and makes it.
        Host.Step(23);
        Assert.True(controller.IsRunning);
        Assert.Equal(0, calls);
        Host.Step();
        Assert.Equal(1, calls);
        // Another 10 s, two whole intervals, brings no second call: the timer does not repeat by
        // itself.
        Host.Step(40);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Forcing_the_end_calls_the_action_and_restarting_needs_an_earlier_start()
    {
        var controller = Create<CEventController>();
        // Nothing has been started yet, so this only warns.
        controller.RestartEventTimer();
        Assert.Equal(new[] { "Casovac nebyl spusten predtim. Nemuze byt tedy restartovan." }, Warnings);

        var calls = 0;
        controller.StartEventTimer(() => calls++, pInvokeWhenInactive: true);
        Host.Step();
        controller.ForceFinishCountdown();

        Assert.Equal(1, calls);
        Assert.Equal(0, controller.GetRemainingTime);
        Host.Step();
        Assert.False(controller.IsRunning);
    }

    [Fact]
    public void A_stored_start_that_is_not_a_number_counts_as_nothing_stored()
    {
        CPlayerPrefsX.SetString("CEventControllerEventTime", "yesterday");
        Assert.Equal(10800, Create<CEventController>().GetRemainingTime);

        // Text that merely begins with digits must not be read as 12; the counter falls back to
        // its full 60 s.
        CPlayerPrefsX.SetString("counter", "12abc");
        var counter = Create<CRealTimeCounter>(c => { c.key = "counter"; c.timeToCountdown = 60; });
        Assert.Equal(60, counter.GetTimeRemaining().TotalSeconds, 3);
    }

    [Fact]
    public void The_rate_prompt_runs_at_the_end_of_each_interval_at_most_six_times()
    {
        var rate = Create<CRateController>(r => r.RateMenuTime = 1);
        var shown = 0;
        var callbacks = 0;
        Assert.True(rate.StartTimer(() => shown++, () => callbacks++));

        Host.Step(8);
        Assert.Equal((1, 1), (shown, callbacks));
        Assert.Equal(1, CPlayerPrefsX.GetInt("CRateControllerRateMenuShown"));

        rate.RestartTimer();
        // Restarting alone does not bring the prompt back: two more seconds pass with the count
        // still 1. It shows again only after OnMenuAction has reported the answer.
        Host.Step(8);
        Assert.Equal(1, shown);

        rate.OnMenuAction();
        Host.Step(8);
        Assert.Equal(2, shown);

        rate.SaveEventTime();
        Assert.True(CPlayerPrefsX.HasKey("CRateControllerRateTime"));
        // The rate controller saves under its own key, so it does not disturb the event
        // controller's stored start.
        Assert.False(CPlayerPrefsX.HasKey("CEventControllerEventTime"));
    }

    [Fact]
    public void The_rate_prompt_refuses_after_six_shows_or_while_paused()
    {
        var rate = Create<CRateController>();
        rate.IsPaused = true;
        Assert.False(rate.StartTimer(() => { }));

        rate.IsPaused = false;
        // The stored show count decides: at 6 the start is refused, at 5 one more is allowed.
        CPlayerPrefsX.SetInt("CRateControllerRateMenuShown", 6);
        Assert.False(rate.StartTimer(() => { }));
        CPlayerPrefsX.SetInt("CRateControllerRateMenuShown", 5);
        Assert.True(rate.StartTimer(() => { }));
    }

    [Fact]
    public void The_rate_prompt_without_a_menu_action_warns()
    {
        var rate = Create<CRateController>(r => r.RateMenuTime = 0);
        // With an interval of 0 the end is already reached, so the missing action is reported
        // without a frame being stepped.
        rate.StartTimer(null!);
        Assert.Contains("Nebyla nastavena zadna reakce menuManageru!", Warnings);
    }

    [Fact]
    public void A_counter_whose_stored_end_has_passed_finishes_in_its_first_tick()
    {
        var end = Host.Clock.UtcNow.AddSeconds(-30);
        // The counter stores its end, not its start, as the decimal text of DateTime.ToBinary.
        CPlayerPrefsX.SetString("counter", end.ToBinary().ToString(CultureInfo.InvariantCulture));

        Create<CRealTimeCounter>(c => { c.key = "counter"; c.timeToCountdown = 60; });

        Assert.Equal(new[] { "countdown finished" }, Infos);
    }

    [Fact]
    public void A_counter_ticks_each_second_and_keeps_its_end_across_a_pause()
    {
        var counter = Create<CRealTimeCounter>(c => { c.key = "counter"; c.timeToCountdown = 3; });
        Runtime.App.SetPaused(true);
        ReopenStorage();
        Assert.True(DateTimeFromPrefs("counter") == counter.timerEndTimestamp);
        Runtime.App.SetPaused(false);

        // 10 frames are 2.5 s, short of the 3 s end; 12 more reach 5.5 s, and the single entry
        // shows that it finished only once.
        Host.Step(10);
        Assert.Empty(Infos);
        Host.Step(12);
        Assert.Equal(new[] { "countdown finished" }, Infos);
    }

    private static DateTime DateTimeFromPrefs(string key) =>
        DateTime.FromBinary(long.Parse(CPlayerPrefsX.GetString(key), CultureInfo.InvariantCulture));
}
