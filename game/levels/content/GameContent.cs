using Platform;

namespace Tarnwood;

/// <summary>
/// The game's data files (wave content, configuration records) live in content/Resources next to the game's
/// assembly; this plugs that folder into a runtime's resources, once per runtime.
/// </summary>
public static class GameContent
{
    public static string ResourcesFolder
    {
        get
        {
            var assemblyFolder = Path.GetDirectoryName(typeof(GameContent).Assembly.Location);
            // A single-file build has no assembly path; its files sit beside the executable.
            var baseFolder = string.IsNullOrEmpty(assemblyFolder) ? AppContext.BaseDirectory : assemblyFolder;
            return Path.Combine(baseFolder, "content", "Resources");
        }
    }

    /// <summary>Adds the content folder to the runtime's resource providers unless it was added already.</summary>
    public static void EnsureRegistered(Runtime runtime) => runtime.GetService<Registration>();

    /// <summary>Created once per runtime; creating it is what registers the folder.</summary>
    private sealed class Registration : IRuntimeService
    {
        public void Attach(Runtime runtime)
        {
            var folder = ResourcesFolder;
            if (!Directory.Exists(folder)) Log.Error("Game content folder not found: " + folder);
            runtime.Resources.AddProvider(new DirectoryResourceProvider(folder));
        }
    }
}
