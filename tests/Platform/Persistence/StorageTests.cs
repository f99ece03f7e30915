/*
 * Checks how Storage.Open copes with a usable and an unusable data folder, and how DataFolderLock
 * tells a folder in use from one that cannot be made. A plain file put where a folder belongs
 * provides the failure without touching permissions. Storage must still open in that case and keep
 * its values in memory.
 */
using Platform.Persistence;

namespace Platform.Tests.Persistence;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_data_folder_that_is_a_file_opens_anyway_keeps_changes_in_memory_and_says_why_once()
    {
        var blocker = _temp.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var logged = new List<LogEntry>();
        // Log sinks receive lines from other code as well, so the filter keeps those that name
        // this test's blocker path. The lock guards the list in case lines arrive from more than
        // one thread.
        using var sink = Log.AddSink(e => { if (e.Message.Contains(blocker, StringComparison.Ordinal)) lock (logged) logged.Add(e); });
        var runtime = new Runtime();

        var storage = Storage.Open(runtime, "Tarnwood", "key", blocker);
        storage.encrypted.SetInt("coins", 5);
        var saved = storage.encrypted.Save();
        // Quitting comes before the log is checked, so a repeated message during shutdown would
        // also break the single-entry check.
        runtime.App.QuitNow();

        Assert.False(storage.writable);
        Assert.False(saved);
        Assert.Equal(5, storage.encrypted.GetInt("coins"));
        var line = Assert.Single(logged);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"'{blocker}' is a file, not a folder", line.Message);
        Assert.True(File.Exists(blocker) && !Directory.Exists(blocker));
    }

    [Fact]
    public void A_writable_folder_opens_writable_and_leaves_no_probe_files()
    {
        var storage = Storage.Open(new Runtime(), "Tarnwood", "key", _temp.Path);

        Assert.True(storage.writable);
        // The search covers subfolders, since a probe file might be left below the given folder.
        Assert.Empty(Directory.GetFiles(_temp.Path, ".write-test-*", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_folder_lock_is_held_by_one_owner_at_a_time_and_freed_when_released()
    {
        var folder = _temp.File("Tarnwood");

        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(folder, out var first, out _));
        // The second attempt comes from the same process and is still refused, with a reason and
        // no lock object.
        Assert.Equal(DataFolderLock.Outcome.HeldByAnother, DataFolderLock.TryAcquire(folder, out var second, out var reason));
        Assert.Null(second);
        Assert.False(string.IsNullOrEmpty(reason));

        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(folder, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_no_lock_and_is_not_mistaken_for_a_running_copy()
    {
        var blocker = _temp.File("file");
        File.WriteAllText(blocker, "x");

        // A folder cannot be created below a file, so the outcome is Unavailable and not
        // HeldByAnother.
        Assert.Equal(DataFolderLock.Outcome.Unavailable, DataFolderLock.TryAcquire(Path.Combine(blocker, "Tarnwood"), out var held, out _));
        Assert.Null(held);
    }
}
