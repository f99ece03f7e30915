/*
 * Checks the events an application goes through, namely focus, pause and quit, and what they mean
 * for stored preferences. The first class drives Runtime.App directly and watches which behaviours
 * and listeners are told, and in what order. The other two open a real storage folder, then start
 * a second host on the same folder to see what reached the disk. There a new HeadlessHost plays
 * the part of a restarted program, and Storage.Open has to follow it before preferences are used.
 */
using Platform.Persistence;

namespace Platform.Tests.Application;

public class ApplicationHooksTests : HostFixture
{
    /// <summary>
    /// Keeps the hook calls in order of arrival, so a test can check sequence and repeats as well
    /// as presence.
    /// </summary>
    private sealed class AppWatcher : Behaviour
    {
        public readonly List<string> seen = new();
        protected internal override void OnApplicationFocus(bool focused) => seen.Add($"focus:{focused}");
        protected internal override void OnApplicationPause(bool paused) => seen.Add($"pause:{paused}");
        protected internal override void OnApplicationQuit() => seen.Add("quit");
    }

    /// <summary>
    /// The second loss of focus changes nothing and is not reported. Regaining focus does not end
    /// the pause either: the two states are held apart, so isPaused is still true at the end.
    /// </summary>
    [Fact]
    public void Focus_and_pause_are_distinct_broadcasts_to_active_behaviours_only()
    {
        var active = new GameObject("a").AddComponent<AppWatcher>();
        var inactive = new GameObject("b").AddComponent<AppWatcher>();
        inactive.gameObject.SetActive(false);

        Runtime.App.SetFocus(false);
        Runtime.App.SetFocus(false);
        Runtime.App.SetPaused(true);
        Runtime.App.SetFocus(true);

        Assert.Equal(["focus:False", "pause:True", "focus:True"], active.seen);
        Assert.Empty(inactive.seen);
        Assert.True(Runtime.App.isPaused);
    }

    /// <summary>
    /// The throwing listener is subscribed first each time. A plain multicast call would stop at
    /// it, so the listeners have to be called one by one, with each exception logged: three events,
    /// three errors.
    /// </summary>
    [Fact]
    public void A_throwing_app_event_listener_is_logged_and_neither_the_other_listeners_nor_the_hooks_miss_out()
    {
        var watcher = new GameObject("a").AddComponent<AppWatcher>();
        var heard = new List<string>();
        Runtime.App.focusChanged += _ => throw new InvalidOperationException("focus listener");
        Runtime.App.focusChanged += focused => heard.Add($"focus:{focused}");
        Runtime.App.paused += _ => throw new InvalidOperationException("pause listener");
        Runtime.App.paused += paused => heard.Add($"pause:{paused}");
        Runtime.App.persist += () => throw new InvalidOperationException("persist listener");
        Runtime.App.persist += () => heard.Add("persist");

        Runtime.App.SetFocus(false);
        // Pausing also raises persist, after the pause listeners, which is where the third line
        // and the third exception come from.
        Runtime.App.SetPaused(true);

        Assert.Equal(["focus:False", "pause:True", "persist"], heard);
        Assert.Equal(["focus:False", "pause:True"], watcher.seen);
        Assert.Equal(3, Logged.Count(e => e.Exception is InvalidOperationException));
    }

    [Fact]
    public void Quit_runs_at_the_end_of_the_frame_and_stops_the_headless_host()
    {
        var watcher = new GameObject("a").AddComponent<AppWatcher>();
        // The namespace of these tests also ends in Application and would hide the class, hence
        // the longer name. The call itself only asks for the quit; hooks run when the next frame
        // ends.
        Platform.Application.Quit();
        Assert.Empty(watcher.seen);
        Host.Step();
        Assert.Equal(["quit"], watcher.seen);
        Assert.True(Platform.Application.isQuitting);
        var frames = Time.frameCount;
        // After the quit a step no longer advances the frame count, so a loop that keeps stepping
        // does no more work.
        Host.Step(10);
        Assert.Equal(frames, Time.frameCount);
    }

    /// <summary>
    /// The result tells whether the link was accepted. Only the http and https schemes pass; other
    /// schemes are refused, and so is text that is not an address at all.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_http_links_are_accepted(string url, bool accepted) =>
        Assert.Equal(accepted, Platform.Application.OpenURL(url));
}

public class StorageRestartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random part gives each run a folder of its
    /// own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tarnwood-storage-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Each block stands for one run of the program on the same folder. The first is saved by a
    /// pause and then abandoned without quitting, the second is saved by quitting, and the third
    /// only reads.
    /// </summary>
    [Fact]
    public void Preferences_and_the_device_id_persist_across_host_restarts_and_pause_flushes()
    {
        string firstId;
        {
            var host = new HeadlessHost();
            var storage = Storage.Open(host.Runtime, "Tarnwood", "key", root);
            firstId = storage.deviceId;
            PlayerPrefs.SetInt("coins", 1250);
            PlainPrefs.SetString("onlineSettingsJson", "{}");
            host.Runtime.App.SetPaused(true);
            // Written after the pause has saved, and this host never quits, so the next one must
            // not find the key.
            PlayerPrefs.SetFloat("unsaved", 1f);
        }
        {
            var host = new HeadlessHost();
            var storage = Storage.Open(host.Runtime, "Tarnwood", "key", root);
            Assert.Equal(firstId, storage.deviceId);
            Assert.Equal(1250, PlayerPrefs.GetInt("coins"));
            Assert.Equal("{}", PlainPrefs.GetString("onlineSettingsJson"));
            Assert.False(PlayerPrefs.HasKey("unsaved"));
            PlayerPrefs.SetInt("coins", 5);
            // Quits at once, without waiting for the end of a frame, and saves the changed coins
            // on the way.
            host.Runtime.App.QuitNow();
        }
        {
            var host = new HeadlessHost();
            Storage.Open(host.Runtime, "Tarnwood", "key", root);
            Assert.Equal(5, PlayerPrefs.GetInt("coins"));
        }
    }

    public void Dispose()
    {
        // The folder may not exist if the test failed before anything was written.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        GC.SuppressFinalize(this);
    }
}

public class PersistAfterHooksTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tarnwood-persist-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Writes from inside the hooks, the last chance a behaviour has before the program is
    /// suspended or ends.
    /// </summary>
    private sealed class PauseWriter : Behaviour
    {
        protected internal override void OnApplicationPause(bool paused) => PlayerPrefs.SetInt("writtenInPause", 1);
        protected internal override void OnApplicationQuit() => PlayerPrefs.SetInt("writtenInQuit", 1);
    }

    [Fact]
    public void Values_written_by_pause_and_quit_hooks_reach_the_disk()
    {
        var host = new HeadlessHost();
        Storage.Open(host.Runtime, "Tarnwood", "key", root);
        new GameObject("w").AddComponent<PauseWriter>();
        host.Runtime.App.SetPaused(true);
        // Shows that saving comes after the pause hooks: in the opposite order the value just
        // written would still be unsaved. It has to be checked before the quit, which would save
        // that value too and hide the difference.
        Assert.False(Storage.Current.encrypted.HasUnsavedChanges);
        host.Runtime.App.QuitNow();

        var next = new HeadlessHost();
        Storage.Open(next.Runtime, "Tarnwood", "key", root);
        Assert.Equal(1, PlayerPrefs.GetInt("writtenInPause"));
        Assert.Equal(1, PlayerPrefs.GetInt("writtenInQuit"));
    }

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        GC.SuppressFinalize(this);
    }
}
