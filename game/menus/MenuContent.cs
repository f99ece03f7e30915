using Platform;

namespace Tarnwood;

/// <summary>The menus' content: the main-menu scene, its pages, the in-game pages, menu art and sounds.</summary>
public static class MenuContent
{
    /// <summary>Registers the main-menu scene under the configuration's name (build index 1) and the menu sounds.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var config = runtime.Resources.Load<CConfigGame>(OrvoEngine.CScriptableSingleton<CConfigGame>.resourcesFilePath + "/" + nameof(CConfigGame));
        var name = config != null ? config.mainMenuSceneName : "MainMenu";
        var catalog = runtime.Scenes.catalog;
        if (!catalog.Contains(name)) catalog.Register(name, TarnwoodGame.MainMenuSceneIndex, MainMenuScene.Build);
        ShopContent.Register();
    }
}
