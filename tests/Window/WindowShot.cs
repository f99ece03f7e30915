namespace Platform.Window.Tests;

/// <summary>Runs a scene built by the test in a real window and returns the picture of its last frame.</summary>
public static class WindowShot
{
    public const string SceneName = "Shot";

    /// <summary>When set, every picture taken is also kept in this folder under its name, to look at.</summary>
    public const string KeepFolderVariable = "TARNWOOD_SHOT_DIR";

    /// <summary>
    /// The game time every frame of a picture run advances: a run on a loaded machine then shows the same moment at
    /// the same frame as one on an idle machine.
    /// </summary>
    public const float FrameTime = 1f / 60f;

    public static Picture Take(Action<Scene> build, int frames = 3, int width = 320, int height = 240, string? name = null,
        int? drawFromFrame = null)
    {
        var runtime = new Runtime();
        runtime.Scenes.catalog.Register(SceneName, 0, build);
        runtime.Scenes.LoadScene(SceneName);
        var path = Path.Combine(Path.GetTempPath(), $"window-shot-{Guid.NewGuid():N}.png");
        try
        {
            new WindowHost(new WindowHostOptions { width = width, height = height, screenshotPath = path, screenshotFrame = frames, fixedFrameTime = FrameTime, drawFromFrame = drawFromFrame }, runtime).Run();
            var keep = Environment.GetEnvironmentVariable(KeepFolderVariable);
            if (!string.IsNullOrEmpty(keep) && name is not null && File.Exists(path))
                File.Copy(path, Path.Combine(Directory.CreateDirectory(keep).FullName, name + ".png"), overwrite: true);
            return Picture.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A camera at <paramref name="position"/> looking along +z, clearing to <paramref name="background"/>.</summary>
    public static Camera Camera(Vector3 position, Color background)
    {
        var camera = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.position = position;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        return camera;
    }

    public static GameObject Shape(PrimitiveType type, Vector3 position, Color color, ShadingMode shading = ShadingMode.Unlit)
    {
        var go = Primitives.Create(type);
        go.transform.position = position;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color, shading);
        return go;
    }
}
