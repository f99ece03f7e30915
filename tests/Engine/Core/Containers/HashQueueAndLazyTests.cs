/*
 * Pins the behaviour of two containers: a queue that holds an item at most once, and a value made
 * on its first read. The queue test is one long sequence, so each step relies on the contents left
 * by the step before it. The lazy tests count factory calls or record what the factory saw,
 * because the returned value alone would not reveal a second run.
 */
namespace OrvoEngine.Tests.Core.Containers;

public sealed class HashQueueAndLazyTests
{
    [Fact]
    public void A_hash_queue_ignores_duplicates_until_the_item_has_left()
    {
        var queue = new HashQueue<string>(4, StringComparer.OrdinalIgnoreCase);
        queue.Enqueue("a");
        queue.Enqueue("b");
        // The ignore-case comparer finds "A" equal to the queued "a", so it is dropped and the
        // first spelling keeps its place.
        queue.Enqueue("A");

        Assert.Equal(2, queue.Count);
        Assert.Equal(new[] { "a", "b" }, queue.ToArray());
        Assert.Equal("a", queue.Peek());
        Assert.Equal("a", queue.Dequeue());
        Assert.False(queue.Contains("a"));

        queue.Enqueue("A");
        Assert.Equal(new[] { "b", "A" }, queue.ToArray());

        // With a null comparer the copy no longer ignores case: it holds "A" but does not find
        // "a".
        var copy = new HashQueue<string>(queue, null);
        Assert.Equal(new[] { "b", "A" }, copy.ToArray());
        Assert.False(copy.Contains("a"));

        queue.Clear();
        Assert.Equal(0, queue.Count);
        Assert.Throws<InvalidOperationException>(() => queue.Dequeue());
        Assert.Throws<InvalidOperationException>(() => queue.Peek());
        var error = Assert.Throws<ArgumentNullException>(() => new HashQueue<string>(null!, null));
        Assert.Equal("pHashQueue", error.ParamName);
    }

    [Fact]
    public void A_lazy_value_is_made_once_on_first_read()
    {
        var calls = 0;
        var lazy = new CLazy<string>(() => "v" + ++calls);

        Assert.False(lazy.IsValueCreated);
        Assert.Equal("v1", lazy.Value);
        Assert.Equal("v1", lazy.Value);
        Assert.Equal("v1", lazy.ToString());
        Assert.True(lazy.IsValueCreated);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_lazy_factory_that_reads_itself_or_throws_leaves_the_default()
    {
        CLazy<string>? selfReading = null;
        string? seenInside = "unset";
        selfReading = new CLazy<string>(() =>
        {
            // The nested read gets null instead of recursing, and the outer read still ends with
            // "made".
            seenInside = selfReading!.Value;
            return "made";
        });
        Assert.Equal("made", selfReading.Value);
        Assert.Null(seenInside);

        var calls = 0;
        var throwing = new CLazy<int>(() => { calls++; throw new InvalidOperationException(); });
        Assert.Throws<InvalidOperationException>(() => throwing.Value);
        // A factory that threw is not tried again: the second read gives 0 and the call count
        // stays at 1.
        Assert.Equal(0, throwing.Value);
        Assert.Equal(1, calls);

        Assert.Equal("", new CLazy<string>(null).ToString());
    }
}
