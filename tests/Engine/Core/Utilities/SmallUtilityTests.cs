/*
 * Tests small independent helpers: ordering ray hits by distance, dictionary key comparers,
 * stretching interface rectangles and creating gizmo shapes. Each test builds its own input, and
 * only the gizmo test needs a frame to pass before it checks the result.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Utilities;

public sealed class SmallUtilityTests : EngineFixture
{
    [Fact]
    public void Hits_sort_nearest_to_the_reference_first()
    {
        var comparer = new ObjectDistanceComparer();
        // Sets the reference point and has to come before the sort. From here the hits are 10, 1
        // and 3 away, which gives the order asserted below.
        comparer.Init(new Vector3(10, 0, 0));
        var hits = new[] { new Vector3(0, 0, 0), new Vector3(9, 0, 0), new Vector3(10, 3, 0) }
            .Select(p => new RaycastHit { point = p }).ToList();

        hits.Sort(comparer);

        Assert.Equal(new[] { new Vector3(9, 0, 0), new Vector3(10, 3, 0), new Vector3(0, 0, 0) }, hits.Select(h => h.point));
        Assert.Equal(0, comparer.Compare(hits[0], hits[0]));
    }

    [Fact]
    public void Key_comparers_compare_by_value()
    {
        Assert.True(IntDictionaryComparer.Default.Equals(5, 5));
        Assert.Equal(-7, IntDictionaryComparer.Default.GetHashCode(-7));
        // The hash keeps the low 32 bits, here 5. Folding both halves together, as ulong's own
        // hash does, would give 1 ^ 5 = 4.
        Assert.Equal(unchecked((int)0x1_0000_0005UL), ULongDictionaryComparer.Default.GetHashCode(0x1_0000_0005UL));
        Assert.False(StringDictionaryComparer.Default.Equals("a", "A"));
        var table = new Dictionary<int, string>(IntDictionaryComparer.Default) { [3] = "three" };
        Assert.Equal("three", table[3]);
    }

    [Fact]
    public void Rectangles_stretch_over_their_parent_and_lose_their_depth()
    {
        // Passing RectTransform to the constructor makes it the object's transform, which the cast
        // relies on.
        var rect = (RectTransform)new GameObject("Panel", typeof(RectTransform)).transform;
        rect.anchorMin = new Vector2(0.2f, 0.2f);
        rect.localPosition = new Vector3(4, 5, 6);

        RectUtils.Stretch(rect);
        CUtils.SetZRectToZero(rect);

        Assert.Equal(Vector2.zero, rect.anchorMin);
        Assert.Equal(Vector2.one, rect.anchorMax);
        Assert.Equal(Vector2.zero, rect.offsetMin);
        Assert.Equal(Vector2.zero, rect.offsetMax);
        Assert.Equal(0f, rect.localPosition.z);
    }

    [Fact]
    public void A_gizmo_primitive_has_no_collider_and_sits_under_its_parent()
    {
        var parent = new GameObject("Gizmos").transform;

        var cube = CGizmos.GetPrimitive(PrimitiveType.Cube, parent);
        // Lets a removal of the collider that waits for the end of the frame take effect before
        // the lookup.
        Host.Step();

        Assert.Same(parent, cube.parent);
        Assert.Null(cube.GetComponent<Collider>());
        Assert.NotNull(cube.GetComponent<MeshRenderer>());
    }
}
