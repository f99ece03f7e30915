/*
 * Checks the order in which CSubject refreshes its observers and what happens to attach and detach
 * requests made meanwhile. Recorders write their names into one shared list, which the tests
 * compare with the expected order.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Components;

public sealed class CSubjectTests : EngineFixture
{
    private sealed class Recorder(string name, List<string> calls, Action? onRefresh = null) : IObserver
    {
        public void Refresh()
        {
            // The name is recorded before the callback runs, so a callback that throws still
            // leaves its trace.
            calls.Add(name);
            onRefresh?.Invoke();
        }
    }

    private readonly List<string> calls = new();

    private CSubject NewSubject() => new GameObject("Subject").AddComponent<CSubject>();

    [Fact]
    public void Observers_are_refreshed_in_order_and_duplicates_count_twice()
    {
        var subject = NewSubject();
        var a = new Recorder("a", calls);
        subject.Attach(a);
        subject.Attach(new Recorder("b", calls));
        subject.Attach(a);
        // Detaching an observer that was not attached changes nothing and logs no error.
        subject.Detach(new Recorder("absent", calls));

        subject.RefreshAll();

        Assert.Equal(new[] { "a", "b", "a" }, calls);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Requests_made_during_a_refresh_wait_and_detaches_apply_before_attaches()
    {
        var subject = NewSubject();
        var late = new Recorder("late", calls);
        // Both requests wait for the end of the refresh. Detaches go first and find no "late" to
        // remove, then the attach adds it, so it stays despite the order of the calls. The two
        // requests log one error.
        subject.Attach(new Recorder("first", calls, () =>
        {
            subject.Attach(late);
            subject.Detach(late);
        }));

        subject.RefreshAll();
        Assert.Equal(new[] { "first" }, calls);
        Assert.Equal(new[] { "Observer wanted to attach/detach to subject during refresh! May happen when one observer is child of another in hierarchy." }, Errors);

        calls.Clear();
        subject.RefreshAll();
        // The callback asks for the detach again, but that waits too, so "late" is still refreshed
        // in this pass.
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void A_throwing_observer_does_not_leave_the_subject_refreshing()
    {
        var subject = NewSubject();
        var waiting = new Recorder("waiting", calls);
        subject.Attach(new Recorder("boom", calls, () =>
        {
            subject.Attach(waiting);
            throw new InvalidOperationException("broken observer");
        }));
        subject.Attach(new Recorder("after", calls));

        // The exception reaches the caller, yet the refreshing flag must be cleared and the
        // waiting attach applied, or later attaches would keep queueing.
        Assert.Throws<InvalidOperationException>(subject.RefreshAll);

        Assert.False(subject.isRefreshing);
        Assert.Contains(waiting, subject.observers);
        var direct = new Recorder("direct", calls);
        subject.Attach(direct);
        Assert.Contains(direct, subject.observers);
        Assert.Empty(subject.attachWaitingList);
    }
}
