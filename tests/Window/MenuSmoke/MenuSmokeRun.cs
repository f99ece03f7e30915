/*
 * Builds the smoke scene, sounds and clicker, hands them to a MenuSmokeDirector and blocks in the
 * window host until the script quits. The work happens in the constructor, so a test class that
 * takes this as its fixture finds the results ready in the director and the log. Static engine
 * state is reset before and after, even when the run throws.
 */
using OrvoEngine;
using Platform.Audio;

namespace Platform.Window.Tests.MenuSmoke;

/// <summary>One window run of the menu smoke script, shared by the tests that read its results.</summary>
public sealed class MenuSmokeRun
{
    /// <summary>
    /// Filled by the log sink under a lock on the list itself; readers take the same lock.
    /// </summary>
    internal readonly List<LogEntry> logged = new();

    public MenuSmokeRun()
    {
        // The fixture is made even for skipped tests; without a display there is nothing to run.
        if (!WindowHost.DisplayAvailable) return;
        NullSoundDevice.Use();
        EngineStatics.Reset();
        try
        {
            Run();
        }
        finally
        {
            EngineStatics.Reset();
        }
    }

    /// <summary>
    /// Stays null when there is no display, as the constructor then returns before Run.
    /// </summary>
    internal MenuSmokeDirector director { get; private set; } = null!;
    internal AudioClip clickClip { get; private set; } = null!;
    internal AudioClip musicClip { get; private set; } = null!;
    internal bool clickedThroughWindow { get; private set; }

    private void Run()
    {
        var title = $"Tarnwood menu smoke {Guid.NewGuid():N}";
        var runtime = new Runtime();
        // Added before the content and scene are set up, so their messages are kept too.
        using var sink = Log.AddSink(entry => { lock (logged) logged.Add(entry); });
        CEngineContent.RegisterResources(runtime);
        CTranslation.Instance!.SetLanguage("cs");

        var scene = new MenuSmokeScene();
        var sounds = SoundManager(out var click);
        var clicker = new WindowClicker(runtime, title);
        clickedThroughWindow = clicker.throughWindow;
        director = new GameObject("director").AddComponent<MenuSmokeDirector>();
        director.scene = scene;
        director.clicker = clicker;
        director.sounds = sounds;
        director.click = click;

        // The frame limit only ends a script that hangs; the script quits by itself.
        new WindowHost(new WindowHostOptions
        {
            width = MenuSmokeScene.Width, height = MenuSmokeScene.Height, title = title, frameLimit = 1500,
        }, runtime).Run();
    }

    private SmokeSoundManager SoundManager(out SmokeSound click)
    {
        clickClip = AudioSynth.Create(SynthSound.UiClick);
        musicClip = AudioSynth.Create(SynthSound.MusicPad);
        var go = new GameObject("sounds");
        // Inactive until the music clips are assigned, so the component does not wake without
        // them.
        go.SetActive(false);
        var sounds = go.AddComponent<SmokeSoundManager>();
        sounds.musicClips = [new SmokeMusic { clips = [musicClip], name = "menu music" }];
        go.SetActive(true);
        sounds.Init(sounds);
        click = new SmokeSound { manager = sounds, clips = [clickClip], name = "click" };
        sounds.RegisterClip(click);
        return sounds;
    }
}
