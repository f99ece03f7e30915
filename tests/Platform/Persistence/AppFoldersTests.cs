/*
 * Checks that AppFolders keeps its paths and its deletes inside one folder named after the app.
 * xUnit builds a new instance of the class for every test case, so the constructor gives each case
 * its own temporary folder and Dispose removes it again. Tests that need real folders call
 * EnsureCreated first; the path tests work on names alone. The last two tests build their own
 * AppFolders, to try bad names and a fake environment.
 */
using Platform.Persistence;

namespace Platform.Tests.Persistence;

public sealed class AppFoldersTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly AppFolders _folders;

    public AppFoldersTests()
    {
        // The second argument is the parent of the root, so the root is the "Tarnwood" folder
        // below it. That leaves room in the temporary folder for siblings of the root, which the
        // escape tests need.
        _folders = new AppFolders("Tarnwood", _temp.Path);
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Folders_live_under_the_app_folder_of_the_given_root()
    {
        string root = Path.Combine(_temp.Path, "Tarnwood");

        _folders.EnsureCreated();

        Assert.Equal(root, _folders.Root);
        Assert.Equal(Path.Combine(root, "persistent"), _folders.persistentDataPath);
        Assert.Equal(Path.Combine(root, "data"), _folders.applicationDataPath);
        Assert.True(Directory.Exists(_folders.persistentDataPath));
        Assert.True(Directory.Exists(_folders.applicationDataPath));
    }

    [Theory]
    [InlineData("save.dat", "save.dat")]
    [InlineData("data/Config/Graphics.json", "data/Config/Graphics.json")]
    [InlineData("persistent/../data/x", "data/x")]
    public void Relative_names_resolve_inside_the_root(string relative, string expected)
    {
        // "persistent/../data/x" steps into a folder and back out, ending at data/x below the
        // root. Such a name is accepted because the resolved path counts, not the dots in it.
        Assert.Equal(Path.GetFullPath(Path.Combine(_folders.Root, expected)), _folders.ResolveInside(relative));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("persistent/../../x")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_that_are_absolute_or_climb_out_are_refused(string relative)
    {
        // "persistent/../../x" goes down one level and up two, so it ends beside the root.
        Assert.ThrowsAny<ArgumentException>(() => _folders.ResolveInside(relative));
    }

    [Fact]
    public void A_folder_whose_name_only_starts_like_the_root_counts_as_outside()
    {
        // This path starts with the same characters as the root, so a bare string prefix test
        // would take it for an inside path.
        string lookalike = _folders.Root + "Evil";
        Directory.CreateDirectory(lookalike);

        Assert.Throws<ArgumentException>(() => _folders.ResolveInside("../TarnwoodEvil/x"));
        Assert.Throws<ArgumentException>(() => _folders.DeleteDirectoryInside(lookalike));
        Assert.True(Directory.Exists(lookalike));
    }

    [Fact]
    public void Recursive_delete_removes_a_folder_inside_the_root_with_its_contents()
    {
        _folders.EnsureCreated();
        string nested = Path.Combine(_folders.persistentDataPath, "a", "b");
        Directory.CreateDirectory(nested);
        File.WriteAllText(Path.Combine(nested, "f.txt"), "x");
        File.WriteAllText(Path.Combine(_folders.persistentDataPath, "save.dat"), "x");

        Assert.True(_folders.DeleteDirectoryInside(_folders.persistentDataPath));

        Assert.False(Directory.Exists(_folders.persistentDataPath));
        Assert.True(Directory.Exists(_folders.applicationDataPath));
        // The folder is already gone here, so the answer is false instead of an exception. The
        // argument may be relative to the root, as here, or absolute, as above.
        Assert.False(_folders.DeleteDirectoryInside("persistent"));
    }

    [Fact]
    public void Recursive_delete_refuses_the_root_itself_and_anything_outside_it()
    {
        _folders.EnsureCreated();
        string outside = _temp.File("outside");
        Directory.CreateDirectory(outside);

        Assert.Throws<ArgumentException>(() => _folders.DeleteDirectoryInside(_folders.Root));
        // This resolves to the root itself, so it is refused like the full root path above.
        Assert.Throws<ArgumentException>(() => _folders.DeleteDirectoryInside("persistent/.."));
        Assert.Throws<ArgumentException>(() => _folders.DeleteDirectoryInside("../outside"));
        Assert.Throws<ArgumentException>(() => _folders.DeleteDirectoryInside(outside));

        Assert.True(Directory.Exists(_folders.Root));
        Assert.True(Directory.Exists(outside));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    [InlineData("..")]
    public void The_app_folder_name_must_be_a_single_name(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AppFolders(name, _temp.Path));
    }

    [Fact]
    public void On_linux_the_root_follows_xdg_data_home_and_falls_back_to_local_share()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // Only paths are computed here: nothing is created until EnsureCreated, so the real home stays untouched.
        var xdg = new AppFolders("Tarnwood", null, name => name switch { "XDG_DATA_HOME" => "/xdg/data", "HOME" => "/home/u", _ => null });
        // A relative XDG_DATA_HOME is ignored, so the root comes from HOME as if the variable were
        // unset.
        var relativeXdg = new AppFolders("Tarnwood", null, name => name switch { "XDG_DATA_HOME" => "rel/data", "HOME" => "/home/u", _ => null });
        var noXdg = new AppFolders("Tarnwood", null, name => name == "HOME" ? "/home/u" : null);

        Assert.Equal("/xdg/data/Tarnwood", xdg.Root);
        Assert.Equal("/home/u/.local/share/Tarnwood", relativeXdg.Root);
        Assert.Equal("/home/u/.local/share/Tarnwood", noXdg.Root);
    }
}
