using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Level flow's content: the main game scene, the map scenes and the game controller's template.</summary>
public static class FlowContent
{
    /// <summary>Registers the area's templates, pooled objects, sounds and scenes with the runtime.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.RegisterTemplate(CGameController.TemplatePath, GameControllerBuilder.Build);
        MiniGameScreens.Register(runtime);
        TutorialSceneEvents.Register();
        var config = runtime.Resources.Load<CConfigGame>(CScriptableSingleton<CConfigGame>.resourcesFilePath + "/" + nameof(CConfigGame));
        if (config == null) return;
        var catalog = runtime.Scenes.catalog;
        if (!catalog.Contains(config.mainGameSceneName)) catalog.Register(config.mainGameSceneName, TarnwoodGame.MainGameSceneIndex, MainGameScene.Build);
        MapScenes.Register(runtime);
        runtime.Scenes.sceneLoaded -= DeveloperStart.OnSceneLoaded;
        runtime.Scenes.sceneLoaded += DeveloperStart.OnSceneLoaded;
    }
}
