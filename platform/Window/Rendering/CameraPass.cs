using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>Points Raylib at one camera: its viewport on the screen, its clear, and its projection and view.</summary>
internal static class CameraPass
{
    /// <summary>Starts the camera's 3D pass; false when its viewport covers no pixels.</summary>
    public static bool Begin(Camera camera, int screenWidth, int screenHeight)
    {
        var r = camera.rect;
        var x = (int)MathF.Round(Math.Clamp(r.x, 0f, 1f) * screenWidth);
        var y = (int)MathF.Round(Math.Clamp(r.y, 0f, 1f) * screenHeight);
        var right = (int)MathF.Round(Math.Clamp(r.x + r.width, 0f, 1f) * screenWidth);
        var top = (int)MathF.Round(Math.Clamp(r.y + r.height, 0f, 1f) * screenHeight);
        int width = right - x, height = top - y;
        if (width <= 0 || height <= 0) return false;

        RL.Rlgl.DrawRenderBatchActive();
        // Viewport and scissor count from the bottom-left, as the camera's rect does.
        RL.Rlgl.Viewport(x, y, width, height);
        Clear(camera, x, y, width, height);

        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(Projection(camera, (float)width / height));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(View(camera.transform));
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableBackfaceCulling();
        return true;
    }

    /// <summary>Whether the camera's clear paints every pixel of the screen.</summary>
    public static bool ClearsWholeScreen(Camera camera)
    {
        if (camera.clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing) return false;
        var r = camera.rect;
        return r.x <= 0f && r.y <= 0f && r.x + r.width >= 1f && r.y + r.height >= 1f;
    }

    public static void End(int screenWidth, int screenHeight)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    private static void Clear(Camera camera, int x, int y, int width, int height)
    {
        if (camera.clearFlags == CameraClearFlags.Nothing) return;
        // There are no sky boxes; a sky clear fills with the background colour like a solid one.
        RL.Rlgl.EnableScissorTest();
        RL.Rlgl.Scissor(x, y, width, height);
        var background = RaylibConvert.Color(camera.backgroundColor.WithAlpha(1f));
        RL.Rlgl.ClearColor(background.R, background.G, background.B, 255);
        // Without a colour clear only depth is wiped: the colour channels are masked off for the clear.
        var depthOnly = camera.clearFlags == CameraClearFlags.Depth;
        if (depthOnly) RL.Rlgl.ColorMask(false, false, false, false);
        RL.Rlgl.ClearScreenBuffers();
        if (depthOnly) RL.Rlgl.ColorMask(true, true, true, true);
        RL.Rlgl.DisableScissorTest();
    }

    private static System.Numerics.Matrix4x4 Projection(Camera camera, float aspect)
    {
        var near = Math.Max(camera.nearClipPlane, 0.001f);
        var far = Math.Max(camera.farClipPlane, near + 0.001f);
        if (camera.orthographic)
        {
            var h = camera.orthographicSize;
            return RL.Raymath.MatrixOrtho(-h * aspect, h * aspect, -h, h, near, far);
        }
        var fov = Math.Clamp(camera.fieldOfView, 1f, 179f) * Mathf.Deg2Rad;
        return RL.Raymath.MatrixPerspective(fov, aspect, near, far);
    }

    private static System.Numerics.Matrix4x4 View(Transform t)
    {
        var eye = t.position;
        return RL.Raymath.MatrixLookAt(RaylibConvert.Point(eye), RaylibConvert.Point(eye + t.forward), RaylibConvert.Direction(t.up));
    }
}
