using Platform;
using Platform.Persistence;
using Platform.Window;

namespace Tarnwood.App;

/// <summary>
/// One run of the game in a window: the data folder locked against a second copy of the game, the quit signals
/// turned into an ordinary quit, and the window host run until the player quits.
/// </summary>
public static class PlayRun
{
    /// <summary>Runs until the app quits. Returns the process exit code; clear failures are logged, not thrown.</summary>
    public static int Run(CommandLine command, WindowHostOptions? options = null)
    {
        if (WindowHost.NoDisplayMessage is { } noDisplay)
        {
            Log.Error(noDisplay);
            return 1;
        }
        using var folderLock = LockDataFolder(command.dataFolder, out var refusal);
        if (refusal is not null)
        {
            Log.Error(refusal);
            return 1;
        }
        using var signals = new QuitSignals();
        // No promotion server is reachable: a played game talks to the local one (smoke pictures stay without it).
        SimulatedPromoService.Enabled = true;
        var host = new WindowHost(options, AppStartup.CreateRuntime(command.mode, command.dataFolder));
        signals.Forward(host.RequestClose);
        host.Run();
        return 0;
    }

    /// <summary>
    /// The lock on the game's folder under the data folder; null with <paramref name="refusal"/> set when another copy
    /// of the game holds it. A folder that cannot be written gets no lock: the storage says so and nothing is saved.
    /// </summary>
    public static DataFolderLock? LockDataFolder(string? dataFolder, out string? refusal)
    {
        refusal = null;
        var root = new AppFolders(TarnwoodGame.AppFolderName, dataFolder).Root;
        var outcome = DataFolderLock.TryAcquire(root, out var held, out _);
        if (outcome == DataFolderLock.Outcome.HeldByAnother)
            refusal = $"Another copy of {AppStartup.ProductName} is already running on the data folder '{root}'. "
                + "Close it first, or start this one on another folder with --data DIR.";
        return held;
    }
}
