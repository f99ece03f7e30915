using Platform;

namespace Tarnwood;

/// <summary>
/// Stand-ins for the main-menu and main game scenes, which other parts of the game build: an empty scene with a
/// label naming it, so the loading scene's choice can be seen and tested.
/// </summary>
public static class PlaceholderScenes
{
    public const string LabelName = "Scene name";

    public static Action<Scene> Named(string sceneName) => _ =>
    {
        SceneUi.Camera(new Color(0.1f, 0.12f, 0.1f));
        var canvas = SceneUi.ScreenCanvas(sceneName + " canvas");
        SceneUi.Label(canvas, LabelName, sceneName, new Vector2(0.5f, 0.5f), 56, new Color(0.9f, 0.9f, 0.85f));
    };
}
