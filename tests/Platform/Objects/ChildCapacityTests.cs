/*
 * Checks that moving 40 children under a parent with reserved room allocates no managed memory and
 * keeps their order.
 */
namespace Platform.Tests.Objects;

public class ChildCapacityTests : HostFixture
{
    [Fact]
    public void A_transform_with_room_takes_that_many_children_in_turns_without_allocating_and_keeps_their_order()
    {
        var wall = new GameObject("wall");
        var holder = new GameObject("pool");
        var marks = Enumerable.Range(0, 40).Select(i => new GameObject("mark" + i)).ToList();
        foreach (var mark in marks) mark.transform.SetParent(holder.transform, true);
        // Warm the path with one mark.
        marks[0].transform.SetParent(wall.transform, true);
        // Moving the mark back makes the measured loop a real change of parent for it as well.
        marks[0].transform.SetParent(holder.transform, true);
        // Reserving before the first reading keeps growth of the child storage out of the
        // measurement.
        wall.transform.EnsureChildCapacity(40);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var mark in marks) mark.transform.SetParent(wall.transform, true);
        // Read before the assertions, whose own allocations would otherwise count.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(40, wall.transform.childCount);
        Assert.Equal(marks.Select(m => m.transform), Enumerable.Range(0, 40).Select(wall.transform.GetChild));
    }
}
