/*
 * Follows the manager's music player through starting, repeating, switching and stopping tracks.
 * Track 1 has two 1 s recordings and track 2 one 2 s clip, so a change of clip on the music source
 * reveals a restart or a loop, and the lengths tell how far to step.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.Audio;

public sealed class MusicTests : EngineFixture
{
    private const string BadMusic = "Pokoušíš se přehrát muziku, která nemá nareferencovaný klip, nebo je neplatný!";

    /// <summary>
    /// Field initialisers run before the fixture's constructor, so these clips are created before
    /// the test's host exists.
    /// </summary>
    private readonly AudioClip menuA = AudioKit.Clip("menu A", 1f);
    private readonly AudioClip menuB = AudioKit.Clip("menu B", 1f);
    private readonly AudioClip battle = AudioKit.Clip("battle", 2f);
    private readonly TestSoundManager manager;

    public MusicTests()
    {
        var menu = new TestMusic { musicId = 1, clips = [menuA, menuB] };
        var fight = new TestMusic { musicId = 2, clips = [battle] };
        manager = AudioKit.Manager(m => m.musicClips = [menu, fight]);
    }

    private AudioSource Source => manager.Music.musicSource!;

    [Theory]
    [InlineData(0)]
    [InlineData(77)]
    public void An_id_without_a_track_is_logged_and_the_current_music_plays_on(int id)
    {
        manager.PlayMusic(2);
        Host.Step(3);

        manager.PlayMusic(id);

        Assert.Equal([BadMusic], Errors);
        Assert.Same(battle, Source.clip);
        Assert.True(Source.isPlaying);
    }

    [Fact]
    public void Playing_the_running_id_again_restarts_it_with_its_other_recording()
    {
        manager.PlayMusic(1);
        var first = Source.clip;
        Host.Step(10);

        manager.PlayMusic(1);

        Assert.NotSame(first, Source.clip);
        // A position near zero shows that the clip began anew and did not continue from ten frames
        // earlier.
        Assert.True(Source.time < 0.02f);
    }

    [Fact]
    public void The_loop_waits_the_full_clip_in_real_time_even_while_the_game_is_paused()
    {
        Time.timeScale = 0f;
        manager.PlayMusic(1);
        var first = Source.clip;

        // 0.9 s is short of the 1 s clip; the further 0.2 s passes its end, although game time
        // stands still.
        Host.StepSeconds(0.9f);
        Assert.Same(first, Source.clip);

        Host.StepSeconds(0.2f);
        Assert.NotSame(first, Source.clip);
        Assert.True(Source.isPlaying);
        // The source does not loop by itself; the player starts the next recording, which is how
        // the clip can change.
        Assert.False(Source.loop);
    }

    [Fact]
    public void Switching_tracks_is_immediate_and_stopping_ends_the_loop()
    {
        manager.PlayMusic(1);
        Host.Step(5);
        manager.PlayMusic(2);
        Assert.Same(battle, Source.clip);

        manager.StopMusic();
        Assert.False(Source.isPlaying);
        // Longer than the 2 s battle clip, so a loop that was still waiting would have started it
        // again.
        Host.StepSeconds(2.5f);
        Assert.False(Source.isPlaying);
    }
}
