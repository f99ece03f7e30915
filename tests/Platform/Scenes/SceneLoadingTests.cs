/*
 * Checks scene loading through SceneManager: the order of teardown and building, asynchronous
 * progress, listeners, and failures. The constructor registers three scenes whose builders create
 * a named root object, and the Menu and Game roots carry a Recorder that writes its lifecycle
 * calls to a shared journal. Tests that read the journal clear it just before the action they
 * study, so that it holds only the calls that action caused.
 */
using Platform.Tests.Objects;

namespace Platform.Tests.Scenes;

public class SceneLoadingTests : HostFixture
{
    public SceneLoadingTests()
    {
        // The journal is static and outlives a test, while xUnit runs this constructor before each
        // one, so entries from earlier tests are dropped here.
        Recorder.Journal.Clear();
        Runtime.Scenes.catalog.Register("Menu", 1, _ => new GameObject("menuRoot").AddComponent<Recorder>());
        Runtime.Scenes.catalog.Register("Game", 2, _ => new GameObject("gameRoot").AddComponent<Recorder>());
        Runtime.Scenes.catalog.Register("Map", 3, _ => new GameObject("mapRoot") { tag = "Map" });
    }

    [Fact]
    public void A_single_load_tears_down_the_old_scene_and_keeps_survive_load_objects()
    {
        SceneManager.LoadScene("Menu");
        var keeper = new GameObject("keeper");
        keeper.AddComponent<Recorder>();
        EngineObject.DontDestroyOnLoad(keeper);
        Host.Step();
        var menuRoot = GameObject.Find("menuRoot");
        Recorder.Journal.Clear();

        var scene = SceneManager.LoadScene("Game");
        Assert.NotNull(scene);
        // The exact list shows that the old root is disabled and destroyed before the new one
        // wakes, that the keeper is not touched, and that Start waits for the next step.
        Assert.Equal(["menuRoot:OnDisable", "menuRoot:OnDestroy", "gameRoot:Awake", "gameRoot:OnEnable"], Recorder.Journal);
        // The variable still holds a reference, but a destroyed object compares equal to null.
        Assert.True(menuRoot == null);
        Assert.True(keeper);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        Recorder.Journal.Clear();
        Host.Step();
        Assert.Contains("gameRoot:Start", Recorder.Journal);
        Assert.Contains("keeper:Update", Recorder.Journal);
    }

    [Fact]
    public void An_asynchronous_load_reports_rising_progress_and_builds_on_completion()
    {
        var op = SceneManager.LoadSceneAsync("Game")!;
        var progress = new List<float>();
        while (!op.isDone)
        {
            // Progress is sampled before each step, so the list holds only values from before
            // completion; that is why its last entry must be below 1 while the finished operation
            // reads 1.
            progress.Add(op.progress);
            Host.Step();
        }
        Assert.True(progress.Count >= 3);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(progress[^1] < 1f);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.Find("gameRoot"));
    }

    [Fact]
    public void Throwing_listeners_of_an_asynchronous_load_are_logged_and_the_others_still_hear_it()
    {
        var heard = new List<string>();
        // For each event the throwing listener is added ahead of the recording one, so a plain
        // delegate call would stop at the exception and the second would hear nothing.
        Runtime.Scenes.activeSceneChanged += (_, _) => throw new InvalidOperationException("active listener");
        Runtime.Scenes.activeSceneChanged += (_, now) => heard.Add("active " + now.name);
        Runtime.Scenes.sceneLoaded += (_, _) => throw new InvalidOperationException("loaded listener");
        Runtime.Scenes.sceneLoaded += (scene, _) => heard.Add("loaded " + scene.name);
        var op = SceneManager.LoadSceneAsync("Game")!;
        op.completed += _ => throw new InvalidOperationException("completed listener");
        op.completed += done => heard.Add("completed " + done.scene!.name);
        Host.StepUntil(() => op.isDone, 20);
        // The order is fixed too: the active scene changes first, then the scene is reported
        // loaded, and the operation completes last.
        Assert.Equal(["active Game", "loaded Game", "completed Game"], heard);
        Assert.Equal(3, Logged.Count(e => e.Exception is InvalidOperationException));
        Host.Step();
    }

    [Fact]
    public void An_additive_load_keeps_the_loaded_scene_and_the_map_becomes_active_only_on_request()
    {
        SceneManager.LoadScene("Game");
        var op = SceneManager.LoadSceneAsync("Map", LoadSceneMode.Additive)!;
        Host.StepUntil(() => op.isDone, 20);
        Assert.NotNull(GameObject.Find("gameRoot"));
        Assert.NotNull(GameObject.FindWithTag("Map"));
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.True(SceneManager.SetActiveScene(op.scene!));
        // New objects go into the active scene, so this one lands in Map although Game is still
        // loaded.
        var fresh = new GameObject("fresh");
        Assert.Equal("Map", fresh.scene!.name);
        Assert.Equal(2, SceneManager.sceneCount);
    }

    [Theory]
    [InlineData("Debug")]
    [InlineData("")]
    [InlineData("None")]
    public void Unknown_scene_names_fail_cleanly_with_an_error(string name)
    {
        Assert.Null(SceneManager.LoadScene(name));
        Assert.Null(SceneManager.LoadSceneAsync(name));
        // The direct and the asynchronous call each return null and log one error, which makes
        // two.
        Assert.Equal(2, Errors.Count());
        Host.Step();
    }

    [Fact]
    public void A_throwing_scene_builder_is_logged_and_the_scene_still_loads()
    {
        // The builder makes an object before it throws, to show that what was built up to that
        // point stays in the loaded scene.
        Runtime.Scenes.catalog.Register("Broken", 9, _ =>
        {
            new GameObject("before");
            throw new InvalidOperationException("builder failed");
        });
        var scene = SceneManager.LoadScene("Broken");
        Assert.NotNull(scene);
        Assert.NotNull(GameObject.Find("before"));
        Assert.Contains(Logged, e => e.Exception is InvalidOperationException);
    }
}
