/*
 * Checks the array-backed containers, one for value types and one for references, that serve as
 * list, stack and queue at once. The live items form a window over the backing array: Dequeue
 * moves its front, Pop its end, and indexes count from the front. Add takes a flag that decides
 * whether a full container grows or refuses the item. Several tests look at the backing array
 * itself to see what lies outside the window.
 */
namespace OrvoEngine.Tests.Core.Containers;

public sealed class CNonAllocArrayTests : EngineFixture
{
    private sealed record Item(string Name);

    private static CStructNonAllocArray<int> Filled(int capacity, params int[] items)
    {
        var array = new CStructNonAllocArray<int>(capacity);
        // Growth is off and the result is ignored, so callers must not pass more items than the
        // capacity.
        foreach (var item in items) array.Add(item, false);
        return array;
    }

    [Fact]
    public void A_full_container_refuses_without_growth_and_doubles_with_it()
    {
        var array = Filled(2, 1, 2);

        Assert.False(array.Add(3, false));
        Assert.Equal(2, array.Count);
        Assert.Equal(new[] { "Nedostatek místa v poli - objekt bude discártnut" }, Warnings);

        Assert.True(array.Add(3, true));
        // The capacity doubles from 2 to 4, and the item refused earlier has left no trace in the
        // list.
        Assert.Equal(4, array.MaxLenght);
        Assert.Equal(new[] { 1, 2, 3 }, array.ToList());
        Assert.Contains("Přeteklo pole - musí se resizovat", Warnings);
    }

    [Fact]
    public void Stack_and_queue_operations_move_the_window()
    {
        var array = Filled(4, 10, 20, 30);

        Assert.Equal(10, array.Dequeue());
        Assert.Equal(2, array.Count);
        // Index 0 now means the second stored item, since the window starts one slot later.
        Assert.Equal(20, array[0]);
        Assert.Equal(30, array.Pop());
        Assert.Equal(20, array.Peak());

        array.Clear();
        array.Add(99, false);
        // Clear also moves the window back to the start, so the new item lands in raw slot 0 and
        // not behind the dequeued one.
        Assert.Equal(99, array.Array[0]);
    }

    [Fact]
    public void Adding_after_dequeues_reuses_the_freed_front_instead_of_writing_past_the_end()
    {
        var array = Filled(3, 1, 2, 3);
        array.Dequeue();
        array.Dequeue();

        // After two dequeues the 3 sits in the last slot with two free slots before it. Both adds
        // must fit without growing, and the third finds the container really full.
        Assert.True(array.Add(4, false));
        Assert.True(array.Add(5, false));
        Assert.False(array.Add(6, false));

        Assert.Equal(new[] { 3, 4, 5 }, array.ToList());
        Assert.Equal(3, array.MaxLenght);
    }

    [Fact]
    public void Reading_outside_the_live_items_or_taking_from_an_empty_container_is_an_error()
    {
        var array = Filled(4, 1, 2);
        array.Dequeue();

        // One item is live here. Index 1 would still fall inside the backing array of four, so the
        // check has to use the count, not the capacity.
        Assert.Throws<ArgumentOutOfRangeException>(() => array[1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => array[-1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => array[1] = 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => array.RemoveAt(3));
        // This takes the last live item, so the three calls below meet an empty container.
        array.Pop();
        Assert.Throws<InvalidOperationException>(() => array.Pop());
        Assert.Throws<InvalidOperationException>(() => array.Peak());
        Assert.Throws<InvalidOperationException>(() => array.Dequeue());
    }

    [Theory]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 1 }, new[] { 1 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 2, 1 })]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 4, 3, 2, 1 })]
    public void Reverse_turns_the_live_items_around(int[] items, int[] reversed)
    {
        var array = Filled(5, items);
        array.Reverse();
        Assert.Equal(reversed, array.ToList());
    }

    [Fact]
    public void Sort_after_a_dequeue_orders_exactly_the_live_items()
    {
        var array = Filled(5, 0, 9, 4, 7);
        array.Dequeue();

        array.Sort(Comparer<int>.Default);

        Assert.Equal(new[] { 4, 7, 9 }, array.ToList());
        // The dequeued 0 stays in raw slot 0, outside the window, and the sort must leave it
        // there.
        Assert.Equal(0, array.Array[0]);
    }

    [Fact]
    public void Reference_removal_is_by_identity_and_keeps_the_count()
    {
        var a = new Item("a");
        var b = new Item("b");
        var array = new CNonAllocArray<Item>(3);
        array.Add(a, false);
        array.Add(b, false);

        // The record compares equal by value, yet nothing is removed even with a comparer given,
        // because removal goes by reference. Contains does use a comparer when it gets one.
        array.Remove(new Item("a"), EqualityComparer<Item>.Default);
        Assert.Same(a, array[0]);
        Assert.False(array.Contains(new Item("a")));
        Assert.True(array.Contains(new Item("a"), EqualityComparer<Item>.Default));

        array.Remove(a, null);
        // Removal empties the slot without closing the gap, so the count stays at 2 and readers
        // may meet null.
        Assert.Null(array[0]);
        Assert.Equal(2, array.Count);

        array.ClearAndNull();
        Assert.True(array.IsEmpty);
        Assert.All(array.Array, slot => Assert.Null(slot));
    }

    [Fact]
    public void Value_removal_resets_only_the_first_match_and_keeps_the_count()
    {
        var array = Filled(4, 5, 6, 5);

        array.Remove(5, EqualityComparer<int>.Default);

        // Only the first 5 turns into the default 0; the second stays, and nothing shifts.
        Assert.Equal(new[] { 0, 6, 5 }, array.ToList());
        Assert.Equal(3, array.Count);
        // Values have no identity to fall back on, so here a null comparer is an error, unlike in
        // the reference container.
        Assert.Throws<ArgumentNullException>(() => array.Remove(6, null));
    }

    [Fact]
    public void A_zero_capacity_container_can_still_grow()
    {
        var array = new CStructNonAllocArray<int>(0);
        // Doubling 0 gives 0, so growth needs a minimum size for this first item to fit.
        Assert.True(array.Add(1, true));
        Assert.Equal(new[] { 1 }, array.ToList());
    }
}
