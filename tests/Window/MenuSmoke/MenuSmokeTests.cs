/*
 * Checks what one finished smoke run left behind: the director's screenshots, popup states, click
 * counts and voice frames, and the run's log. The tests only read these records, so they do not
 * depend on each other's order. Picture areas come from the scene's own boxes, turned by OnPicture
 * from bottom-left to top-left counting. Time limits widen with the longest frame measured during
 * the popup's opening, so a slow machine gets more slack.
 */
using OrvoEngine;
using Platform.Window.Audio;
using Xunit.Abstractions;
using static Platform.Window.Tests.MenuSmoke.MenuSmokeScene;

namespace Platform.Window.Tests.MenuSmoke;

[Trait("Category", "Window")]
public sealed class MenuSmokeTests(MenuSmokeRun run, ITestOutputHelper output) : IClassFixture<MenuSmokeRun>
{
    private MenuSmokeDirector director => run.director;

    private Picture Shot(string name) => director.shots[name];

    /// <summary>
    /// The popup's colour (1, 0.55, 0) comes to about (255, 140, 0), in the middle of these limits.
    /// </summary>
    private static bool Orange((int R, int G, int B) p) => p.R > 200 && p.G is > 100 and < 180 && p.B < 60;

    private static bool Green((int R, int G, int B) p) => p.G > 150 && p.R < 60 && p.B < 60;

    /// <summary>
    /// Runs from 0 to 765. The scene's background gives about 112 and white text 765, so the 450
    /// used below separates ink from ground.
    /// </summary>
    private static int Brightness((int R, int G, int B) p) => p.R + p.G + p.B;

    [WindowFact]
    public void An_animated_popup_slides_in_over_its_clip_length_before_it_counts_as_opened()
    {
        Assert.True(director.finished, "the smoke script did not run to its end");
        var states = director.popupStates;
        // With a longest frame of 0.016 s, states before 0.484 s must be Opening, and Opened must
        // come between 0.484 s and 0.558 s.
        var slack = director.largestDelta;
        output.WriteLine("seconds into the open: " + string.Join(' ', states.Select(s => $"{s.Elapsed:0.000}:{s.State}")));
        Assert.Equal(CMenuBase.EMenuState.Opening, states[0].State);
        var during = states.Where(s => s.Elapsed < OpenSeconds - slack).ToList();
        Assert.True(during.Count >= 3, $"frames seen during the clip: {during.Count}");
        Assert.All(during, s => Assert.Equal(CMenuBase.EMenuState.Opening, s.State));
        // The director stops recording at Opened or after five seconds, so the last entry tells
        // which of the two ended the wait.
        var (opened, state) = states[^1];
        Assert.Equal(CMenuBase.EMenuState.Opened, state);
        Assert.InRange(opened, OpenSeconds - slack, OpenSeconds + 3 * slack + 0.01f);

        Assert.Equal(0, Shot("before").Count(Shot("before").whole, Orange));
        var early = OrangeCentre(Shot("early"));
        var settled = OrangeCentre(Shot("settled"));
        // The early shot may already be part of the way in, so 210 of the 300 pixels of travel are
        // enough.
        Assert.True(settled - early > SlideIn * 0.7f, $"popup centre moved from x {early} to x {settled}");
        var place = OnPicture(PopupBox);
        var covered = Shot("settled").Count(place, Orange);
        Assert.True(covered > place.width * place.height * 0.9f, $"orange pixels in the popup's place: {covered}");
    }

    [WindowFact]
    public void The_czech_close_label_is_drawn_with_its_accents_in_a_real_font()
    {
        Assert.Equal("Zavřít", director.labelText);
        var picture = Shot("settled");
        var czech = OnPicture(TranslatedBox);
        var plain = OnPicture(PlainBox);
        Assert.True(picture.Count(czech, p => Brightness(p) > 450) > 200, "the translated label shows no text");

        // "Zavřít" and "Zavrit" share their letter shapes and widths; only the caron and the acute may differ,
        // and those sit above the small letters. A bitmap font without the accented letters differs everywhere.
        var (top, bottom) = InkRows(picture, plain);
        var height = bottom - top;
        // The plain row lies 80 pixels below the translated one (240 − 160), and both boxes start
        // at the same x, so a vertical shift alone lines them up.
        var dy = (int)(plain.y - czech.y);
        // Rows are given in the plain label's place, the end exclusive; the shifted rows are
        // clamped to the translated box.
        int Differing(int fromRow, int toRow)
        {
            var count = 0;
            for (var y = Math.Max((int)czech.y, fromRow - dy); y < Math.Min((int)czech.yMax, toRow - dy); y++)
                for (var x = (int)czech.x; x < (int)czech.xMax; x++)
                    if (Math.Abs(Brightness(picture.At(x, y)) - Brightness(picture.At(x, y + dy))) > 200) count++;
            return count;
        }
        // For ink rows 250 to 280, height 30, accents are sought in rows 244 to 258 and letters in
        // 263 to 280. The rows between are left out, as either could reach into them.
        var accents = Differing(top - height / 5, top + height * 3 / 10);
        var letters = Differing(top + height * 9 / 20, bottom + 1);
        output.WriteLine($"ink rows {top}..{bottom}; differing pixels above the small letters {accents}, across them {letters}");
        Assert.True(accents >= 30, $"accent pixels: {accents}");
        Assert.True(letters <= 8, $"the letters themselves differ in {letters} pixels");
    }

    [WindowFact]
    public void A_mouse_click_on_ok_runs_the_confirm_action_and_closes_the_dialog()
    {
        output.WriteLine(run.clickedThroughWindow
            ? "clicked through the X server with xdotool"
            : "xdotool not found: the click was fed to the input state");
        var ok = OnPicture(OkBox);
        var before = Shot("dialog").Count(ok, Green);
        Assert.True(before > ok.width * ok.height * 0.8f, $"green pixels of the OK button before the click: {before}");

        // Exactly one OK and no No: a click that ran the action twice would fail as well.
        Assert.Equal((1, 0), (director.okRuns, director.noRuns));
        Assert.Equal(CMenuBase.EMenuState.Closed, director.dialogStateAfterClick);
        Assert.False(director.dialogShownAfterClick);
        Assert.Equal(0, Shot("after click").Count(ok, Green));
    }

    [WindowFact]
    public void A_sound_and_the_music_reach_the_window_audio_back_end_and_play()
    {
        Assert.IsType<RaylibAudioBackend>(director.backend);
        var first = director.voiceFrames[0];
        Assert.Contains(first, v => v.Clip == run.clickClip && v.Gain > 0f && !v.Paused);
        Assert.Contains(first, v => v.Clip == run.musicClip && v.Gain > 0f && !v.Paused);
        // Single also demands that the music is in the mix exactly once in every recorded frame.
        var music = director.voiceFrames.Select(f => f.Single(v => v.Clip == run.musicClip).Time).ToList();
        Assert.True(music[^1] > music[0], $"music cursor {music[0]} → {music[^1]}");
        // The click lasts 0.05 s: it plays to its end and leaves the mix within the recorded frames.
        Assert.DoesNotContain(director.voiceFrames[^1], v => v.Clip == run.clickClip);

        output.WriteLine($"audio device open: {director.audible}; channels per frame: {string.Join(' ', director.backendChannels)}");
        // Two channels are the click and the music. Without an open device the test asks for the
        // logged warning instead.
        if (director.audible) Assert.Equal(2, director.backendChannels[0]);
        else Assert.Contains(Warnings, m => m.Contains("No audio device"));
    }

    [WindowFact]
    public void The_run_logs_no_errors()
    {
        List<LogEntry> entries;
        lock (run.logged) entries = run.logged.ToList();
        Assert.Empty(entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message));
    }

    private IEnumerable<string> Warnings
    {
        get
        {
            // ToList runs inside the lock; a lazy query would read the list after the lock was
            // released.
            lock (run.logged) return run.logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        }
    }

    /// <summary>
    /// Mean x of the orange pixels. The count check also keeps the division from meeting zero.
    /// </summary>
    private static float OrangeCentre(Picture picture)
    {
        long sum = 0, count = 0;
        for (var y = 0; y < picture.height; y++)
            for (var x = 0; x < picture.width; x++)
                if (Orange(picture.At(x, y))) { sum += x; count++; }
        Assert.True(count > 1000, $"orange pixels: {count}");
        return sum / (float)count;
    }

    /// <summary>The first and last picture rows of the area with text ink in them.</summary>
    private static (int Top, int Bottom) InkRows(Picture picture, Rect area)
    {
        // Rows are picture rows, not offsets into the area, and the last one is inclusive, hence
        // the bottom + 1 where it serves as an end.
        var rows = Enumerable.Range((int)area.y, (int)area.height)
            .Where(y => Enumerable.Range((int)area.x, (int)area.width).Any(x => Brightness(picture.At(x, y)) > 450))
            .ToList();
        Assert.NotEmpty(rows);
        return (rows[0], rows[^1]);
    }
}
