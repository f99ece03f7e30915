namespace Platform.Window.Rendering;

/// <summary>
/// What one camera draws this frame, worked out before the frame's GL drawing begins: its lights, its draw queue and
/// its opaque instances. Kept from frame to frame and filled again, so preparing allocates nothing once warm.
/// </summary>
internal sealed class PreparedCamera
{
    public readonly LightSelection lights = new();
    public readonly CameraDrawQueue queue = new();
    public readonly OpaqueLayout opaque = new();

    public Camera camera { get; private set; } = null!;

    public Vector3 eye { get; private set; }

    /// <param name="layOut">False when the opaque draws go renderer by renderer and need no instance layout.</param>
    public void Prepare(RenderWorld world, Camera target, bool layOut)
    {
        camera = target;
        eye = target.transform.position;
        lights.Choose(world.Lights, eye);
        queue.Build(world, target);
        if (layOut) opaque.Arrange(queue.Opaque, lights);
    }
}
