using System.Reflection;
using Platform;
using Platform.Persistence;
using TestSupport;

namespace Tarnwood.Tests;

/// <summary>
/// A fresh headless host per test with its storage in a temporary folder, the log captured, the game's content
/// registered, and the engine layer's and the game's static state (singleton slots, loaded records) put back to
/// their start so tests do not see each other.
/// </summary>
public abstract class GameFixture : CapturingFixture
{
    protected GameFixture() : base("tarnwood-game-tests-")
    {
        ResetStatics();
        Host = new HeadlessHost(seed: 1234);
        Storage = Storage.Open(Host.Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot);
        CaptureLog();
        TarnwoodGame.Register(Host.Runtime);
    }

    protected HeadlessHost Host { get; private set; }
    protected Runtime Runtime => Host.Runtime;
    protected Storage Storage { get; private set; }

    /// <summary>
    /// Quits the app as a player does (its quit hooks save) and starts a new one on the same storage, its clock going on
    /// from the same moment; the test then boots it as the first run was booted.
    /// </summary>
    protected void RestartApp()
    {
        Runtime.App.QuitNow();
        var now = Host.Clock.UtcNow;
        ResetStatics();
        Host = new HeadlessHost(seed: 1234, startUtc: now);
        Storage = Storage.Open(Host.Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot);
        TarnwoodGame.Register(Host.Runtime);
    }

    /// <summary>A main game object without a scene object or start-up, holding the shipped configuration arrays.</summary>
    protected CTarnwood BareMainObject()
    {
        var template = Runtime.Resources.Load<GameObject>(CTarnwood.TemplatePath)!;
        var shipped = template.GetComponent<CTarnwood>()!;
        var main = new CTarnwood
        {
            configPlayerWeapon = shipped.configPlayerWeapon,
            configShopItems = shipped.configShopItems,
            configEnemies = shipped.configEnemies,
            configMultiplayerArenas = shipped.configMultiplayerArenas,
            configCutScenes = shipped.configCutScenes,
            configDayRewards = shipped.configDayRewards,
        };
        CTarnwood.Instance = main;
        main.levelController = new CLevelController();
        return main;
    }

    protected string PersistentFolder => Storage.folders.persistentDataPath;
    protected string SavePath => Path.Combine(PersistentFolder, "save.dat");

    protected override void ResetStatics() => ResetAllStatics();

    /// <summary>
    /// The engine layer keeps its resettable statics behind an internal registry; the game tests reach it by name
    /// (the engine's own tests see it directly).
    /// </summary>
    protected static void ResetAllStatics()
    {
        var registry = typeof(OrvoEngine.CSingleton<>).Assembly.GetType("OrvoEngine.StaticState", throwOnError: true)!;
        registry.GetMethod("ResetAll", BindingFlags.Public | BindingFlags.Static)!.Invoke(null, null);
        GameStaticState.ResetAll();
    }
}
