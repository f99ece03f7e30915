using Platform;
using Tarnwood.App.Demo;

namespace Tarnwood.App;

/// <summary>What the window shows: the game, or the engine's demo scene.</summary>
public enum AppMode { Game, Demo }

/// <summary>Builds the runtime the desktop app runs: the product name, the scene catalogue and the first scene.</summary>
public static class AppStartup
{
    public const string ProductName = "Tarnwood";

    /// <param name="storageRoot">A folder in place of the user's data folder (tests, portable runs).</param>
    /// <param name="beforeStart">Runs on the new runtime before its first scene loads (smoke runs hook it here).</param>
    public static Runtime CreateRuntime(AppMode mode = AppMode.Game, string? storageRoot = null, Action<Runtime>? beforeStart = null)
    {
        var runtime = new Runtime();
        runtime.App.productName = ProductName;
        runtime.App.identifier = "tarnwood";
        beforeStart?.Invoke(runtime);
        if (mode == AppMode.Demo)
        {
            DemoScene.Register(runtime);
            runtime.Scenes.LoadScene(DemoScene.Name);
        }
        else TarnwoodGame.Start(runtime, storageRoot);
        return runtime;
    }
}
