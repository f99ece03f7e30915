using Platform;

namespace Benchmarks.Rendering;

/// <summary>A headless scene with one camera and the camera's draw queue, for benchmarks of what the queue lays out.</summary>
public abstract class DrawQueueScene
{
    protected HeadlessHost host = null!;
    protected RenderWorld world = null!;
    protected Camera camera = null!;
    protected readonly CameraDrawQueue queue = new();

    protected void Open(int seed, Vector3 cameraPosition)
    {
        host = new HeadlessHost(seed: seed, frameTime: 1f / 60f);
        world = host.Runtime.GetService<RenderWorld>();
        camera = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.position = cameraPosition;
    }
}
