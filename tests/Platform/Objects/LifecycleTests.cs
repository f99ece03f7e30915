/*
 * Fixes the order and timing of component hooks: creation, activation, enabling, frames,
 * destruction and failure. Tests act on an object, advance frames with Host.Step, and compare what
 * Recorder wrote to its journal. Awake, OnEnable and OnDisable run inside the call that causes
 * them, whereas Start and the update hooks wait for a frame. Take empties the journal, so each
 * comparison covers just the hooks since the previous one.
 */
namespace Platform.Tests.Objects;

public class LifecycleTests : HostFixture
{
    /// <summary>
    /// The journal is static and outlives a test, so the constructor, which xUnit runs before each
    /// test, empties it.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    private static List<string> Take()
    {
        // The copy is needed because Clear empties the very list that would otherwise be returned.
        var copy = Recorder.Journal.ToList();
        Recorder.Journal.Clear();
        return copy;
    }

    [Fact]
    public void Creation_runs_inside_AddComponent_and_start_waits_for_the_next_frame()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(["a:Awake", "a:OnEnable"], Take());

        Host.Step();
        var frame = Take();
        Assert.Equal("a:Start", frame[0]);
        // This check must come with the next one: IndexOf gives -1 for a missing entry, and a
        // missing Update would then count as earlier than LateUpdate.
        Assert.Contains("a:Update", frame);
        Assert.True(frame.IndexOf("a:Update") < frame.IndexOf("a:LateUpdate"));
    }

    [Fact]
    public void An_object_created_inactive_wakes_on_its_first_activation_only()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        Host.Step(3);
        // Not even Awake has run, because the component was added while its object was inactive.
        Assert.Empty(Take());

        go.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable"], Take());
        go.SetActive(false);
        go.SetActive(true);
        // The second activation brings OnEnable without Awake, which runs once per component.
        Assert.Equal(["a:OnDisable", "a:OnEnable"], Take());
    }

    [Fact]
    public void Nothing_runs_on_an_inactive_object_or_under_an_inactive_parent()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>();
        Host.Step();
        Take();

        parent.SetActive(false);
        Assert.Equal(["c:OnDisable"], Take());
        Host.Step(5);
        Assert.Empty(Take());
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched; only its state in the hierarchy follows the parent.
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_hooks_but_its_object_stays_active()
    {
        var go = new GameObject("a");
        var rec = go.AddComponent<Recorder>();
        Host.Step();
        rec.enabled = false;
        // Discards the OnDisable entry along with the first frame, so the next check covers only
        // the two disabled frames.
        Take();
        Host.Step(2);
        Assert.Empty(Take());
        rec.enabled = true;
        Assert.Equal(["a:OnEnable"], Take());
    }

    [Fact]
    public void Start_is_deferred_until_a_component_disabled_before_its_first_frame_is_enabled()
    {
        var go = new GameObject("a");
        var rec = go.AddComponent<Recorder>();
        rec.enabled = false;
        // Two frames pass without Start. It stays pending, and enabling alone doesn't run it
        // either: it comes first in the next frame.
        Host.Step(2);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable"], Take());
        rec.enabled = true;
        Assert.Equal(["a:OnEnable"], Take());
        Host.Step();
        Assert.Equal("a:Start", Take()[0]);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_with_disable_then_destroy_and_then_tests_null()
    {
        var go = new GameObject("a");
        var rec = go.AddComponent<Recorder>();
        Host.Step();
        Take();

        EngineObject.Destroy(go);
        // Destroy only marks the object, which still tests as alive until the frame has run.
        Assert.True(go);
        Assert.Empty(Take());
        Host.Step();
        var frame = Take();
        // The frame also holds ordinary update entries, so the list is filtered down to the two
        // hooks whose order matters.
        Assert.Equal(["a:OnDisable", "a:OnDestroy"], frame.Where(s => s.EndsWith("OnDisable") || s.EndsWith("OnDestroy")));
        Assert.True(go == null);
        Assert.True(rec == null);
        Assert.False(rec);
        // The cast to object bypasses the overloaded comparison and shows that the reference
        // itself is not null.
        Assert.NotNull((object?)rec);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_a_delayed_destroy_waits_scaled_time()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        EngineObject.Destroy(parent, 0.5f);
        // After 0.4 seconds the delay of 0.5 is still running; another 0.2 brings the total to 0.6
        // and past it. The child goes too, though only the parent was passed to Destroy.
        Host.StepSeconds(0.4f);
        Assert.True(child);
        Host.StepSeconds(0.2f);
        Assert.False(child);
        Assert.False(parent);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_other_components_still_run()
    {
        var bad = new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Recorder>();
        // The exception must not escape from Step: it is logged, and the frame goes on to the
        // other object.
        Host.Step();
        Assert.Contains(Logged, e => e.Level == LogLevel.Exception && e.Exception is InvalidOperationException);
        Assert.Contains("good:Update", Take());
        Assert.True(bad.updates > 0);
    }

    private sealed class Thrower : Behaviour
    {
        public int updates;

        protected override void Update()
        {
            // Counted before the throw, so the test can tell that the hook was really called.
            updates++;
            throw new InvalidOperationException("boom");
        }
    }

}
