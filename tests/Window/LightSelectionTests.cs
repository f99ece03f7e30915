/*
 * Checks how LightSelection divides a scene's lights into one sun and a limited list of point
 * lights. Each test creates a headless host, makes lights through TestLights, calls Choose with
 * the camera at the origin and reads the results from the selection.
 */
using Platform.Window.Rendering;

namespace Platform.Window.Tests;

public sealed class LightSelectionTests
{
    [Fact]
    public void The_strongest_directional_light_is_the_sun_and_points_along_its_forward()
    {
        _ = new HeadlessHost();
        var dim = TestLights.Make(LightType.Directional, Vector3.zero, intensity: 0.3f);
        var bright = TestLights.Make(LightType.Directional, Vector3.zero, intensity: 1.5f);
        // A quarter turn about x swings forward from +z to straight down, which gives the expected
        // sun direction of -1 in y.
        bright.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        var selection = new LightSelection();

        selection.Choose([dim, bright], Vector3.zero);

        Assert.Equal(1.5f, selection.sunColor.X, 4);
        Assert.Equal(-1f, selection.sunDirection.Y, 4);
        Assert.Empty(selection.points);
    }

    [Fact]
    public void At_most_eight_point_lights_are_kept_those_reaching_nearest_the_camera_first()
    {
        _ = new HeadlessHost();
        var lights = Enumerable.Range(0, 12).Select(i => TestLights.Make(LightType.Point, new Vector3(0f, 0f, 10f + i), 1f)).ToList();
        // Placed at the camera itself, so it would head the list if disabled lights were counted.
        var off = TestLights.Make(LightType.Point, Vector3.zero, 1f);
        off.enabled = false;
        var selection = new LightSelection();

        selection.Choose([.. lights, off], Vector3.zero);

        Assert.Equal(LightingShaderSource.MaxPointLights, selection.points.Count);
        // Mirrored into Raylib's space: +z becomes -z.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => -(10f + i)), selection.points.Select(p => p.Position.Z));
        Assert.All(selection.points, p => Assert.Equal(LightSelection.NoCone, p.Cosine));
    }
}
