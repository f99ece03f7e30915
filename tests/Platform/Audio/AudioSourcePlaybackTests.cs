/*
 * Exercises audio source playback from script call to backend mix, under a host stepped by hand. A
 * test builds sources through the fixture's helper, calls Play, Pause, Stop or PlayOneShot, then
 * advances time with Host.Step, and the expected cursors work out at 60 steps a second. Results
 * are read in three places: the source's own isPlaying and time, the live list in Engine.Voices,
 * and Backend.LastMix. Source state answers at once, while a change in the mix is checked only
 * after a further step. The last two tests also measure allocated bytes, so the order of warming
 * up, measuring and asserting matters there.
 */
namespace Platform.Tests.Audio;

public class AudioSourcePlaybackTests : AudioFixture
{
    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_whatever_the_time_scale()
    {
        var source = Source(Clip(0.5f));
        // Stopped game time must not hold the sound back, as the cursor runs on real time.
        Time.timeScale = 0f;
        source.Play();
        Assert.True(source.isPlaying);
        // 29 steps are 29/60 = 0.483 s, just short of the 0.5 s clip; the two steps below make
        // 0.517 s and end it.
        Host.Step(29);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.48f, 0.49f);
        Host.Step(2);
        Assert.False(source.isPlaying);
        Assert.Empty(Engine.Voices);
        Assert.Empty(Backend.LastMix);
    }

    [Fact]
    public void Pitch_scales_the_cursor_and_a_looping_clip_wraps_instead_of_ending()
    {
        var fast = Source(Clip(0.5f));
        fast.pitch = 2f;
        var looping = Source(Clip(0.5f));
        looping.loop = true;
        fast.Play();
        looping.Play();
        // 16 steps at pitch 2 move the cursor 16/60 * 2 = 0.533 s, past the end of a 0.5 s clip,
        // although only 0.267 s have gone by.
        Host.Step(16);
        Assert.False(fast.isPlaying);
        Host.Step(20);
        Assert.True(looping.isPlaying);
        // 36 steps in all are 0.6 s, and wrapping at 0.5 s leaves the cursor at 0.1 s.
        Assert.InRange(looping.time, 0.09f, 0.11f);
    }

    [Fact]
    public void Pause_holds_the_cursor_and_UnPause_resumes_from_there()
    {
        var source = Source(Clip(1f));
        source.Play();
        Host.Step(30);
        source.Pause();
        Assert.False(source.isPlaying);
        var held = source.time;
        Host.Step(120);
        Assert.Equal(held, source.time);
        // A paused source keeps its voice in the mix, flagged as paused, so that UnPause can go on
        // from the held cursor.
        Assert.True(Backend.LastMix.Single().Paused);
        source.UnPause();
        Host.Step(10);
        Assert.True(source.isPlaying);
        Assert.True(source.time > held);
    }

    [Fact]
    public void Listener_pause_spares_the_exempt_source_and_keeps_the_others_playing_but_still()
    {
        var music = Source(Clip(10f), name: "music");
        music.ignoreListenerPause = true;
        var effect = Source(Clip(10f), name: "effect");
        music.Play();
        effect.Play();
        Host.Step(6);
        AudioListener.pause = true;
        var effectAt = effect.time;
        var musicAt = music.time;
        Host.Step(60);
        Assert.Equal(effectAt, effect.time);
        Assert.InRange(music.time - musicAt, 0.99f, 1.01f);
        // A listener pause freezes the cursor but leaves isPlaying true, unlike Pause on the
        // source itself, which turns it false.
        Assert.True(effect.isPlaying);
        Assert.True(MixOf(effect).Paused);
        Assert.False(MixOf(music).Paused);
        AudioListener.pause = false;
        Host.Step();
        Assert.True(effect.time > effectAt);
    }

    [Fact]
    public void One_shots_overlap_the_main_voice_and_Stop_ends_them_all()
    {
        var source = Source(Clip(2f));
        source.Play();
        source.PlayOneShot(Clip(1f, "a"));
        source.PlayOneShot(Clip(1f, "b"), 0.5f);
        Host.Step();
        // One voice for Play and one for each PlayOneShot; the shots neither replace the main
        // voice nor each other.
        Assert.Equal(3, Backend.LastMix.Count);
        Assert.Equal(0.5f, Backend.LastMix.Single(v => v.Clip.name == "b").Gain, 4);
        source.Stop();
        Assert.False(source.isPlaying);
        // The mix is rebuilt by a step, so the stopped voices are looked for only after one.
        Host.Step();
        Assert.Empty(Backend.LastMix);
    }

    [Fact]
    public void Play_restarts_as_a_new_voice_and_changing_the_clip_stops_the_main_voice()
    {
        var source = Source(Clip(2f));
        source.Play();
        Host.Step(10);
        // The voice id tells a restart from a rewind: the second Play must give a new id as well
        // as a cursor near zero.
        var firstId = Backend.LastMix.Single().Id;
        source.Play();
        Host.Step();
        Assert.NotEqual(firstId, Backend.LastMix.Single().Id);
        // The first run had reached 10/60 = 0.167 s, so a value below 0.05 s can only come from
        // starting over.
        Assert.True(source.time < 0.05f);
        source.clip = Clip(1f, "other");
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Disabled_sources_do_not_play_and_disabling_or_destroying_stops_them()
    {
        var source = Source(Clip(5f));
        source.enabled = false;
        source.Play();
        Assert.False(source.isPlaying);
        // Play on a disabled source is refused with a warning, not an exception.
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("disabled audio source"));

        source.enabled = true;
        source.Play();
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);

        var other = Source(Clip(5f));
        other.Play();
        EngineObject.Destroy(other.gameObject);
        Host.Step(2);
        // Covers both sources: the first lost its voice when its object was switched off, the
        // second through the destruction of its object.
        Assert.Empty(Engine.Voices);
    }

    [Fact]
    public void Play_on_awake_plays_the_clip_whenever_the_object_is_switched_on()
    {
        var go = new GameObject("ambient");
        // The object is switched off before the source is added, so the clip and loop flag are in
        // place by the time activation starts playback.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip(5f);
        source.loop = true;
        go.SetActive(true);
        Assert.True(source.isPlaying);
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(source.isPlaying);

        // The counterpart: with playOnAwake off, the same off and on cycle must leave the source
        // silent.
        var silent = Source(Clip(5f));
        silent.playOnAwake = false;
        silent.gameObject.SetActive(false);
        silent.gameObject.SetActive(true);
        Assert.False(silent.isPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_stays_silent_without_complaint()
    {
        var source = Source();
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_copied_source_keeps_its_settings_and_custom_curve_but_not_its_playback()
    {
        var source = Source(Clip(5f));
        source.volume = 0.3f;
        source.spatialBlend = 1f;
        // The curve is flat at 0.5, so the copy must evaluate to 0.5 at 0.7 or at any other point
        // in its range.
        source.SetCustomCurve(AudioSourceCurveType.CustomRolloff, AnimationCurve.Linear(0f, 0.5f, 1f, 0.5f));
        source.Play();
        var copy = EngineObject.Instantiate(source.gameObject).GetComponent<AudioSource>()!;
        Assert.Equal(0.3f, copy.volume);
        Assert.Equal(1f, copy.spatialBlend);
        Assert.Equal(0.5f, copy.GetCustomCurve(AudioSourceCurveType.CustomRolloff).Evaluate(0.7f), 4);
        Assert.True(copy.isPlaying); // play on awake, as a fresh voice
        // One voice for the original and one for the copy, so the copy doesn't share the voice it
        // was cloned beside.
        Assert.Equal(2, Engine.Voices.Count);
    }

    /// <summary>
    /// Voices are reused once they end, which is only sound if a source that played one earlier
    /// lets go of it. Otherwise gun would report the state and cursor of music's voice as its own.
    /// </summary>
    [Fact]
    public void An_ended_voice_plays_a_later_sound_as_a_new_voice_and_no_source_still_holds_it()
    {
        var gun = Source(Clip(0.05f), name: "gun");
        var doomed = Source(Clip(0.05f), name: "doomed");
        gun.PlayOneShot(gun.clip);
        doomed.Play();
        var ids = new HashSet<long>(Engine.Voices.Select(v => v.id));
        EngineObject.Destroy(doomed.gameObject);
        // Six steps are 0.1 s, twice the length of the 0.05 s clips, so both voices have ended and
        // can be reused.
        Host.Step(6);
        Assert.Empty(Engine.Voices);

        var music = Source(Clip(5f), name: "music");
        music.Play();
        music.PlayOneShot(music.clip);
        Host.Step();
        Assert.False(gun.isPlaying);
        Assert.False(doomed.isPlaying);
        Assert.Equal(0f, gun.time);
        Assert.Equal(2, Engine.Voices.Count);
        // A reused voice must carry a fresh id, or a holder of the old id would take the new sound
        // for the ended one.
        Assert.All(Engine.Voices, v => Assert.DoesNotContain(v.id, ids));
        // One step is 1/60 = 0.0167 s; a cursor left over from the earlier sound would fall
        // outside this range.
        Assert.All(Engine.Voices, v => Assert.InRange(v.time, 0.01, 0.02));

        // Warm: shots that come and go take their voices from the ones that ended.
        for (var i = 0; i < 10; i++) { gun.PlayOneShot(gun.clip); Host.Step(4); }
        // Four steps last 0.067 s and outlive the 0.05 s shot, so each shot ends before the next
        // begins. The counter covers this thread only, so allocations on other threads don't show
        // here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) { gun.PlayOneShot(gun.clip); Host.Step(4); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Sources_made_ahead_play_all_at_once_without_allocating_though_never_so_many_played_together()
    {
        // ToList creates the 40 sources and their clips now; left lazy, their creation would fall
        // inside the measured stretch.
        var crowd = Enumerable.Range(0, 40).Select(i => Source(Clip(0.2f), name: "enemy" + i)).ToList();
        // Warm the play path with one source.
        crowd[0].Play();
        // 20 steps are 0.333 s, enough for the 0.2 s clip to end. Only one voice has been used so
        // far, so room for the other 39 must come from creating the sources, not from an earlier
        // peak.
        Host.Step(20);
        Assert.Empty(Engine.Voices);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var source in crowd) source.Play();
        Host.Step();
        // Read before the assertions, whose own allocations would otherwise be counted.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(40, Engine.Voices.Count);
        Assert.Equal(40, Backend.LastMix.Count);
        Assert.Equal(0, bytes);
    }
}
