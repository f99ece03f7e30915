/*
 * Checks the manager's sound database, keyed by category and then id: registering, looking up, and
 * releasing after a scene load. Lazy clips report whether their samples are loaded, which makes
 * preloading and release visible. Sounds arrive either through RegisterClip or through an observer
 * that registers its list when it is created.
 */
using OrvoEngine.Audio;
using Platform;

namespace OrvoEngine.Tests.Presentation.Audio;

public sealed class SoundDatabaseTests : EngineFixture
{
    [Fact]
    public void The_first_asset_under_a_pair_stays_and_the_second_is_not_preloaded()
    {
        var manager = AudioKit.Manager();
        var first = AudioKit.Sound(manager, 2, 7, AudioKit.LazyClip("first"));
        var second = AudioKit.Sound(manager, 2, 7, AudioKit.LazyClip("second"));

        manager.RegisterClip(first);
        manager.RegisterClip(second);

        Assert.Same(first, manager.GetClip(2, 7));
        Assert.Equal(AudioDataLoadState.Loaded, first.clips[0].loadState);
        // A rejected duplicate must not cost memory, so its samples stay unloaded.
        Assert.Equal(AudioDataLoadState.Unloaded, second.clips[0].loadState);
    }

    [Fact]
    public void Missing_categories_and_ids_are_logged_with_their_number_and_play_nothing()
    {
        var manager = AudioKit.Manager();
        AudioKit.Registered(manager, 1, 1);
        var source = new GameObject("speaker").AddComponent<AudioSource>();

        Assert.Null(manager.GetClip(9, 1));
        Assert.Null(manager.GetClip(1, 42));
        // Logs the missing id once more, which is why the message for 42 is expected twice.
        manager.PlaySound(source, 1, 42, true, false);

        Assert.Equal(
            ["Požadovaná kategorie 9 nebyla nalezena", "Požadované id clipu 42 nebylo nalezeno", "Požadované id clipu 42 nebylo nalezeno"],
            Errors);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void An_observer_registers_its_sounds_when_created()
    {
        var manager = AudioKit.Manager();
        TestObserver.Manager = manager;
        var a = AudioKit.Sound(manager, 3, 1, AudioKit.Clip("a"));
        var b = AudioKit.Sound(manager, 3, 2, AudioKit.Clip("b"));

        // The clips are assigned while the template is being built, so the instantiated copy
        // already has its list when it registers.
        var template = TemplateScope.Build(() =>
        {
            var go = new GameObject("observer");
            go.AddComponent<TestObserver>().clips = [a, b];
            return go;
        });
        EngineObject.Instantiate(template);

        Assert.Same(a, manager.GetClip(3, 1));
        Assert.Same(b, manager.GetClip(3, 2));
    }

    [Fact]
    public void Load_clean_up_releases_only_the_sounds_no_newer_scene_registered()
    {
        var manager = AudioKit.Manager();
        var menuOnly = AudioKit.Sound(manager, 1, 1, AudioKit.LazyClip("menu"));
        var shared = AudioKit.Sound(manager, 1, 2, AudioKit.LazyClip("shared"));
        manager.RegisterClip(menuOnly);
        manager.RegisterClip(shared);

        // After this call registrations are recorded, and the next call compares the database with
        // that record.
        manager.OnLoadComplete();
        Assert.True(manager.IsRecordingLoads);
        var gameOnly = AudioKit.Sound(manager, 2, 1, AudioKit.LazyClip("game"));
        manager.RegisterClip(gameOnly);
        // The pair is already in the database, yet registering it again has to count as use by the
        // new scene, or the clean-up would release it.
        manager.RegisterClip(shared);

        manager.OnLoadComplete();

        // Sound 1/1 was not registered since the previous call, so it leaves the database and its
        // samples are unloaded. The record is then empty for the next load.
        Assert.False(manager.Database[1].ContainsKey(1));
        Assert.Equal(AudioDataLoadState.Unloaded, menuOnly.clips[0].loadState);
        Assert.Same(shared, manager.GetClip(1, 2));
        Assert.Same(gameOnly, manager.GetClip(2, 1));
        Assert.Empty(manager.LoadedClips);

        // Nothing was registered since the last call, so all sounds go, and their emptied
        // categories with them.
        manager.OnLoadComplete();
        Assert.Empty(manager.Database);
    }
}
