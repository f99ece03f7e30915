/*
 * Selects the mesh, object name and collider that Primitives.Create uses.
 */
namespace Platform;

public enum PrimitiveType { Sphere, Capsule, Cylinder, Cube, Plane, Quad }
