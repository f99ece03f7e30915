/*
 * Builds figures as a root object at ground level with coloured primitives as children, so moving
 * or turning the root carries the whole body. Build places the limbs through Part and then rotates
 * some of them, since Part leaves rotation alone. DemoScene also uses Part directly for its
 * lantern, trees and gravestone.
 */
using Platform;

namespace Tarnwood.App.Demo;

/// <summary>A shambling figure built from primitives: legs, torso, arms reaching forward and a head.</summary>
internal static class ZombieFigure
{
    private static readonly Color Skin = new(0.55f, 0.66f, 0.45f);
    private static readonly Color Trousers = new(0.2f, 0.19f, 0.22f);

    public static GameObject Build(string name, Vector3 position, float yaw, Color shirt, float lean)
    {
        var root = new GameObject(name);
        root.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));

        Part(root, "LeftLeg", PrimitiveType.Cube, new Vector3(-0.17f, 0.45f, 0f), new Vector3(0.22f, 0.9f, 0.24f), Trousers);
        Part(root, "RightLeg", PrimitiveType.Cube, new Vector3(0.17f, 0.45f, 0.08f), new Vector3(0.22f, 0.9f, 0.24f), Trousers);

        var torso = Part(root, "Torso", PrimitiveType.Cube, new Vector3(0f, 1.25f, 0f), new Vector3(0.62f, 0.75f, 0.32f), shirt);
        // Lean tilts just the torso, since head and arms are children of the root. At 14 it tips
        // 14 degrees forward and 5.6 sideways; a much larger value would pull it away from them.
        torso.transform.localRotation = Quaternion.Euler(lean, 0f, lean * 0.4f);

        // Arms hang from the shoulders and reach straight ahead, the pose that reads as "zombie" from afar.
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Part(root, side < 0f ? "LeftArm" : "RightArm", PrimitiveType.Cube,
                new Vector3(side * 0.41f, 1.5f, 0.32f), new Vector3(0.17f, 0.17f, 0.7f), shirt * 0.8f);
            // The left arm pitches 4 degrees and the right 12, for an uneven reach, and both turn
            // 4 degrees inward.
            arm.transform.localRotation = Quaternion.Euler(8f + side * 4f, side * -4f, 0f);
            Part(root, side < 0f ? "LeftHand" : "RightHand", PrimitiveType.Sphere,
                new Vector3(side * 0.42f, 1.45f, 0.72f), Vector3.one * 0.17f, Skin);
        }

        var head = Part(root, "Head", PrimitiveType.Sphere, new Vector3(0.04f, 1.86f, 0.05f), new Vector3(0.38f, 0.42f, 0.38f), Skin);
        head.transform.localRotation = Quaternion.Euler(12f, 0f, -10f);
        // Eyes are children of the head, so they follow its tilt and their numbers are scaled by
        // it: 0.2 sideways becomes 0.2 * 0.38 = 0.076.
        foreach (var side in new[] { -1f, 1f })
            Part(head, "Eye", PrimitiveType.Sphere, new Vector3(side * 0.2f, 0.08f, 0.42f), Vector3.one * 0.16f,
                new Color(0.9f, 0.85f, 0.3f), emissive: true);
        return root;
    }

    public static GameObject Part(GameObject parent, string name, PrimitiveType shape, Vector3 localPosition, Vector3 localScale,
        Color color, bool emissive = false)
    {
        var part = Primitives.Create(shape);
        part.name = name;
        // False keeps the part's rotation relative to the parent, so it turns with a figure that
        // already has its yaw.
        part.transform.SetParent(parent.transform, false);
        part.transform.localPosition = localPosition;
        part.transform.localScale = localScale;
        var material = new Material(color) { name = name };
        if (emissive) material.emission = color * 0.8f;
        part.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return part;
    }
}
