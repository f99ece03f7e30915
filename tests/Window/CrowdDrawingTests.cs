namespace Platform.Window.Tests;

/// <summary>A crowd of one mesh, too many to hand to the driver in one go, is drawn in parts that keep every renderer's own colour and place.</summary>
[Trait("Category", "Window")]
public sealed class CrowdDrawingTests
{
    private const int Side = 24;
    private const float Spacing = 0.08f;

    // Camera at z = -3 looking along +z: one unit at z = 0 spans 69 pixels of the 320×240 picture.
    private const float PixelsPerUnit = 69f;

    [WindowFact]
    public void Every_cube_of_a_crowd_larger_than_one_hand_over_is_drawn_in_its_own_place_and_colour()
    {
        var picture = WindowShot.Take(_ =>
        {
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Color.black);
            for (var row = 0; row < Side; row++)
                for (var column = 0; column < Side; column++)
                {
                    var cube = WindowShot.Shape(PrimitiveType.Cube, Centre(column, row), ColourOf(column, row));
                    cube.transform.localScale = Vector3.one * (Spacing * 0.8f);
                }
        }, name: "crowd");

        // The corners are farthest from the camera, so they are drawn last; the middle ones first.
        foreach (var (column, row) in new[] { (0, 0), (Side - 1, 0), (0, Side - 1), (Side - 1, Side - 1), (Side / 2, Side / 2), (3, Side - 2) })
        {
            var centre = Centre(column, row);
            var (x, y) = ((int)MathF.Round(160f + centre.x * PixelsPerUnit), (int)MathF.Round(120f - centre.y * PixelsPerUnit));
            var colour = ColourOf(column, row);
            var expected = ((int)MathF.Round(colour.r * 255f), (int)MathF.Round(colour.g * 255f), 128);
            Assert.True(Picture.Near(picture.At(x, y), expected, 3), $"cube ({column}, {row}) at ({x}, {y}): {picture.At(x, y)}, expected {expected}");
        }
    }

    private static Vector3 Centre(int column, int row) => new((column - (Side - 1) / 2f) * Spacing, (row - (Side - 1) / 2f) * Spacing, 0f);

    private static Color ColourOf(int column, int row) => new(column / (Side - 1f), row / (Side - 1f), 128f / 255f);
}
