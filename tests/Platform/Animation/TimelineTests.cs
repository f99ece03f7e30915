/*
 * Plays a small cut scene through PlayableDirector and checks what its tracks do to the bound
 * objects, which signals are heard and how playback ends, pauses, loops or is copied. Stage builds
 * the objects, the timeline and the bindings; a test then plays it, either by an explicit Play or
 * through playOnAwake, and steps the host. The number after @ in a recorded call is the game time,
 * which differs from the director's time after a pause.
 */
namespace Platform.Tests.Animation;

public class TimelineTests : HostFixture
{
    public TimelineTests()
    {
        // Quarter seconds are exact in binary, and the stage's times are multiples of them, so the
        // tests can ask for times such as 0.75 without a tolerance.
        Host.frameTime = 0.25f;
        EventProbe.RegisterHandlers();
        AnimationEventRegistry.Register<EventProbe>("EndCutScene", p => p.Record("End"));
    }

    /// <summary>A 2 s stage: a door open for [0.5, 1.5), a camera dolly 0 → 10 on x, a line of dialogue and the end signal.</summary>
    private sealed class Stage
    {
        public readonly GameObject root = new("Stage");
        public readonly GameObject door = new("Door");
        public readonly GameObject camera = new("Camera");
        public readonly TimelineAsset timeline = new("scene", 2.0);
        public readonly PlayableDirector director;
        public readonly EventProbe probe;
        public readonly SignalTrack signals;

        public Stage(bool playOnAwake = true)
        {
            door.transform.SetParent(root.transform, false);
            camera.transform.SetParent(root.transform, false);
            // Starts switched off, so that finding it active later must be the work of the
            // activation track.
            door.SetActive(false);
            // Sits on the same object as the director, and the story signals are heard there
            // although that track has no binding.
            probe = root.AddComponent<EventProbe>();

            timeline.AddActivationTrack("door").AddClip(0.5, 1.0);
            var dolly = new AnimationClip("dolly", 2f);
            dolly.SetPositionCurves("", AnimationCurve.Linear(0f, 0f, 2f, 10f), null, null);
            timeline.AddAnimationTrack("camera").AddClip(0, dolly);
            signals = timeline.AddSignalTrack("story");
            signals.AddSignal(0.75f, "probe_Text").WithString("line1");
            // Lies exactly on the end of the 2 s timeline, so it checks that the last moment is
            // still played before the director stops or wraps.
            signals.AddSignal(2f, "EndCutScene");

            director = root.AddComponent<PlayableDirector>();
            director.playOnAwake = playOnAwake;
            // Bindings go by track, and the index follows the order of the Add calls above: 0 is
            // the door, 1 the camera. A track inserted before them would shift both.
            director.SetGenericBinding(timeline.tracks[0], door);
            director.SetGenericBinding(timeline.tracks[1], camera);
            director.playableAsset = timeline;
        }
    }

    /// <summary>
    /// Two frames make 0.5 s, so the checks fall at 0.5 (door on), 1.0 (camera half way, at 5), 1.5
    /// (door off, the clip's end being exclusive) and 2.0 (end). Stopping sets the time back to 0
    /// but leaves the camera at 10, and four more frames bring no further signals.
    /// </summary>
    [Fact]
    public void A_timeline_switches_objects_moves_the_camera_runs_its_signals_and_stops_at_the_end()
    {
        var stage = new Stage(playOnAwake: false);
        var stops = 0;
        stage.director.stopped += _ => stops++;
        stage.director.Play();
        Assert.Equal(PlayState.Playing, stage.director.state);

        Host.Step(2);
        Assert.True(stage.door.activeSelf);
        Host.Step(2);
        Assert.Equal(5f, stage.camera.transform.localPosition.x, 4);
        Assert.Equal(["Text(line1)@0.75"], stage.probe.calls);
        Host.Step(2);
        Assert.False(stage.door.activeSelf);
        Host.Step(2);

        Assert.Equal(["Text(line1)@0.75", "End@2"], stage.probe.calls);
        Assert.Equal(10f, stage.camera.transform.localPosition.x, 4);
        Assert.Equal(1, stops);
        Assert.Equal(PlayState.Paused, stage.director.state);
        Assert.Equal(0.0, stage.director.time);
        Host.Step(4);
        Assert.Equal(2, stage.probe.calls.Count);
    }

    /// <summary>
    /// Three frames reach 0.75 s, where the first signal fires. Four more pass in the pause, and
    /// five after it lead to the end, so End comes at 12 × 0.25 = 3 s of game time although the
    /// timeline is only 2 s long.
    /// </summary>
    [Fact]
    public void Pause_holds_the_time_and_resume_goes_on_without_repeating_signals()
    {
        var stage = new Stage();
        Host.Step(3);
        stage.director.Pause();
        Host.Step(4);
        Assert.Equal(0.75, stage.director.time);
        stage.director.Resume();
        Host.Step(5);
        Assert.Equal(["Text(line1)@0.75", "End@3"], stage.probe.calls);
    }

    /// <summary>
    /// Twenty frames are 5 s. The looping timeline passes 0.75 at 0.75, 2.75 and 4.75 s, hence
    /// three lines; the holding one passes it once and stays at 2.0. Neither counts as stopped, and
    /// both still report Playing.
    /// </summary>
    [Theory]
    [InlineData(DirectorWrapMode.Loop, 3)]
    [InlineData(DirectorWrapMode.Hold, 1)]
    public void At_the_end_a_looping_timeline_starts_over_and_a_holding_one_stays(DirectorWrapMode mode, int lines)
    {
        var stage = new Stage();
        stage.director.extrapolationMode = mode;
        var stops = 0;
        stage.director.stopped += _ => stops++;
        Host.Step(20);
        Assert.Equal(lines, stage.probe.calls.Count(c => c.StartsWith("Text(line1)")));
        Assert.Equal(0, stops);
        Assert.Equal(PlayState.Playing, stage.director.state);
        if (mode == DirectorWrapMode.Hold) Assert.Equal(2.0, stage.director.time);
    }

    [Fact]
    public void A_timeline_on_unscaled_time_plays_while_the_game_is_paused()
    {
        var stage = new Stage();
        stage.director.timeUpdateMode = DirectorUpdateMode.UnscaledGameTime;
        // With a scale of 0, scaled time stands still, so the 4 × 0.25 = 1 s the director reaches
        // must come from unscaled time.
        Time.timeScale = 0f;
        Host.Step(4);
        Assert.Equal(1.0, stage.director.time);
    }

    /// <summary>
    /// The copy shares the timeline asset, so the original's track object still serves as the key,
    /// but the bound object must be the camera inside the copied hierarchy. Otherwise, playing the
    /// copy would move the first stage's camera.
    /// </summary>
    [Fact]
    public void A_copied_stage_binds_its_tracks_to_its_own_objects()
    {
        var stage = new Stage(playOnAwake: false);
        var copy = EngineObject.Instantiate(stage.root);
        var director = copy.GetComponent<PlayableDirector>()!;
        var copiedCamera = copy.transform.Find("Camera")!.gameObject;
        Assert.Same(copiedCamera, director.GetGenericBinding(stage.timeline.tracks[1]));
        director.time = 1.0;
        // Applies the timeline at the time just set, without playing or stepping the host: at 1.0
        // the dolly is at 5.
        director.Evaluate();
        Assert.Equal(5f, copiedCamera.transform.localPosition.x, 4);
        Assert.Equal(0f, stage.camera.transform.localPosition.x);
    }

    [Fact]
    public void Clip_events_on_an_animation_track_reach_the_bound_figure()
    {
        var stage = new Stage(playOnAwake: false);
        var figure = new GameObject("Tavik");
        var heard = figure.AddComponent<EventProbe>();
        var wave = new AnimationClip("wave", 0.5f);
        wave.AddEvent(new AnimationEvent(0f, "probe_Turn").WithFloats(1f, 0f, 0.3f));
        var track = stage.timeline.AddAnimationTrack("tavik");
        // An event at 0 in a clip that starts at 1.0 is due at 1 s of the timeline. The figure
        // stands outside the stage and is reached through the track's binding alone.
        track.AddClip(1.0, wave);
        stage.director.SetGenericBinding(track, figure);
        stage.director.Play();
        Host.Step(8);
        Assert.Equal(["Turn(1,0,0.3)@1"], heard.calls);
    }
}
