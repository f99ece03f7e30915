using System.Runtime;
using Platform.Persistence;

namespace Tarnwood;

/// <summary>
/// Records which methods a start compiles, in the app's folder; the next start compiles them ahead on the other
/// cores while the main thread loads, so a returning player reaches the main menu in about half the time. Call it
/// first thing in the process: only what is compiled after the call is recorded or sped up.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <param name="storageRoot">The same root the game's storage is opened on (null: the user's data folder).</param>
    public static void Start(string? storageRoot = null)
    {
        var folder = new AppFolders(TarnwoodGame.AppFolderName, storageRoot).Root;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
