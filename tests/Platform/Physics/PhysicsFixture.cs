/*
 * Builds the small scenes physics tests share: a test places colliders with Box, Ball or Floor,
 * passes one to Body when it needs mass and motion, and then queries or steps the host. Floor goes
 * through Box, and Body adds its Rigidbody to the GameObject that already holds the collider. Near
 * compares vectors by straight-line distance, so the tolerance covers the three axes together.
 */
using Platform.PhysicsEngine;

namespace Platform.Tests.Physics;

/// <summary>A host stepping exactly one 0.02 s fixed step per frame, with helpers to build small scenes.</summary>
public abstract class PhysicsFixture : HostFixture
{
    protected PhysicsFixture()
    {
        Host.frameTime = 0.02f;
    }

    protected PhysicsWorld World => Runtime.GetService<PhysicsWorld>();

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Quaternion? rotation = null)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        // Quaternion.identity is no compile-time constant and can't be a default argument, so null
        // stands for "not turned".
        go.transform.rotation = rotation ?? Quaternion.identity;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A 40 × 1 × 40 floor whose top face is at y = 0.</summary>
    protected static BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    protected static Rigidbody Body(Collider collider, float mass = 1f)
    {
        var body = collider.gameObject.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected.ToString("F4")}, got {actual.ToString("F4")}.");

    protected static SphereCollider Ball(string name, Vector3 position, float radius)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }
}
