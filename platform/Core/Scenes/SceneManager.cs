/*
 * Forwards to the current runtime's scene system and holds no state of its own.
 */
namespace Platform;

/// <summary>Static view of the current runtime's scenes.</summary>
public static class SceneManager
{
    /// <summary>
    /// Looked up on each access, so calls follow a switch made by Runtime.MakeCurrent; with no
    /// runtime, Current throws InvalidOperationException.
    /// </summary>
    private static SceneSystem Scenes => Runtime.Current.Scenes;

    public static int sceneCount => Scenes.sceneCount;

    public static Scene GetActiveScene() => Scenes.activeScene;
    public static bool SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);
    public static Scene GetSceneAt(int index) => Scenes.GetSceneAt(index);
    public static Scene? GetSceneByName(string name) => Scenes.GetSceneByName(name);
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(name, mode);
    public static Scene? LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(buildIndex, mode);
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadSceneAsync(name, mode);
}
