/*
 * Checks which renderers OpaqueLayout counts as lit by a point light, and how Arrange groups and
 * orders their instances. The helpers make a lamp of range 4, a cube renderer and the draw record
 * that joins renderer, mesh, material and matrix.
 */
using Platform.Window.Rendering;

namespace Platform.Window.Tests;

public sealed class OpaqueLayoutTests
{
    [Theory]
    // A unit cube (half-diagonal 0.87) beside a lamp of range 4 on the x axis.
    [InlineData(4.5f, 1f, true)]
    [InlineData(5.2f, 1f, false)]
    // Scaled up, its box reaches back into the light.
    [InlineData(5.2f, 2f, true)]
    [InlineData(9f, 2f, false)]
    public void A_renderer_is_reached_by_a_point_light_when_its_bounds_meet_the_lights_range(float distance, float scale, bool reached)
    {
        _ = new HeadlessHost();
        var lights = Lamps(new Vector3(10f, 0f, 5f));
        var cube = Cube(new Vector3(10f + distance, 0f, 5f), scale);

        // The third case depends on the half-diagonal: at scale 2 the cube's near face is 4.2 from
        // the lamp, out of range, but 5.2 less 1.73 leaves 3.47, so it counts as reached.
        Assert.Equal(reached, OpaqueLayout.PointLightReaches(Draw(cube), lights));
    }

    [Fact]
    public void Renderers_of_one_mesh_split_into_runs_by_whether_a_light_reaches_them_in_drawing_order()
    {
        _ = new HeadlessHost();
        var lights = Lamps(Vector3.zero);
        var near = Cube(new Vector3(1f, 0f, 0f), 1f);
        var far = Cube(new Vector3(20f, 0f, 0f), 1f);
        var nearToo = Cube(new Vector3(-1f, 0f, 0f), 1f);
        var layout = new OpaqueLayout();

        layout.Arrange([Draw(near), Draw(far), Draw(nearToo)], lights);

        var groups = layout.Groups.ToArray();
        Assert.Equal([(true, 2), (false, 1)], groups.Select(g => (g.Lit, g.Count)));
        // M41 holds the x translation, so this reads the order as near, nearToo, far: lit draws
        // come first and keep their submitted order.
        Assert.Equal([1f, -1f, 20f], layout.Instances.Take(3).Select(i => i.Model.M41));
        // With no lights chosen, even the near cube is unreached.
        Assert.False(OpaqueLayout.PointLightReaches(Draw(near), new LightSelection()));
    }

    private static LightSelection Lamps(Vector3 at)
    {
        var lights = new LightSelection();
        lights.Choose([TestLights.Make(LightType.Point, at, intensity: 1f, range: 4f)], Vector3.zero);
        return lights;
    }

    private static MeshRenderer Cube(Vector3 position, float scale)
    {
        var cube = Primitives.Create(PrimitiveType.Cube);
        cube.transform.position = position;
        cube.transform.localScale = Vector3.one * scale;
        return cube.GetComponent<MeshRenderer>()!;
    }

    private static OpaqueDraw Draw(MeshRenderer renderer) =>
        new(renderer, renderer.GetComponent<MeshFilter>()!.sharedMesh!, renderer.sharedMaterial, 0f, renderer.transform.localToWorldMatrix);
}
