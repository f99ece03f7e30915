/*
 * Both kinds of load end in Build, which unloads if asked, registers the new scene, runs its
 * catalogue builder and raises sceneLoaded. A direct load does this inside the call, while an
 * asynchronous one waits in a queue that the runtime ticks once a frame, before pending start
 * hooks. While a builder runs, new root objects go to the scene being built; otherwise they go to
 * the active scene. Unloading destroys objects at once through the Destroyer instead of waiting
 * for the end of the frame.
 */
namespace Platform;

/// <summary>
/// Loaded scenes, the active scene and the survive-load scene. A single load tears down every loaded scene's
/// objects (disable, then destroy hooks) before the new scene is built; survive-load objects stay.
/// </summary>
public sealed class SceneSystem
{
    private readonly Runtime runtime;
    private readonly List<Scene> loaded = new();
    /// <summary>
    /// Served first in, first out: only the head advances, so a second load starts counting frames
    /// after the first has left the queue.
    /// </summary>
    private readonly List<(AsyncOperation Op, SceneCatalog.Entry Entry, LoadSceneMode Mode, int Frames)> pending = new();
    private Scene? buildingScene;

    internal SceneSystem(Runtime runtime)
    {
        this.runtime = runtime;
        persistentScene = new Scene("DontDestroyOnLoad", -1) { isLoaded = true };
        // A starting scene means activeScene is never null and roots created before the first load
        // have an owner.
        activeScene = new Scene("Untitled", -1) { isLoaded = true };
        loaded.Add(activeScene);
    }

    public SceneCatalog catalog { get; } = new();

    /// <summary>How many frames an asynchronous load reports progress before it builds its scene.</summary>
    public int asyncLoadFrames { get; set; } = 3;

    public Scene activeScene { get; private set; }

    /// <summary>
    /// Kept out of the loaded list, so UnloadAll doesn't reach it, sceneCount leaves it out and
    /// SetActiveScene refuses it.
    /// </summary>
    public Scene persistentScene { get; }

    public int sceneCount => loaded.Count;

    public Scene GetSceneAt(int index) => loaded[index];

    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.name == name);

    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public event Action<Scene, Scene>? activeSceneChanged;

    internal IEnumerable<Scene> AllLoadedWithPersistent()
    {
        foreach (var scene in loaded) yield return scene;
        yield return persistentScene;
    }

    internal IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Loads a scene now. Unknown names are logged and answer null.</summary>
    public Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var entry = catalog.Get(name);
        if (entry is null)
        {
            ReportUnknown(name);
            return null;
        }
        return Build(entry, mode);
    }

    public Scene? LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = catalog.NameOf(buildIndex);
        if (name is null)
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the scene catalogue.");
            return null;
        }
        return LoadScene(name, mode);
    }

    /// <summary>Starts a load that finishes over the next frames; null (and logged) for an unknown name.</summary>
    public AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var entry = catalog.Get(name);
        if (entry is null)
        {
            ReportUnknown(name);
            return null;
        }
        var op = new AsyncOperation();
        pending.Add((op, entry, mode, 0));
        return op;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene)) return false;
        if (ReferenceEquals(scene, activeScene)) return true;
        var previous = activeScene;
        activeScene = scene;
        GuardedEvents.Raise(activeSceneChanged, previous, scene);
        return true;
    }

    internal void MoveToPersistent(GameObject root)
    {
        // Only a root can move; a child or a template is ignored without a message.
        if (root.isTemplate || root.transform.parent is not null) return;
        if (ReferenceEquals(root.owningScene, persistentScene)) return;
        root.owningScene?.RemoveRoot(root);
        persistentScene.AddRoot(root);
    }

    internal void AdoptNewRoot(GameObject go) => (buildingScene ?? activeScene).AddRoot(go);

    /// <summary>Advances asynchronous loads; called once a frame by the runtime.</summary>
    internal void TickAsyncLoads()
    {
        if (pending.Count == 0) return;
        var (op, entry, mode, frames) = pending[0];
        frames++;
        if (frames <= asyncLoadFrames)
        {
            // With asyncLoadFrames at 3, the first three ticks report 0.225, 0.45 and 0.675; the
            // fourth builds the scene, and Complete then sets 1.
            op.progress = 0.9f * frames / (asyncLoadFrames + 1);
            pending[0] = (op, entry, mode, frames);
            return;
        }
        // Dequeued before building, so the entry is already gone if the builder or a sceneLoaded
        // handler queues another load.
        pending.RemoveAt(0);
        op.progress = 0.9f;
        var scene = Build(entry, mode);
        op.Complete(scene);
    }

    private Scene Build(SceneCatalog.Entry entry, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single) UnloadAll();
        var scene = new Scene(entry.Name, entry.BuildIndex) { isLoaded = true };
        loaded.Add(scene);
        // Made active before the builder runs, so activeSceneChanged handlers see a scene that is
        // still empty. An additive load leaves the active scene as it was.
        if (mode == LoadSceneMode.Single) SetActiveScene(scene);
        // Saved and restored because a builder may itself load a scene; the outer scene then gets
        // its new roots again.
        var outer = buildingScene;
        buildingScene = scene;
        try { entry.Build(scene); }
        catch (Exception e) { Log.Exception(e); }
        finally { buildingScene = outer; }
        // Raised even when the builder threw: the error is logged and the partly built scene stays
        // loaded.
        GuardedEvents.Raise(sceneLoaded, scene, mode);
        return scene;
    }

    private void UnloadAll()
    {
        // Works from a copy and empties the list first, so hooks that run during the teardown find
        // no loaded scenes, while activeScene still refers to the old one until Build replaces it.
        var old = loaded.ToArray();
        loaded.Clear();
        foreach (var scene in old)
        {
            foreach (var root in scene.GetRootGameObjects()) runtime.Destroyer.DestroyNow(root);
            scene.isLoaded = false;
        }
    }

    private static void ReportUnknown(string name) =>
        Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene catalogue.");
}
