/*
 * Checks that point lights still light a surface when there are more of them than the pixel light
 * count allows. A red and a blue lamp shine on one white quad, and the picture's centre must show
 * both colours.
 */
namespace Platform.Window.Tests;

/// <summary>
/// The engine's quality settings reach the window (anti-aliasing: <see cref="MultisampleTests"/>).
/// </summary>
[Trait("Category", "Window")]
public sealed class QualitySyncTests
{
    private static readonly Color Background = new(0.2f, 0.4f, 0.6f);

    [WindowTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Point_lights_past_the_pixel_light_count_are_still_lit(int count)
    {
        var picture = WindowShot.Take(scene =>
        {
            // With two lamps in the scene, a count of 0 leaves both past the limit, 1 leaves one,
            // and 2 leaves none.
            QualitySettings.pixelLightCount = count;
            scene.environment.ambientLight = new Color(0.1f, 0.1f, 0.1f);
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
            WindowShot.Shape(PrimitiveType.Quad, Vector3.zero, Color.white, ShadingMode.Lit).transform.localScale = Vector3.one * 2f;
            TestLights.Make(LightType.Point, new Vector3(-0.2f, 0f, -1f), intensity: 2f, range: 3f, Color.red);
            TestLights.Make(LightType.Point, new Vector3(0.2f, 0f, -0.7f), intensity: 2f, range: 3f, Color.blue);
        });

        var centre = picture.At(160, 120);
        // The ambient alone gives about 26 per channel, so a value above 60 in red and in blue
        // needs light from both lamps.
        Assert.True(centre.R > 60 && centre.B > 60, $"{count} pixel lights: centre {centre}");
    }
}
