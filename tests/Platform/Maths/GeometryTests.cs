/*
 * Tests the hit, distance and containment rules of Bounds, Plane, Ray and Rect. The theories take
 * loose floats, since attribute arguments must be constants, and build the vectors in the test
 * body. Edge cases carry much of the weight: a touching face counts for Bounds, but a Rect leaves
 * out its max edge and does not overlap a neighbour it merely touches.
 */
using Platform;

namespace Platform.Tests.Maths;

public class GeometryTests
{
    // A 2×2×2 box centred at (0, 0, 10).
    private static readonly Bounds Box = new(new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, true, 9f)]         // straight in through the near face
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f, false, 0f)]       // box behind the origin
    [InlineData(0f, 0f, 10f, 1f, 0f, 0f, true, 0f)]        // origin inside
    [InlineData(0f, 5f, 0f, 0f, 0f, 1f, false, 0f)]        // parallel, outside the y slab
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, true, 9f)]         // grazing the top face counts
    [InlineData(-5f, 0f, 10f, 1f, 0f, 0f, true, 4f)]
    [InlineData(3f, 3f, 7f, -1f, -1f, 1f, true, 3.4641016f)] // diagonal into the corner (1, 1, 9)
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, false, 0f)]        // passes above
    public void Bounds_IntersectRay(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float distance)
    {
        // The ray normalizes its direction, so distances are in world units. From (3, 3, 7) the
        // corner (1, 1, 9) is 2 away on each axis, which gives √12 = 3.4641.
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hit, Box.IntersectRay(ray, out float d));
        // The distance is compared on a miss too, where it must be 0.
        MathAssert.Close(distance, d);
    }

    [Fact]
    public void Bounds_Encapsulate_Contains_and_ClosestPoint()
    {
        Bounds b = Box;
        // The point lies on or inside the box in y and z, so only the max x moves, from 1 to 5.
        b.Encapsulate(new Vector3(5f, -1f, 10f));
        MathAssert.Close(new Vector3(-1f, -1f, 9f), b.min);
        MathAssert.Close(new Vector3(5f, 1f, 11f), b.max);
        Assert.True(b.Contains(new Vector3(5f, 1f, 11f)));
        Assert.False(b.Contains(new Vector3(5.01f, 0f, 10f)));
        // The closest point clamps each axis to the box, so x 8 becomes 5 and y 4 becomes 1. For
        // (8, 5, 10) the gaps are 3 and 4, and the squared distance is 9 + 16 = 25.
        MathAssert.Close(new Vector3(5f, 1f, 10f), b.ClosestPoint(new Vector3(8f, 4f, 10f)));
        MathAssert.Close(25f, b.SqrDistance(new Vector3(8f, 5f, 10f)));
        // This box spans x 5 to 7 and shares just the face at x = 5, which counts. The next one
        // starts at 6.5 and misses.
        Assert.True(b.Intersects(new Bounds(new Vector3(6f, 0f, 10f), new Vector3(2f, 2f, 2f))));
        Assert.False(b.Intersects(new Bounds(new Vector3(7f, 0f, 10f), new Vector3(1f, 1f, 1f))));
    }

    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, true, 5f)]      // falls onto the ground
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, false, -5f)]     // plane behind: negative distance
    [InlineData(0f, 5f, 0f, 1f, 0f, 0f, false, 0f)]      // parallel
    [InlineData(0f, -2f, 0f, 1f, 1f, 0f, true, 2.828427f)] // from below, slanted
    public void Plane_Raycast(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float enter)
    {
        var ground = new Plane(Vector3.up, Vector3.zero);
        // The out value has meaning even when the result is false: negative for a plane behind the
        // ray, 0 for a parallel one. The slanted ray climbs 2 along (1, 1, 0) and so travels √8 =
        // 2.828.
        Assert.Equal(hit, ground.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out float e));
        MathAssert.Close(enter, e);
    }

    [Fact]
    public void Plane_distance_side_and_closest_point()
    {
        // The normal is scaled to length 1 before the distance is taken as -dot(normal, point) =
        // -3. A point at y = 5 is then 5 - 3 = 2 above the plane.
        var plane = new Plane(new Vector3(0f, 2f, 0f), new Vector3(0f, 3f, 0f));
        MathAssert.Close(Vector3.up, plane.normal);
        MathAssert.Close(-3f, plane.distance);
        MathAssert.Close(2f, plane.GetDistanceToPoint(new Vector3(4f, 5f, 1f)));
        Assert.True(plane.GetSide(new Vector3(0f, 4f, 0f)));
        Assert.False(plane.GetSide(new Vector3(0f, 2f, 0f)));
        MathAssert.Close(new Vector3(4f, 3f, 1f), plane.ClosestPointOnPlane(new Vector3(4f, 5f, 1f)));
        // The order of the points sets the side the normal faces: forward × right is up, and
        // swapping the last two points would turn it down.
        var throughPoints = new Plane(Vector3.zero, Vector3.forward, Vector3.right);
        MathAssert.Close(Vector3.up, throughPoints.normal);
    }

    [Fact]
    public void Ray_normalizes_its_direction()
    {
        var ray = new Ray(Vector3.one, new Vector3(0f, 0f, 5f));
        MathAssert.Close(Vector3.forward, ray.direction);
        // With a unit direction, 2 means two units, so z is 1 + 2 = 3 and not 1 + 10.
        MathAssert.Close(new Vector3(1f, 1f, 3f), ray.GetPoint(2f));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]   // max edge is outside
    [InlineData(-0.01f, 2f, false)]
    public void Rect_Contains_includes_min_and_excludes_max(float px, float py, bool inside)
    {
        // Leaving out the max edge means that a point on the border of two adjoining rects belongs
        // to one of them and not to both.
        Assert.Equal(inside, new Rect(0f, 0f, 10f, 5f).Contains(new Vector2(px, py)));
    }

    [Fact]
    public void Rect_edges_and_overlap()
    {
        Rect r = Rect.MinMaxRect(1f, 2f, 5f, 8f);
        // The arguments are edges, not sizes: the width is 5 - 1 = 4 and the height is 8 - 2 = 6.
        Assert.Equal(new Rect(1f, 2f, 4f, 6f), r);
        Assert.Equal(new Vector2(3f, 5f), r.center);
        // Setting xMin moves the left edge and keeps the right one at 5, so the width grows from 4
        // to 5.
        r.xMin = 0f;
        Assert.Equal(5f, r.xMax);
        Assert.True(r.Overlaps(new Rect(4f, 7f, 5f, 5f)));
        Assert.False(r.Overlaps(new Rect(5f, 2f, 1f, 1f)));   // only touching
    }
}
