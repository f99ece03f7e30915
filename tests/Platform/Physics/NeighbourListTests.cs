using Platform.PhysicsEngine;

namespace Platform.Tests.Physics;

/// <summary>Body colliders' neighbour lists handed on between colliders as a crowd packs and spreads.</summary>
public class NeighbourListTests : PhysicsFixture
{
    private readonly NeighbourLists lists = new();
    private readonly List<Collider> crowd;

    public NeighbourListTests() => crowd = Enumerable.Range(0, 100).Select(i => (Collider)Box("n" + i, new Vector3(i, 0f, 0f), Vector3.one)).ToList();

    private void Refill(Collider pOwner, int pCount)
    {
        pOwner.nearby?.Clear();
        for (var i = 0; i < pCount; i++) lists.Add(pOwner, crowd[i]);
        lists.Fit(pOwner);
    }

    [Fact]
    public void The_crowd_moving_from_collider_to_collider_allocates_nothing_once_one_has_held_it()
    {
        var owners = Enumerable.Range(0, 20).Select(i => (Collider)Box("o" + i, Vector3.zero, Vector3.one)).ToList();
        // In turn, one collider is packed in the crowd while the others have a few neighbours each.
        void Turn(int pPacked)
        {
            for (var i = 0; i < owners.Count; i++) Refill(owners[i], i == pPacked ? crowd.Count : 5);
        }
        for (var packed = 0; packed < 3; packed++) Turn(packed);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var packed = 3; packed < owners.Count; packed++) Turn(packed);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(crowd, owners[^1].nearby!);
        Assert.Equal(crowd.Take(5), owners[0].nearby!);
        Assert.True(owners[0].nearby!.Capacity <= 8, "a list holding 5 keeps " + owners[0].nearby!.Capacity + " places");
    }

    [Fact]
    public void Stocked_lists_and_lists_let_go_serve_colliders_taking_turns_without_allocating()
    {
        var owners = Enumerable.Range(0, 20).Select(i => (Collider)Box("o" + i, Vector3.zero, Vector3.one)).ToList();
        // Pooled copies take turns: each has 12 neighbours once, then is switched off; their lists were stocked at load.
        foreach (var _ in owners) lists.Stock();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var owner in owners)
        {
            Refill(owner, 12);
            lists.Release(owner);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Null(owners[0].nearby);
        Refill(owners[0], 3);
        Assert.Equal(crowd.Take(3), owners[0].nearby!);
    }
}
