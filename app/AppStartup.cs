using Platform;
using Tarnwood.App.Demo;

namespace Tarnwood.App;

/// <summary>Builds the runtime the desktop app runs: the product name, the scene catalogue and the first scene.</summary>
public static class AppStartup
{
    public const string ProductName = "Tarnwood";

    public static Runtime CreateRuntime()
    {
        var runtime = new Runtime();
        runtime.App.productName = ProductName;
        runtime.App.identifier = "tarnwood";
        // The demo scene stands in for the game's loading scene until that exists.
        DemoScene.Register(runtime);
        runtime.Scenes.LoadScene(DemoScene.Name);
        return runtime;
    }
}
