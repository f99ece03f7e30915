/*
 * Lets code that draws gizmos compile and run with no output: the draw methods have empty bodies,
 * while the two static properties merely hold what was last assigned.
 */
namespace Platform;

/// <summary>Editor-only drawing aids; there is no editor here, so every call does nothing.</summary>
public static class Gizmos
{
    /// <summary>
    /// Static, so a value set by one caller stays for the next until reassigned; no draw method
    /// reads it.
    /// </summary>
    public static Color color { get; set; } = Color.white;
    public static Matrix4x4 matrix { get; set; } = Matrix4x4.identity;

    /// <summary>
    /// Arguments are still evaluated by the caller, then ignored unchecked.
    /// </summary>
    public static void DrawLine(Vector3 from, Vector3 to) { }
    public static void DrawRay(Vector3 from, Vector3 direction) { }
    public static void DrawSphere(Vector3 center, float radius) { }
    public static void DrawWireSphere(Vector3 center, float radius) { }
    public static void DrawCube(Vector3 center, Vector3 size) { }
    public static void DrawWireCube(Vector3 center, Vector3 size) { }
    public static void DrawIcon(Vector3 center, string name, bool allowScaling = true) { }
}
