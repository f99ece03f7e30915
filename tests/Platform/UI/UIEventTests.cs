/*
 * Checks that UIEvent tolerates listener changes during an invocation and that repeated invocation
 * allocates no memory.
 */
namespace Platform.Tests.UI;

public sealed class UIEventTests
{
    [Fact]
    public void A_listener_added_or_removed_while_the_event_runs_counts_from_the_next_invocation()
    {
        var e = new UIEvent<int>();
        var calls = new List<string>();
        Action<int> late = v => calls.Add("late " + v);
        Action<int> second = v => calls.Add("second " + v);
        e.AddListener(v =>
        {
            calls.Add("first " + v);
            // Without this guard the second invocation would add late again.
            if (v == 1)
            {
                e.AddListener(late);
                e.RemoveListener(second);
            }
        });
        e.AddListener(second);

        // The removed listener still runs in this round and the added one waits; both changes take
        // effect in the next call.
        e.Invoke(1);
        e.Invoke(2);

        Assert.Equal(["first 1", "second 1", "first 2", "late 2"], calls);
    }

    [Fact]
    public void Invoking_an_unchanged_event_allocates_nothing()
    {
        var e = new UIEvent<float>();
        var plain = new UIEvent();
        var sum = 0f;
        e.AddListener(v => sum += v);
        plain.AddListener(() => sum += 1f);
        // Invoked once before measuring, so first-use allocations are not counted. These two calls
        // add 2 to the 2000 from the loop.
        e.Invoke(1f);
        plain.Invoke();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            e.Invoke(1f);
            plain.Invoke();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2002f, sum);
    }
}
