/*
 * Checks how objects and components are looked up, and how destroyed or inactive ones drop out of
 * the results. Tests build small hierarchies, query them, then deactivate or destroy a part and
 * query again. Two separate rules are at work: global searches skip objects that are inactive in
 * the hierarchy, while a destroyed object compares equal to null although its C# reference still
 * exists.
 */
namespace Platform.Tests.Objects;

public class FindAndNullTests : HostFixture
{
    private sealed class Marker : Behaviour { }

    /// <summary>
    /// Counts its calls in a plain field, which stays readable after the component has been
    /// destroyed.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int calls;
        public void OnSignal() => calls++;
    }

    [Fact]
    public void Components_of_the_children_gather_into_the_callers_list_as_the_array_form_finds_them()
    {
        var root = new GameObject("Root");
        root.AddComponent<Marker>();
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform);
        child.AddComponent<Marker>();
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(child.transform);
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        // The list starts with a foreign entry, so equality with the array form also proves that
        // the call clears it first.
        var list = new List<Marker> { new GameObject("Stale").AddComponent<Marker>() };

        root.GetComponentsInChildren(list);
        Assert.Equal(root.GetComponentsInChildren<Marker>(), list);
        // Comparing the two forms alone would pass if both were wrong, so the count fixes the
        // result: Root and Child here, and Hidden too once inactive objects are included.
        Assert.Equal(2, list.Count);

        root.GetComponentsInChildren(list, includeInactive: true);
        Assert.Equal(root.GetComponentsInChildren<Marker>(true), list);
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void Find_by_name_path_and_tag_sees_only_active_objects()
    {
        var a = new GameObject("A");
        var b = new GameObject("B") { tag = "Map" };
        b.transform.SetParent(a.transform);
        var c = new GameObject("C");
        c.transform.SetParent(b.transform);
        Assert.Same(c, GameObject.Find("C"));
        Assert.Same(c, GameObject.Find("/A/B/C"));
        Assert.Same(c.transform, a.transform.Find("B/C"));
        Assert.Same(b, GameObject.FindWithTag("Map"));
        // C keeps its own active flag but is now inactive through its parent, so the global search
        // misses it. Transform.Find walks the children by name whatever their state and still
        // returns it.
        b.SetActive(false);
        Assert.Null(GameObject.Find("C"));
        Assert.Null(GameObject.FindWithTag("Map"));
        Assert.Same(c.transform, a.transform.Find("B/C"));
    }

    [Fact]
    public void GetComponents_into_a_list_clears_it_and_keeps_only_live_components_of_the_type()
    {
        var go = new GameObject("A");
        var first = go.AddComponent<Marker>();
        // A component of another type between the two markers shows that the list is filtered by
        // type and keeps the order of adding.
        go.AddComponent<Listener>();
        var second = go.AddComponent<Marker>();
        var results = new List<Marker> { new GameObject("stale").AddComponent<Marker>() };
        go.GetComponents(results);
        Assert.Equal([first, second], results);
        // DestroyImmediate acts within the call, so the next query already leaves the component
        // out.
        EngineObject.DestroyImmediate(first);
        go.GetComponents(results);
        Assert.Equal([second], results);
    }

    [Fact]
    public void FindObjectsOfType_lists_in_hierarchy_order_and_drops_destroyed_and_inactive_ones()
    {
        var first = new GameObject("1").AddComponent<Marker>();
        var second = new GameObject("2").AddComponent<Marker>();
        var third = new GameObject("3").AddComponent<Marker>();
        third.gameObject.SetActive(false);
        Assert.Equal([first, second], EngineObject.FindObjectsOfType<Marker>());
        Assert.Equal(3, EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Length);
        EngineObject.DestroyImmediate(first.gameObject);
        // With the first object gone and the third inactive, the second is the one left to find.
        Assert.Same(second, EngineObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Destroyed_objects_compare_equal_to_null_and_events_skip_their_handlers()
    {
        var live = new GameObject("live").AddComponent<Listener>();
        var dead = new GameObject("dead").AddComponent<Listener>();
        Action? signal = live.OnSignal;
        // The handler is attached while its target is alive, so the delegate still holds it after
        // the destruction.
        signal += dead.OnSignal;
        EngineObject.DestroyImmediate(dead.gameObject);

        Assert.True(dead == null);
        Assert.False(dead != null);
        // The null-forgiving mark only quiets the compiler: the reference is real, so Equals and
        // the field below can be used.
        Assert.True(dead!.Equals(null));
        // Invoking through LiveDelegates leaves out the handler whose target is destroyed; the
        // live one runs once.
        LiveDelegates.Invoke(signal);
        Assert.Equal(1, live.calls);
        Assert.Equal(0, dead!.calls);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_moving_out_enables()
    {
        Recorder.Journal.Clear();
        var off = new GameObject("off");
        off.SetActive(false);
        var child = new GameObject("child");
        child.AddComponent<Recorder>();
        // Drops the Awake and OnEnable entries that AddComponent wrote, so only the effects of
        // reparenting remain.
        Recorder.Journal.Clear();
        child.transform.SetParent(off.transform);
        Assert.Equal(["child:OnDisable"], Recorder.Journal);
        child.transform.SetParent(null);
        Assert.Equal(["child:OnDisable", "child:OnEnable"], Recorder.Journal);
        // A transform can't become its own parent; the attempt throws instead of creating a cycle.
        Assert.Throws<InvalidOperationException>(() => off.transform.SetParent(off.transform));
    }
}
