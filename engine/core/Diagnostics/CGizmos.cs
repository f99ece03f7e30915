/*
 * Offers drawing calls with empty bodies, so shapes, labels, delays and matrices passed in have no
 * effect. The calls are still compiled in, and callers still pay for evaluating their arguments.
 * The class is partial, and its GetPrimitive method does create a real scene object.
 */
using Platform;

namespace OrvoEngine;

/// <summary>Scene-gizmo drawing for developers; draws nothing in this build.</summary>
[CSingleton(false)]
public sealed partial class CGizmos : CSingleton<CGizmos>
{
    public static void DrawSphere(Vector3 position, float radius, Color color, string? label = null, float delay = 0f, Matrix4x4? matrix = null) { }

    public static void DrawRay(Vector3 from, Vector3 direction, Color color, string? label = null, float delay = 0f, Matrix4x4? matrix = null) { }

    public static void DrawLine(Vector3 from, Vector3 to, Color color, string? label = null, float delay = 0f, Matrix4x4? matrix = null) { }

    public static void DrawCube(Vector3 center, Vector3 size, Color color, string? label = null, float delay = 0f, Matrix4x4? matrix = null) { }

    public static void DrawWireCube(Vector3 center, Vector3 size, Color color, string? label = null, float delay = 0f, Matrix4x4? matrix = null) { }

    public static void DrawIcon(Vector3 position, string icon, Color color, string? label = null, float delay = 0f) { }

    /// <summary>
    /// Takes the start and direction together as a ray; the overload below takes them as separate
    /// vectors.
    /// </summary>
    public static void DrawSphereCast(Ray ray, float radius, float distance, Color color, string? label = null, float delay = 0f) { }

    public static void DrawSphereCast(Vector3 origin, Vector3 direction, float radius, float distance, Color color, string? label = null, float delay = 0f) { }
}
