using Platform;

namespace Tarnwood;

// Sheds whose roofs can be walked: a lean-to roof runs from the ground up to a wall.
public sealed partial class PropKit
{
    public const float RoofBoardThickness = 0.2f;

    /// <summary>
    /// A woodshed against a wall: a plank roof <paramref name="w"/> long rising from the ground at local −x to
    /// <paramref name="h"/> at +x, <paramref name="d"/> deep, on posts, with split logs stacked under it. The roof is
    /// solid, so it is walked: enemies come down it and the navigation reads it as a slope.
    /// </summary>
    private void LeanTo(Transform t, float w, float h, float d, Color pWood, Color pLogs)
    {
        var tilt = MathF.Atan2(h, w) * (180f / MathF.PI);
        var roof = Box(t, "Roof", pWood, new Vector3(0f, h / 2f, 0f), new Vector3(MathF.Sqrt(w * w + h * h), RoofBoardThickness, d), 0f, true);
        roof.transform.localRotation = Quaternion.Euler(0f, 0f, tilt);
        // Battens across the boards, so the slope reads as a roof and not a ramp.
        for (var i = 1; i < 4; i++)
        {
            var x = -w / 2f + w * i / 4f;
            var batten = Box(t, "Batten", pWood * 0.7f, new Vector3(x, h * (x / w + 0.5f) + RoofBoardThickness * 0.6f, 0f), new Vector3(0.12f, 0.06f, d));
            batten.transform.localRotation = Quaternion.Euler(0f, 0f, tilt);
        }
        foreach (var z in new[] { -d / 2f + 0.3f, d / 2f - 0.3f })
        {
            Box(t, "Post", pWood * 0.6f, new Vector3(w / 2f - 0.3f, h / 2f, z), new Vector3(0.22f, h, 0.22f));
            Box(t, "Post", pWood * 0.6f, new Vector3(0f, h / 4f, z), new Vector3(0.22f, h / 2f, 0.22f));
        }
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 5 - row; i++)
            {
                var log = Part(t, "Log", Cylinder, Material(pLogs), new Vector3(w / 2f - 0.9f, 0.2f + row * 0.36f, -d / 2f + 1.2f + i * 0.4f + row * 0.2f), new Vector3(0.36f, 1.6f, 0.36f));
                log.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
            }
        }
    }

    /// <summary>The height of the lean-to's roof top <paramref name="pFromLowEnd"/> along it from its low end.</summary>
    public static float LeanToRoofHeight(float w, float h, float pFromLowEnd) =>
        h * Math.Clamp(pFromLowEnd / w, 0f, 1f) + RoofBoardThickness / 2f / MathF.Cos(MathF.Atan2(h, w));
}
