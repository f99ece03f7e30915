/*
 * Follows singletons through creation, scene changes, duplicates, failures and quitting. Reading
 * Instance is what creates one: from a resource template if the attribute names a path, otherwise
 * as a bare object, and Init then runs once. IsNull, Instantiated and Destroyed report the state
 * without creating anything. That state is held per singleton type, and the inits and awakes
 * counters on the test types show how often each hook ran.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Singletons;

public sealed class CSingletonTests : EngineFixture
{
    [Fact]
    public void Persistent_singleton_without_template_is_created_once_named_and_kept_across_loads()
    {
        Runtime.Scenes.catalog.Register("Other", 1, _ => { });

        var first = PersistentService.Instance!;
        // The prefix tells the kinds apart in the scene: SP for a singleton kept across loads, S
        // for one that belongs to its scene.
        Assert.Equal("#(SP) PersistentService", first.gameObject.name);
        Assert.Equal(1, first.inits);
        Assert.Same(first, PersistentService.Instance);

        SceneManager.LoadScene("Other");
        Host.Step();

        // An engine object converts to true only while it is alive, so this checks more than a
        // non-null reference.
        Assert.True(first);
        Assert.Same(first, PersistentService.Instance);
        Assert.Equal(1, first.inits);
        Assert.Equal("DontDestroyOnLoad", first.gameObject.scene!.name);
    }

    [Fact]
    public void Scene_singleton_dies_with_its_scene_and_comes_back_new()
    {
        Runtime.Scenes.catalog.Register("Level", 2, _ => { });
        var first = SceneService.Instance!;
        Assert.Equal("#(S) SceneService", first.gameObject.name);

        SceneManager.LoadScene("Level");

        // Destroying the scene object also resets the static state; without that, the next read
        // could not create a new one.
        Assert.True(SceneService.IsNull);
        Assert.False(SceneService.Instantiated);
        var second = SceneService.Instance!;
        Assert.NotSame(first, second);
        // The counter belongs to the new component, so 1 means it was initialised afresh.
        Assert.Equal(1, second.inits);
    }

    [Fact]
    public void A_type_without_attribute_gets_a_scene_object()
    {
        Assert.Equal("#(S) UnattributedService", UnattributedService.Instance!.gameObject.name);
    }

    [Fact]
    public void Templated_singleton_instantiates_its_template_once_and_initialises_once()
    {
        var builds = 0;
        Runtime.Resources.RegisterTemplate("Singletons/TemplatedService", () =>
        {
            builds++;
            var go = new GameObject("Root");
            go.AddComponent<TemplatedService>();
            return go;
        });

        var instance = TemplatedService.Instance!;

        Assert.Equal(1, builds);
        // The template's own name, Root, is replaced by the singleton name.
        Assert.Equal("#(SP) TemplatedService", instance.gameObject.name);
        Assert.Equal(1, instance.awakes);
        Assert.Equal(1, instance.inits);
        // The template itself does not count as a live object; only the copy made from it is
        // found.
        Assert.Single(EngineObject.FindObjectsOfType<TemplatedService>());
        Assert.Equal("DontDestroyOnLoad", instance.gameObject.scene!.name);
    }

    [Fact]
    public void Missing_template_logs_once_and_stays_null_until_a_component_is_destroyed()
    {
        Assert.Null(MissingTemplateService.Instance);
        Assert.Null(MissingTemplateService.Instance);

        // Two reads give one error, because the failed attempt is remembered. The text says that
        // there is no prefab at that path.
        Assert.Equal(new[] { "Na cestě Singletons/Missing není žádný prefab" }, Errors);
        // Instantiated means that creation was tried, not that an object exists: it is true here
        // while Instance is null.
        Assert.True(MissingTemplateService.Instantiated);

        // A component waking up in this state is not adopted; destroying it reopens creation.
        var stray = new GameObject("stray").AddComponent<MissingTemplateService>();
        Assert.Null(MissingTemplateService.Instance);
        EngineObject.DestroyImmediate(stray.gameObject);
        Assert.False(MissingTemplateService.Instantiated);
    }

    [Fact]
    public void Banned_scenes_by_index_or_by_name_refuse_creation()
    {
        // A template is registered, so a null result must come from the ban and not from a missing
        // template.
        Runtime.Resources.RegisterTemplate("Singletons/Banned", () => new GameObject("B"));
        Runtime.Scenes.catalog.Register("Menu", 7, _ => { });
        // This one scene meets both bans, by its index 7 and by its name, and each refused read
        // logs its own error.
        SceneManager.LoadScene("Menu");

        Assert.Null(BannedByIndexService.Instance);
        Assert.Null(BannedByNameService.Instance);

        Assert.Equal(2, Errors.Count(e => e == "Pokoušíš se vyrobit singleton v zabanované scéně. Vytváření ruším!"));
    }

    [Fact]
    public void Two_instances_in_a_scene_keep_the_first_and_destroy_the_other_with_a_warning()
    {
        Runtime.Resources.RegisterTemplate("Pair", () =>
        {
            var root = new GameObject("Pair");
            // A is created and parented before B, which makes it the first instance and the one
            // that is kept.
            var a = new GameObject("A", typeof(DuplicatedService));
            var b = new GameObject("B", typeof(DuplicatedService));
            a.transform.SetParent(root.transform, false);
            b.transform.SetParent(root.transform, false);
            return root;
        });
        var pair = EngineObject.Instantiate(Resources.Load<GameObject>("Pair")!);
        // Stepping a frame gives the destruction of the duplicate time to take effect before B is
        // looked for.
        Host.Step();

        var kept = DuplicatedService.Instance!;
        Assert.Equal("A", kept.gameObject.name);
        Assert.Equal(1, kept.inits);
        Assert.Null(pair.transform.Find("B"));
        Assert.Contains("There is more than one instance of Singleton of type \"DuplicatedService\". Keeping the first one. Destroying the others.", Warnings);

        // The duplicate's destruction leaves the kept instance in place, so it is not initialised again.
        Assert.False(DuplicatedService.IsNull);
        Assert.Same(kept, DuplicatedService.Instance);
        Assert.Equal(1, kept.inits);
    }

    [Fact]
    public void IsNull_never_creates_anything()
    {
        Assert.True(PersistentService.IsNull);
        Assert.False(PersistentService.Instantiated);
        Assert.Empty(EngineObject.FindObjectsOfType<PersistentService>());
    }

    [Fact]
    public void After_quitting_nothing_is_created()
    {
        // Created before quitting, so that a type with a live instance can be compared with one
        // that has none.
        var live = PersistentService.Instance!;
        Runtime.App.QuitNow();

        Assert.True(PersistentService.Destroyed);
        // Quitting blocks creation but does not hide an existing instance: the live one is still
        // returned, while SceneService stays null.
        Assert.Same(live, PersistentService.Instance);
        Assert.Null(SceneService.Instance);
        Assert.Empty(EngineObject.FindObjectsOfType<SceneService>());
    }
}
