/*
 * Checks that AtomicFile replaces a file in one step through a temporary file and a rename, and
 * that its Try reads answer false instead of throwing. Each test works in its own TempFolder.
 * Listing the whole folder after a write shows whether a temporary file was left beside the
 * target.
 */
using Platform.Persistence;

namespace Platform.Tests.Persistence;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Writes_create_the_folder_replace_the_old_content_and_leave_no_temporary_files()
    {
        string path = Path.Combine(_temp.Path, "sub", "save.dat");

        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second, longer than the first");
        // The last content is shorter than the one before, so leftover bytes of the old text would
        // show up in the comparison.
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(["save.dat"], Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void Text_is_written_as_utf8_without_a_byte_order_mark()
    {
        string path = _temp.File("t.txt");

        AtomicFile.WriteAllText(path, "Čau");

        // "Č" takes two bytes in UTF-8, so four bytes are expected; a byte order mark would put
        // three more in front.
        Assert.Equal("Čau"u8.ToArray(), File.ReadAllBytes(path));
        Assert.True(AtomicFile.TryReadAllText(path, out string? text));
        Assert.Equal("Čau", text);
    }

    [Fact]
    public void A_failed_rename_leaves_the_target_untouched_and_removes_the_temporary_file()
    {
        // A folder in the target's place makes the final rename fail after the temporary file was written.
        string path = _temp.File("target");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside.txt")));
        Assert.Equal(["target"], Directory.GetFileSystemEntries(_temp.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Safe_reads_answer_false_for_missing_files_and_folders()
    {
        Assert.False(AtomicFile.TryReadAllBytes(_temp.File("missing.bin"), out _));
        Assert.False(AtomicFile.TryReadAllText(_temp.File("missing.txt"), out _));
        // A path that names a folder gives false too, as does the empty path below.
        Assert.False(AtomicFile.TryReadAllBytes(_temp.Path, out _));
        Assert.False(AtomicFile.TryReadAllText("", out _));
    }
}
