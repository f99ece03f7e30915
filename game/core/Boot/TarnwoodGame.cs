using OrvoEngine;
using Platform;
using Platform.Persistence;

namespace Tarnwood;

/// <summary>
/// How a host starts the game: open the app's storage, register the game's content, templates and scenes, and load
/// the loading scene, which brings up the main game object and moves on to the main menu or the tutorial.
/// </summary>
public static class TarnwoodGame
{
    /// <summary>The app's folder under the user's data folder.</summary>
    public const string AppFolderName = "Tarnwood";

    /// <summary>The cipher key of the enciphered preference store, a setting of the app.</summary>
    public static string PreferenceKey { get; set; } = "Tarnwood.Preferences.v1";

    public const int LoadingSceneIndex = 0;
    public const int MainMenuSceneIndex = 1;
    public const int MainGameSceneIndex = 2;

    /// <summary>Opens the storage (unless the host did), registers the game and loads the loading scene.</summary>
    /// <param name="storageRoot">A root folder in place of the user's data folder (tests, portable runs).</param>
    public static void Start(Runtime runtime, string? storageRoot = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!runtime.TryGetService<Storage>(out var storage) || storage is null)
            Storage.Open(runtime, AppFolderName, PreferenceKey, storageRoot);
        Register(runtime);
        runtime.Scenes.LoadScene(LoadingSceneName(runtime));
    }

    /// <summary>The game's data files and texts, each part's content, the main game object's template and the scenes.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameContent.EnsureRegistered(runtime);
        if (!SameFolder(CEngineContent.ResourcesFolder, GameContent.ResourcesFolder)) CEngineContent.RegisterResources(runtime);
        GameTexts.Register(runtime);
        runtime.Resources.RegisterTemplate(CTarnwood.TemplatePath, TarnwoodTemplate.Build);
        SeasonalDates.Install();
        PlayerContent.Register(runtime);
        EnemyContent.Register(runtime);
        FlowContent.Register(runtime);
        MenuContent.Register(runtime);
        MultiplayerContent.Register(runtime);

        var config = runtime.Resources.Load<CConfigGame>(ConfigGamePath);
        if (config == null) throw new InvalidOperationException("The game configuration " + ConfigGamePath + " is missing from the game's content.");
        var catalog = runtime.Scenes.catalog;
        catalog.Register(config.loadingSceneName, LoadingSceneIndex, LoadingScene.Build);
        foreach (var scene in new[] { config.mainMenuSceneName, config.mainGameSceneName })
            if (!catalog.Contains(scene)) throw new InvalidOperationException("No content registered the scene " + scene + ".");
    }

    public static string LoadingSceneName(Runtime runtime)
    {
        var config = runtime.Resources.Load<CConfigGame>(ConfigGamePath);
        return config == null ? "Loading" : config.loadingSceneName;
    }

    private static string ConfigGamePath => CScriptableSingleton<CConfigGame>.resourcesFilePath + "/" + nameof(CConfigGame);

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
}
