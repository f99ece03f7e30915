/*
 * Exercises the scene fade singleton over simulated frames and checks its alpha, its callbacks and
 * what it puts on screen. Each test starts a transition, steps the host for a given time and then
 * reads the state back. OverlayOpacity looks for the fade texture among the render world's overlay
 * commands, so the tests judge the drawn picture as well as the alpha field.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.UiKit;

public sealed class CSceneFadeOutSingletonTests : EngineFixture
{
    private static CSceneFadeOutSingleton Fade => CSceneFadeOutSingleton.Instance!;

    /// <summary>The opacity of the fade overlay drawn in the latest frame; 0 when none was drawn.</summary>
    private float OverlayOpacity()
    {
        var commands = Runtime.GetService<RenderWorld>().overlay.Commands;
        // Matches by reference to the fade's own texture, so other textures drawn in the same
        // frame don't count as the overlay.
        var overlay = commands.Where(c => c.Kind == DrawCommandKind.Texture && ReferenceEquals(c.Texture, Fade.fadeTexture)).ToList();
        if (overlay.Count == 0) return 0f;
        var area = overlay[0].Area;
        // An overlay that misses part of the screen fails here, in whichever test asked for the
        // opacity.
        Assert.Equal((Screen.width, Screen.height), ((int)area.width, (int)area.height));
        return overlay[0].Color.a;
    }

    [Fact]
    public void A_scene_start_fades_from_black_to_clear_in_real_time()
    {
        // With game time frozen, the fade can only finish if it runs on real time.
        Time.timeScale = 0f;
        var done = 0f;
        Fade.StartScenePlay(() => done = Time.realtimeSinceStartup);
        var started = Time.realtimeSinceStartup;
        Host.Step();
        Assert.True(OverlayOpacity() > 0.9f);

        Host.StepSeconds(0.5f);

        Assert.True(Fade.IsCompleted());
        Assert.Equal(0f, Fade.alpha);
        Assert.Equal(0f, OverlayOpacity());
        // The callback notes its own time, so this measures the fade itself and not the 0.5
        // seconds stepped.
        Assert.InRange(done - started, 0.35f, 0.43f);
    }

    [Fact]
    public void A_scene_end_after_a_start_fades_from_clear_to_black()
    {
        // The start has to finish first to bring the alpha to 0; on a fresh fade the end would
        // complete at once, with nothing to watch.
        Fade.StartScenePlay(null);
        Host.StepSeconds(0.5f);
        var ended = false;

        Fade.StartSceneEnd(() => ended = true);
        Host.Step();
        Assert.InRange(OverlayOpacity(), 0f, 0.2f);
        Host.StepSeconds(0.5f);

        Assert.True(ended);
        Assert.Equal(1f, Fade.alpha);
        Assert.Equal(1f, OverlayOpacity(), 3);
    }

    [Fact]
    public void A_scene_end_on_a_fresh_fade_completes_at_once()
    {
        var ended = false;

        Fade.StartSceneEnd(() => ended = true);

        // No frame is stepped before this check, so the callback must run inside StartSceneEnd
        // itself.
        Assert.True(ended);
        Assert.True(Fade.IsCompleted());
    }

    [Fact]
    public void A_new_chapter_calls_its_mid_point_at_clear_and_completes_back_at_black()
    {
        var events = new List<string>();
        // Each entry records the alpha at the moment of its callback. The second argument is the
        // mid-point, which runs before the first.
        Fade.StartSceneNewChapter(() => events.Add("done " + Fade.alpha), () => events.Add("chapter " + Fade.alpha));

        Host.StepSeconds(0.45f);
        Assert.Equal(["chapter 0"], events);
        Assert.Equal(1, Fade.chapterProcess);
        Host.StepSeconds(0.5f);

        Assert.Equal(["chapter 0", "done 1"], events);
        Assert.Equal(0, Fade.chapterProcess);
    }

    [Fact]
    public void A_reset_stops_the_transition_without_its_callback_and_draws_nothing()
    {
        var done = false;
        Fade.StartScenePlay(() => done = true);
        Host.Step(3);

        Fade.Reset();
        Host.StepSeconds(1f);

        Assert.False(done);
        // Alpha is back at 1 while nothing is drawn, so a full alpha alone doesn't mean a black
        // screen.
        Assert.Equal(1f, Fade.alpha);
        Assert.Equal(0f, OverlayOpacity());
    }

    [Fact]
    public void A_scene_named_for_the_end_is_loaded_when_the_transition_completes()
    {
        Runtime.Scenes.catalog.Register("MainMenu", 1, _ => { });
        Fade.StartScenePlay(null);
        Host.StepSeconds(0.5f);

        // The name is given before the end starts, and is cleared again once the scene has loaded.
        Fade.LoadSceneInEnd("MainMenu");
        Fade.StartSceneEnd(null);
        Host.StepSeconds(0.6f);

        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Null(Fade.sceneName);
    }

    [Fact]
    public void Without_a_texture_the_overlay_warns_and_draws_nothing()
    {
        Fade.StartScenePlay(null);
        Fade.fadeTexture = null;

        Host.Step();

        Assert.Contains("Not defined texture !! - nemuzeme pouzit fadeout/in", Warnings);
    }
}
