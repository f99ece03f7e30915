/*
 * Exercises countdowns that a controller keeps by integer id, on a fixture whose one-second frames
 * also move the wall clock. A test adds an SEvent, steps the host or advances its clock, then
 * compares the remaining time, the Finished count and the warnings. Persistence tests read the
 * value stored under the controller's id followed by the event id, such as "menu1". Finished
 * carries over into a second app run, so those tests reset it before adding the countdown again.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Events;

public sealed class CEventControllerNewTests : CountdownFixture
{
    [Fact]
    public void A_countdown_counts_down_by_the_wall_clock_and_finishes_once()
    {
        Controller.Add(Countdown(600));
        Assert.Equal(600, Controller.GetRemainingTime(Hour));
        Assert.True(Controller.IsEventRegistered(Hour));

        Host.Step(100);
        Assert.Equal(500, Controller.GetRemainingTime(Hour));
        Assert.True(Controller.IsEventRunning(Hour));

        // These frames reach 598 s, two short of the end; the next five cross it.
        Host.Step(498);
        Assert.Equal(0, Finished);
        Host.Step(5);
        Assert.Equal(1, Finished);
        Assert.Equal(0, Controller.GetRemainingTime(Hour));
        Assert.False(Controller.IsEventRunning(Hour));

        // A repeat count of 1 allows one call, so a further 700 s, longer than the whole duration,
        // adds none.
        Host.Step(700);
        Assert.Equal(1, Finished);
    }

    /// <summary>
    /// Each case quits after 100 s of 600. In real time, 1000 s away makes 1100 s, so the countdown
    /// ends inside Add, while 200 s away leaves 600 - 300 = 300. In game time the absence does not
    /// count and 500 remain.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, 0L, 1)]
    [InlineData(false, 1000, 500L, 0)]
    [InlineData(true, 200, 300L, 0)]
    public void A_restart_of_the_app_restores_the_stored_countdown(bool realTime, int secondsAway, long remaining, int finishedInAdd)
    {
        Controller.Add(Countdown(600, realTime: realTime));
        Host.Step(100);
        Runtime.App.QuitNow();
        // The same key holds the start time for a real-time countdown but the seconds left for a
        // game-time one.
        Assert.Equal(realTime ? Now - 100 : 500, CPlayerPrefsX.GetLong("menu1"));

        var later = Restart(secondsAway);
        Finished = 0;
        Controller.Add(Countdown(600, realTime: realTime));

        Assert.Equal(remaining, Controller.GetRemainingTime(Hour));
        Assert.Equal(finishedInAdd, Finished);
        // Host still drives the first run, so the second one has to be stepped through its own
        // host.
        later.Step((int)remaining + 3);
        Assert.Equal(1, Finished);
    }

    [Fact]
    public void A_pause_freezes_the_countdowns_and_the_resume_fires_those_that_ended_meanwhile()
    {
        Controller.Add(Countdown(600));
        Host.Step(100);

        Runtime.App.SetPaused(true);
        Assert.False(Controller.IsEventRegistered(Hour));
        Host.Clock.Advance(TimeSpan.FromSeconds(1000));
        Runtime.App.SetPaused(false);

        // No frame has been stepped since the resume, so the call must come from the resume
        // itself.
        Assert.Equal(1, Finished);
        Assert.True(Controller.IsEventRegistered(Hour));
    }

    [Fact]
    public void A_short_pause_leaves_the_rest_and_a_removal_after_the_resume_stops_it()
    {
        Controller.Add(Countdown(600));
        Host.Step(100);
        Runtime.App.SetPaused(true);
        Host.Clock.Advance(TimeSpan.FromSeconds(200));
        Runtime.App.SetPaused(false);

        Assert.Equal(300, Controller.GetRemainingTime(Hour));
        Controller.Remove(Hour);
        // 400 frames outlast the 300 s that were left, so a timer surviving the removal would show
        // in Finished.
        Host.Step(400);
        Assert.Equal(0, Finished);
        Assert.Equal(-1, Controller.GetRemainingTime(Hour));
    }

    [Fact]
    public void The_pause_save_reaches_the_disk_although_the_stores_were_flushed_before_the_hooks()
    {
        Controller.Add(Countdown(600));
        Host.Step(10);
        var start = Now - 10;

        Runtime.App.SetPaused(true);
        // The start is read back through reopened storage, so a value set during the pause but not
        // flushed would be missing.
        ReopenStorage();

        Assert.Equal(start, CPlayerPrefsX.GetLong("menu1"));
    }

    [Fact]
    public void A_countdown_added_again_while_the_app_is_away_wins_over_the_frozen_one_at_the_resume()
    {
        Controller.Add(Countdown(600));
        Runtime.App.SetPaused(true);
        var newer = 0;
        // The id is free to be added again here because a pause unregisters the frozen countdown.
        Controller.Add(new SEvent(Hour, Now, 50, 1, () => newer++));

        Runtime.App.SetPaused(false);
        Assert.Equal(50, Controller.GetRemainingTime(Hour));
        // 605 s passes both the newer 50 s end and the older 600 s one, so a revived old timer
        // would raise Finished.
        Host.Step(605);

        Assert.Equal((1, 0), (newer, Finished));
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void A_game_time_countdown_saved_after_its_end_comes_back_ended()
    {
        Controller.Add(Countdown(100, realTime: false));
        Host.Step(103);
        Assert.Equal(1, Finished);
        Host.Step(50);
        Runtime.App.QuitNow();
        // 153 s of a 100 s countdown have gone by, so the stored remainder is negative. The next
        // run must take that as ended, not as a fresh start.
        Assert.True(CPlayerPrefsX.GetLong("menu1") < 0);

        Restart(10);
        Finished = 0;
        Controller.Add(Countdown(100, realTime: false));
        Assert.Equal(1, Finished);
        Assert.Equal(0, Controller.GetRemainingTime(Hour));
        Assert.False(Controller.IsEventRunning(Hour));
    }

    [Theory]
    [InlineData("Restart")]
    [InlineData("UpdateDuration")]
    [InlineData("Remove")]
    public void A_finish_action_may_change_its_own_countdown_while_it_is_being_added(string change)
    {
        // A stored start long past: the countdown ends inside Add, and its action reschedules (or drops) it at once.
        CPlayerPrefsX.SetLong("menu1", Now - 1000);
        var calls = 0;
        Controller.Add(new SEvent(Hour, Now, 600, -1, () =>
        {
            calls++;
            // Only the first call makes the change; otherwise the restarted round would reschedule
            // itself again when it ends.
            if (calls > 1) return;
            if (change == "Restart") Controller.Restart(Hour, pSilent: false);
            else if (change == "UpdateDuration") Controller.UpdateDuration(Hour, 2000, pSilent: false);
            else Controller.Remove(Hour, pSilent: false);
        }));

        Assert.Equal(1, calls);
        // These words occur in the unknown-id warnings, which would show that the action ran
        // before Add had registered the countdown.
        Assert.DoesNotContain(Warnings, w => w.Contains("nenalezen") || w.Contains("nebyl"));
        // The stored start is 1000 s old: a restart gives the full 600, a duration of 2000 leaves
        // 2000 - 1000 = 1000, and a removed id reports -1.
        var expected = change switch { "Restart" => 600L, "UpdateDuration" => 1000L, _ => -1L };
        Assert.Equal(expected, Controller.GetRemainingTime(Hour));
        // The timer of the first arming is gone: only the action's own one counts (the restarted one comes round at 600 s).
        Host.Step(605);
        Assert.Equal(change == "Restart" ? 2 : 1, calls);
        if (change == "Remove") Assert.False(Controller.IsEventRegistered(Hour));
    }

    [Fact]
    public void Finish_calls_the_action_at_once_and_the_end_has_passed_a_second_later()
    {
        Controller.Add(Countdown(600));
        Host.Step(5);

        Controller.Finish(Hour);

        Assert.Equal(1, Finished);
        Assert.False(Controller.IsEventRunning(Hour));
        // Directly after Finish the countdown is neither running nor counted as past its end; that
        // takes one more second.
        Assert.False(Controller.HasEventCountdownFinished(Hour));
        Host.Step();
        Assert.True(Controller.HasEventCountdownFinished(Hour));
        Assert.Equal(0, Controller.GetRemainingTime(Hour));
        // This passes the end originally set at 600 s, which must not call the action again.
        Host.Step(700);
        Assert.Equal(1, Finished);
    }

    [Fact]
    public void An_endless_countdown_repeats_about_every_duration()
    {
        var calls = new List<long>();
        Controller.Add(new SEvent(Hour, Now, 10, -1, () => calls.Add(COrvoEngine.UnixTimeNow64)));
        var start = Now;

        Host.Step(60);

        // A round may take up to 11 s, so 60 s still has room for five: 11, 22, 33, 44 and 55.
        Assert.True(calls.Count >= 5, $"only {calls.Count} calls");
        Assert.InRange(calls[0] - start, 10, 11);
        Assert.All(calls.Zip(calls.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 10, 11));
    }

    [Fact]
    public void Duration_updates_restarts_and_pauses()
    {
        Controller.Add(Countdown(600));
        Host.Step(100);

        // A negative duration is refused with a warning and the old 600 stays in force, leaving
        // 500.
        Controller.UpdateDuration(Hour, -5, pSilent: false);
        Assert.Equal(500, Controller.GetRemainingTime(Hour));
        // A new duration counts from the same start: 300 - 100 elapsed leaves 200.
        Controller.UpdateDuration(Hour, 300);
        Assert.Equal(200, Controller.GetRemainingTime(Hour));
        Controller.Restart(Hour);
        Assert.Equal(300, Controller.GetRemainingTime(Hour));

        Controller.SetPause(Hour, true);
        Assert.True(Controller.IsEventPaused(Hour));
        Controller.UpdateDuration(Hour, 400);
        // 450 s exceeds the new 400 s duration, so the end passes during the pause; the call is
        // held back until the pause is lifted.
        Host.Step(450);
        Assert.Equal(0, Finished);
        Assert.True(Controller.HasEventCountdownFinished(Hour));

        Controller.SetPause(Hour, false);
        Assert.Equal(1, Finished);
        Assert.Equal(new[] { "Nastavuje se zaporny odpocet!" }, Warnings);
    }

    [Fact]
    public void Unknown_ids_only_warn_and_only_when_not_silent()
    {
        Controller.Remove(5);
        Controller.Restart(5);
        Controller.UpdateDuration(5, 10);
        Controller.SetPause(5, true);
        Assert.False(Controller.HasEventCountdownStarted(5));
        Assert.Empty(Warnings);

        Controller.Remove(5, false);
        Controller.UpdateDuration(5, 10, false);
        Controller.Restart(5, false);
        Controller.SetPause(5, true, false);
        Controller.SetPause(5, false, false);
        Controller.Finish(5);
        Assert.False(Controller.HasEventCountdownFinished(5, false));

        // The texts follow the order of the calls above. Pausing and resuming share one text, and
        // Finish warns without being given a silent flag.
        Assert.Equal(new[]
        {
            "Odpocet k odstraneni nenalezen",
            "Odpocet k aktualizaci nebyl nalezen",
            "Odpocet k resetovani nenalezen",
            "Odpocet nelze zapazuzovat, protoze nebezi",
            "Odpocet nelze zapazuzovat, protoze nebezi",
            "Odpocet nelze ukoncit, protoze nebyl nenalezen",
            "Udalost nemohla zacit, protoze neni zaregistrovana",
        }, Warnings);
        Assert.Equal(-1, Controller.GetRemainingTime(5));
    }

    [Fact]
    public void Leaving_the_scene_saves_the_running_countdowns_and_uncached_ones_are_never_stored()
    {
        Controller.Add(Countdown(600));
        Controller.Add(new SEvent((int)EEventId.Promo, Now, 1000, 1, null, pUseCache: false));
        Host.Step(50);
        var start = Now - 50;

        EngineObject.Destroy(Controller.gameObject);
        // The step lets the destruction and the save that goes with it run before the stored value
        // is read.
        Host.Step();

        Assert.Equal(start, CPlayerPrefsX.GetLong("menu1"));
        // Promo opted out of the cache, so the "_lowBits" key that a stored long would leave must
        // be absent.
        Assert.False(CPlayerPrefsX.HasKey("menu4_lowBits"));
        Assert.Equal("menu4", Controller.GetEventPrefsKey(4));
    }
}
