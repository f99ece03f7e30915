/*
 * Checks the typed key-value store: values live in memory, reach the JSON file through Save, and
 * are read back when a new store opens the same path. Open makes such a store over _path, so
 * calling it again plays the part of a restart. Warnings gather in _log, which lets tests demand
 * silence on a good file and one message on a bad one. AssertSetAside holds the shared checks for
 * a file that could not be read.
 */
using System.Text.RegularExpressions;
using Platform.Persistence;

namespace Platform.Tests.Persistence;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly List<string> _log = [];
    private readonly string _path;

    public KeyValueStoreTests()
    {
        // The "prefs" folder does not exist yet, so the first Save has to create it. Tests that
        // plant a file by hand must create it themselves.
        _path = Path.Combine(_temp.Path, "prefs", "player.prefs");
    }

    public void Dispose() => _temp.Dispose();

    private KeyValueStore Open() => new(_path, _log.Add);

    [Fact]
    public void Values_of_every_type_survive_a_restart()
    {
        KeyValueStore first = Open();
        first.SetString("name", "Šárka \"quoted\" 中文");
        first.SetString("empty", "");
        first.SetInt("coins", int.MinValue);
        first.SetInt("level", 42);
        first.SetFloat("volume", 0.1f);
        first.SetFloat("big", float.MaxValue);
        // JSON has no number form for NaN or the infinities, so these two values show that the
        // store writes them in a way it can read back.
        first.SetFloat("nan", float.NaN);
        first.SetFloat("inf", float.NegativeInfinity);
        Assert.True(first.Save());

        KeyValueStore second = Open();

        Assert.Equal("Šárka \"quoted\" 中文", second.GetString("name"));
        Assert.True(second.HasKey("empty"));
        // A stored empty string must win over the default; a missing key would give "default".
        Assert.Equal("", second.GetString("empty", "default"));
        Assert.Equal(int.MinValue, second.GetInt("coins"));
        Assert.Equal(42, second.GetInt("level"));
        Assert.Equal(0.1f, second.GetFloat("volume"));
        Assert.Equal(float.MaxValue, second.GetFloat("big"));
        Assert.True(float.IsNaN(second.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, second.GetFloat("inf"));
        Assert.Empty(_log);
    }

    [Fact]
    public void Setters_and_deletes_reach_the_file_only_through_save()
    {
        KeyValueStore store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        Assert.False(File.Exists(_path));
        // A second store sees what is on disk, not what the first one holds in memory.
        Assert.False(Open().HasKey("a"));
        Assert.True(store.HasUnsavedChanges);

        store.Save();
        store.DeleteKey("a");
        // The key is already deleted in memory, but the file still holds 1 until the next Save.
        Assert.Equal(1, Open().GetInt("a"));

        store.Save();
        KeyValueStore reopened = Open();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));

        store.DeleteAll();
        store.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        KeyValueStore store = Open();
        store.SetString("k", "v");
        store.Save();
        // With the file removed by hand, any write by Save shows up as the file coming back.
        File.Delete(_path);

        // Setting the same value again, or deleting a missing key, is no change.
        store.SetString("k", "v");
        store.DeleteKey("missing");
        Assert.False(store.HasUnsavedChanges);
        // True also covers the case of nothing to write, so it does not prove that a file was
        // written.
        Assert.True(store.Save());
        Assert.False(File.Exists(_path));

        store.SetString("k", "w");
        store.Save();
        Assert.True(File.Exists(_path));
    }

    [Fact]
    public void A_key_read_as_another_type_gives_the_default()
    {
        KeyValueStore store = Open();
        store.SetInt("int", 5);
        store.SetFloat("float", 2.5f);
        store.SetString("string", "7");

        // No conversion takes place between types: the int 5 read as a float gives the default
        // 1.5, and the string "7" is not parsed as an int.
        Assert.Equal(1.5f, store.GetFloat("int", 1.5f));
        Assert.Equal("d", store.GetString("int", "d"));
        Assert.Equal(9, store.GetInt("float", 9));
        Assert.Equal(3, store.GetInt("string", 3));
        Assert.Equal(5, store.GetInt("int"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));

        // Setting another type replaces the value and its type.
        store.SetString("int", "now text");
        Assert.Equal(0, store.GetInt("int"));
        Assert.Equal("now text", store.GetString("int"));
    }

    [Fact]
    public void The_plain_file_is_readable_json_with_type_tags()
    {
        KeyValueStore store = Open();
        store.SetString("nick", "Tomáš");
        store.SetInt("level", 3);
        store.Save();

        string text = File.ReadAllText(_path);

        Assert.Contains("\"nick\"", text);
        Assert.Contains("\"Tomáš\"", text);
        Assert.Contains("\"int\"", text);
    }

    /// <summary>
    /// The cases run from text that is no JSON, through JSON of the wrong shape, to an unknown
    /// type, a value that does not fit its type, a missing value and an unknown format number. One
    /// bad entry is enough to reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":1,\"entries\":{\"a\":{\"type\":\"bool\",\"value\":true}}}")]
    [InlineData("{\"format\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":1.5}}}")]
    [InlineData("{\"format\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":\"1\"}}}")]
    [InlineData("{\"format\":1,\"entries\":{\"a\":{\"type\":\"string\"}}}")]
    [InlineData("{\"format\":99,\"entries\":{}}")]
    public void A_damaged_file_is_set_aside_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, content);

        KeyValueStore store = Open();

        Assert.False(store.HasKey("a"));
        AssertSetAside(content);
    }

    [Fact]
    public void A_truncated_file_is_set_aside_and_a_later_save_starts_a_fresh_file()
    {
        KeyValueStore store = Open();
        store.SetString("a", "some value long enough to cut");
        store.SetInt("b", 2);
        store.Save();
        byte[] full = File.ReadAllBytes(_path);
        // Half of the JSON text lacks its closing braces, so it cannot be parsed. The text is
        // plain ASCII, so the cut does not split a character and the content can be compared as a
        // string later.
        File.WriteAllBytes(_path, full[..(full.Length / 2)]);

        KeyValueStore reopened = Open();
        Assert.False(reopened.HasKey("a"));
        AssertSetAside(System.Text.Encoding.UTF8.GetString(full[..(full.Length / 2)]));

        reopened.SetInt("c", 3);
        reopened.Save();
        // The damaged file was moved away, so the new store can write to the same path and the
        // next open reads it normally.
        Assert.Equal(3, Open().GetInt("c"));
    }

    [Fact]
    public void A_failed_save_is_logged_and_stays_pending()
    {
        // A file where the store's folder should be makes every write fail.
        string blocker = _temp.File("blocker");
        File.WriteAllText(blocker, "");
        var store = new KeyValueStore(Path.Combine(blocker, "p.prefs"), _log.Add);
        store.SetInt("a", 1);

        Assert.False(store.Save());

        Assert.True(store.HasUnsavedChanges);
        // The one message comes from the failed Save or from opening, not from both, so a failure
        // is reported once.
        Assert.Single(_log);
        Assert.Equal(1, store.GetInt("a"));
    }

    /// <summary>
    /// Expects the unreadable file to have been renamed in its own folder with its content
    /// unchanged, and exactly one warning that gives the new path. Call it before anything else is
    /// saved or logged, because a new file at _path or a second message makes it fail.
    /// </summary>
    private void AssertSetAside(string originalContent)
    {
        Assert.False(File.Exists(_path));
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_path)!));
        // The new name is the old one plus ".corrupt-" and fourteen digits, with nothing after
        // them.
        Assert.Matches(new Regex(@"player\.prefs\.corrupt-\d{14}$"), aside);
        Assert.Equal(originalContent, File.ReadAllText(aside));
        string warning = Assert.Single(_log);
        Assert.Contains(aside, warning);
    }
}
