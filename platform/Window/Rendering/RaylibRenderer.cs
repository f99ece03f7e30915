using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// Draws each frame in the Render phase: every enabled camera in depth order (opaque renderers, then transparent
/// ones back to front), then the 2D overlay. Needs an open Raylib window and a frame begun by the host.
/// </summary>
public sealed class RaylibRenderer : IRuntimeService, IDisposable
{
    private static readonly Color MissingMaterialColor = new(0.8f, 0.8f, 0.8f, 1f);

    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly LightSelection lights = new();
    private readonly List<(Renderer Renderer, Mesh Mesh, Material? Material)> opaque = new();
    private readonly List<(Renderer Renderer, Mesh Mesh, Material? Material, float Distance)> transparent = new();
    private readonly List<Camera> cameras = new();
    private LightingShader? shader;
    private OverlayFont? font;
    private OverlayPainter? painter;
    private Runtime? runtime;
    private IDisposable? registration;
    private int frame;

    /// <summary>False when the lighting shader did not compile and drawing falls back to flat colours.</summary>
    public bool lit => shader?.lit ?? false;

    public void Attach(Runtime owner)
    {
        runtime = owner;
        shader = new LightingShader();
        font = new OverlayFont();
        painter = new OverlayPainter(font, textures);
        registration = owner.AddSystem(FramePhase.Render, Draw, order: 0);
    }

    public void Dispose()
    {
        registration?.Dispose();
        registration = null;
        meshes.Dispose();
        textures.Dispose();
        shader?.Dispose();
        font?.Dispose();
        shader = null;
        font = null;
    }

    private void Draw()
    {
        if (runtime is null || shader is null || painter is null) return;
        frame++;
        var world = runtime.GetService<RenderWorld>();
        int width = RL.Raylib.GetRenderWidth(), height = RL.Raylib.GetRenderHeight();
        RL.Raylib.ClearBackground(RL.Color.Black);
        // Drawing into textures comes with off-screen targets; the requests are dropped so they do not pile up.
        world.DropRenderRequests();
        // A copy: a camera enabled or disabled mid-draw must not change the list being walked.
        world.CamerasByDepth(cameras);
        foreach (var camera in cameras)
        {
            if (camera.targetTexture) continue;
            if (!CameraPass.Begin(camera, width, height)) continue;
            DrawCamera(world, camera);
            CameraPass.End(width, height);
        }
        painter.Paint(world.overlay, frame);
        meshes.Sweep(frame);
        textures.Sweep(frame);
    }

    private void DrawCamera(RenderWorld world, Camera camera)
    {
        var eye = camera.transform.position;
        lights.Choose(world.Lights, eye);
        shader!.SetScene(RenderSettings.current, lights, eye);
        Collect(world, camera, eye);
        foreach (var (renderer, mesh, material) in opaque) DrawOne(renderer, mesh, material, transparent: false);
        RL.Rlgl.DrawRenderBatchActive();
        // Transparent surfaces blend over what is behind them and must not hide one another.
        RL.Rlgl.DisableDepthMask();
        foreach (var (renderer, mesh, material, _) in transparent) DrawOne(renderer, mesh, material, transparent: true);
        RL.Rlgl.EnableDepthMask();
    }

    private void Collect(RenderWorld world, Camera camera, Vector3 eye)
    {
        opaque.Clear();
        transparent.Clear();
        foreach (var renderer in world.renderers)
        {
            if (!renderer.isVisible || (camera.cullingMask & (1 << renderer.gameObject.layer)) == 0) continue;
            var mesh = MeshOf(renderer);
            if (!mesh || mesh!.vertexCount == 0) continue;
            var material = renderer.sharedMaterial;
            var hasMaterial = (bool)material;
            if (hasMaterial && material!.shading == ShadingMode.Transparent)
                transparent.Add((renderer, mesh, material, (renderer.bounds.center - eye).sqrMagnitude));
            else opaque.Add((renderer, mesh, hasMaterial ? material : null));
        }
        opaque.Sort(static (a, b) => Queue(a.Material).CompareTo(Queue(b.Material)));
        transparent.Sort(static (a, b) =>
        {
            var byQueue = Queue(a.Material).CompareTo(Queue(b.Material));
            return byQueue != 0 ? byQueue : b.Distance.CompareTo(a.Distance);
        });
    }

    private void DrawOne(Renderer renderer, Mesh mesh, Material? material, bool transparent)
    {
        var color = material != null ? material.color : MissingMaterialColor;
        if (!transparent) color.a = 1f;
        var emission = material != null ? material.emission : Color.black;
        shader!.SetSurface(color, emission, unlit: material != null && material.shading == ShadingMode.Unlit);
        var transform = RaylibConvert.Matrix(renderer.transform.localToWorldMatrix);
        foreach (var part in meshes.Get(mesh, frame)) RL.Raylib.DrawMesh(part, shader.Material, transform);
    }

    private static Mesh? MeshOf(Renderer renderer) => renderer switch
    {
        MeshRenderer m => m.mesh,
        SkinnedMeshRenderer s => s.sharedMesh,
        _ => null,
    };

    private static int Queue(Material? material) => material != null ? material.renderQueue : 2000;
}
