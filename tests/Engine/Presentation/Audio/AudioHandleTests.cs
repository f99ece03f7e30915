/*
 * Checks how an audio handle picks, reserves, switches off and gives up the audio sources on its
 * game object, and how the sound manager takes turns cleaning up handles. The constructor builds
 * one manager and one enemy object that a test's handles share. Clips of known length let a test
 * decide when a source falls idle by stepping the host. Clean-up is called by hand where its
 * timing matters, so the result does not depend on the manager's own frames.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.Audio;

public sealed class AudioHandleTests : EngineFixture
{
    private readonly TestSoundManager manager;
    private readonly GameObject enemy;

    public AudioHandleTests()
    {
        manager = AudioKit.Manager();
        enemy = new GameObject("enemy");
    }

    [Fact]
    public void Overlapping_plays_add_sources_and_a_later_play_reuses_the_first_idle_one()
    {
        AudioKit.Registered(manager, 1, 1, seconds: 0.2f);
        var handle = new TestHandle(enemy, manager);

        var first = handle.PlaySound(1, 1, false, false);
        var second = handle.PlaySound(1, 1, false, false);
        Assert.NotSame(first, second);

        // The step outlasts the 0.2 s clips, so both sources are idle and the choice has to fall
        // on the earlier one.
        Host.StepSeconds(0.4f);
        var third = handle.PlaySound(1, 1, false, false);

        Assert.Same(first, third);
        Assert.Equal(2, handle.SourcesOf(1, 1).Count());
        Assert.Equal(2, enemy.GetComponents<AudioSource>().Length);
    }

    [Fact]
    public void A_reserved_sound_s_first_play_takes_its_reserved_source_and_allocates_nothing()
    {
        AudioKit.Registered(manager, 1, 1, seconds: 0.2f);
        AudioKit.Registered(manager, 1, 2, seconds: 0.2f);
        // Another handle on another object plays once before the measurement, so one-time
        // allocations of the play path are not counted against the reserved play.
        var warm = new TestHandle(new GameObject("warm"), manager);
        warm.Reserve(1, 2);
        warm.PlaySound(1, 2, false, false);
        var handle = new TestHandle(enemy, manager);
        handle.Reserve(1, 1);
        // The count is a total for the pair, not an addition: asking for one source twice must
        // leave one.
        handle.Reserve(1, 1);
        var reserved = Assert.Single(enemy.GetComponents<AudioSource>());
        Assert.False(reserved.isPlaying);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var played = handle.PlaySound(1, 1, false, false);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(reserved, played);
        Assert.True(played.isPlaying);
        Assert.Equal(0, bytes);
        // An overlapping play still adds its own source, as without the reservation; room for three takes three.
        Assert.NotSame(reserved, handle.PlaySound(1, 1, false, false));
        Assert.Equal(2, handle.SourcesOf(1, 1).Count());
        // Two sources exist by now, so a total of three adds a single new one.
        handle.Reserve(1, 1, 3);
        Assert.Equal(3, handle.SourcesOf(1, 1).Count());
        before = GC.GetAllocatedBytesForCurrentThread();
        // No frame has passed since the two earlier plays, so their sources are still busy and
        // this play has to take the third, again without allocating.
        var third = handle.PlaySound(1, 1, false, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, handle.SourcesOf(1, 1).Count());
        Assert.True(third.isPlaying);
    }

    [Fact]
    public void Different_ids_never_share_a_source_and_a_missing_sound_still_gets_a_silent_one()
    {
        AudioKit.Registered(manager, 1, 1, seconds: 0.05f);
        AudioKit.Registered(manager, 1, 2);
        var handle = new TestHandle(enemy, manager);

        var step = handle.PlaySound(1, 1, false, true);
        // The 0.05 s clip is over by now, so its source is idle and would be taken if sources were
        // shared between ids.
        Host.StepSeconds(0.2f);
        var shot = handle.PlaySound(1, 2, false, true);
        var missing = handle.PlaySound(1, 3, false, true);

        Assert.NotSame(step, shot);
        Assert.NotSame(shot, missing);
        Assert.False(missing.isPlaying);
        Assert.Equal(["Požadované id clipu 3 nebylo nalezeno"], Errors);
    }

    [Fact]
    public void A_handle_with_a_period_is_first_cleaned_by_game_time_then_every_period()
    {
        Host.frameTime = 0.25f;
        // With the manager disabled its frame update does not clean the handle, which leaves the
        // timing to the explicit calls below.
        manager.enabled = false;
        AudioKit.Registered(manager, 1, 1, seconds: 0.1f);
        AudioKit.Registered(manager, 1, 2, seconds: 0.1f);
        Host.StepSeconds(60f);

        var handle = new TestHandle(enemy, manager, 5f);
        var idle = handle.PlaySound(1, 1, false, false);
        var looping = handle.PlaySound(1, 2, true, false);
        // The handle was made at 60 s and is cleaned at 61 s, well before 5 s of its own life have
        // passed, so the first clean-up is not counted from its creation.
        Host.StepSeconds(1f);
        handle.CleanUp();

        Assert.False(idle.enabled);
        Assert.True(looping.enabled);

        handle.PlaySound(1, 1, false, false);
        Assert.True(idle.enabled);
        // At 62 s the 0.1 s clip is over again, but only 1 s has passed since the last clean-up,
        // so the idle source stays enabled.
        Host.StepSeconds(1f);
        handle.CleanUp();
        Assert.True(idle.enabled);

        // This reaches 66.5 s, 5.5 s after the clean-up at 61 s, so the period of 5 s is over.
        Host.StepSeconds(4.5f);
        handle.CleanUp();
        Assert.False(idle.enabled);
        Assert.True(looping.enabled);
    }

    [Fact]
    public void Disposing_unregisters_only_a_registered_handle()
    {
        var registered = new TestHandle(enemy, manager, 5f);
        // Without a period the handle is not registered with the manager, so disposing it must
        // leave the count alone.
        var plain = new TestHandle(enemy, manager);
        Assert.Equal(1, manager.RegisteredHandleCount);

        plain.Dispose();
        Assert.Equal(1, manager.RegisteredHandleCount);

        registered.Dispose();
        Assert.Equal(0, manager.RegisteredHandleCount);
        Assert.False(registered.IsRegistered);
    }

    [Fact]
    public void Clean_up_visits_handles_twenty_per_frame_in_rotation()
    {
        // With 45 handles the steps cover 20, 20 and 5; reaching the end puts the cursor back to
        // 0.
        var handles = Enumerable.Range(0, 45).Select(_ => new TestHandle(enemy, manager, 1f)).ToList();

        manager.CleanupStep();
        Assert.Equal(20, manager.CleanupCursor);
        manager.CleanupStep();
        Assert.Equal(40, manager.CleanupCursor);
        manager.CleanupStep();
        Assert.Equal(0, manager.CleanupCursor);

        manager.CleanupStep();
        manager.CleanupStep();
        Assert.Equal(40, manager.CleanupCursor);
        foreach (var handle in handles.Skip(10)) handle.Dispose();

        // The cursor stood at 40 and 10 handles are left, so the step must cope with a position
        // beyond the end and start over. The next one covers all 10 and ends at 0 again.
        manager.CleanupStep();
        Assert.Equal(0, manager.CleanupCursor);
        manager.CleanupStep();
        Assert.Equal(0, manager.CleanupCursor);
    }
}
