using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// Draws each frame in the Render phase: every enabled camera in depth order (opaque renderers, then
/// blended ones — transparent meshes and the effect renderers — back to front), into a multisampled buffer when the
/// quality settings ask for anti-aliasing, then the 2D overlay into the window. Needs an open Raylib window and a
/// frame begun by the host.
/// </summary>
public sealed class RaylibRenderer : IRuntimeService, IDisposable
{
    private static readonly Color MissingMaterialColor = new(0.8f, 0.8f, 0.8f, 1f);

    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly List<Camera> cameras = new();
    private readonly List<PreparedCamera> prepared = new();
    private LightingShader? shader;
    private MultisampleTarget? multisampled;
    private QualityState? quality;
    private OpaqueBatches? batches;
    private OverlayFont? font;
    private OverlayFont? boldFont;
    private SoftDot? softDot;
    private ToneShader? tones;
    private OverlayPainter? painter;
    private BlendedPainter? blendedPainter;
    private Runtime? runtime;
    private IDisposable? registration;
    private int frame;

    /// <summary>False when the lighting shader did not compile and drawing falls back to flat colours.</summary>
    public bool lit => shader?.lit ?? false;

    /// <summary>
    /// Called before the frame's first GL call: the host begins its frame there, and shows the one it held back, as
    /// late as it can.
    /// </summary>
    public Action? frameStart { get; set; }

    /// <summary>False skips the frame's drawing (the screen is only cleared); what was asked of it is still dropped.</summary>
    public bool enabled { get; set; } = true;

    public void Attach(Runtime owner)
    {
        runtime = owner;
        shader = new LightingShader();
        multisampled = new MultisampleTarget();
        quality = owner.GetService<QualityState>();
        batches = new OpaqueBatches();
        font = new OverlayFont();
        boldFont = new OverlayFont(bold: true);
        softDot = new SoftDot();
        tones = new ToneShader();
        painter = new OverlayPainter(font, boldFont, textures, softDot, tones);
        blendedPainter = new BlendedPainter(font, textures, softDot);
        registration = owner.AddSystem(FramePhase.Render, Draw, order: 0);
    }

    public void Dispose()
    {
        registration?.Dispose();
        registration = null;
        meshes.Dispose();
        textures.Dispose();
        multisampled?.Dispose();
        multisampled = null;
        shader?.Dispose();
        batches?.Dispose();
        batches = null;
        softDot?.Dispose();
        tones?.Dispose();
        boldFont?.Dispose();
        softDot = null;
        tones = null;
        boldFont = null;
        blendedPainter = null;
        font?.Dispose();
        shader = null;
        font = null;
    }

    private void Draw()
    {
        if (runtime is null || shader is null || painter is null) return;
        frame++;
        var world = runtime.GetService<RenderWorld>();
        // Drawing into textures comes with off-screen targets; the requests are dropped so they do not pile up.
        world.DropRenderRequests();
        var cameraCount = enabled ? Prepare(world) : 0;
        frameStart?.Invoke();
        int width = RL.Raylib.GetRenderWidth(), height = RL.Raylib.GetRenderHeight();
        var intoTarget = cameraCount > 0 && multisampled!.Begin(width, height, quality?.antiAliasing ?? 0);
        // A software rasteriser pays for every clear of its multisampled buffers: where the first camera clears the
        // whole screen, the black under it would only be painted over.
        if (cameraCount == 0 || !CameraPass.ClearsWholeScreen(prepared[0].camera)) RL.Raylib.ClearBackground(RL.Color.Black);
        if (!enabled) return;
        for (var i = 0; i < cameraCount; i++)
        {
            var camera = prepared[i];
            if (!CameraPass.Begin(camera.camera, width, height)) continue;
            DrawCamera(camera);
            CameraPass.End(width, height);
        }
        if (intoTarget) multisampled!.Resolve();
        painter.Paint(world.overlay, frame);
        meshes.Sweep(frame);
        textures.Sweep(frame);
    }

    /// <summary>Works out every on-screen camera's draws, in depth order; returns how many are ready.</summary>
    private int Prepare(RenderWorld world)
    {
        // A copy: a camera enabled or disabled mid-draw must not change the list being walked.
        world.CamerasByDepth(cameras);
        var count = 0;
        var layOut = shader!.lit && batches!.available;
        foreach (var camera in cameras)
        {
            if (camera.targetTexture) continue;
            if (count == prepared.Count) prepared.Add(new PreparedCamera());
            prepared[count++].Prepare(world, camera, layOut);
        }
        return count;
    }

    private void DrawCamera(PreparedCamera camera)
    {
        var eye = camera.eye;
        var queue = camera.queue;
        shader!.SetScene(RenderSettings.current, camera.lights, eye);
        if (shader.lit && batches!.available)
        {
            batches.SetScene(RenderSettings.current, camera.lights, eye);
            batches.Draw(camera.opaque, meshes, frame);
        }
        else
            foreach (var draw in queue.Opaque) DrawMesh(draw.Renderer, draw.Mesh, draw.Material, transparent: false);
        BlendedPainter.BeginPass();
        var vertices = queue.vertices;
        foreach (var draw in queue.Blended)
        {
            BlendedPainter.SetBlend(draw.Blend);
            switch (draw.Kind)
            {
                case BlendedKind.Mesh when draw.Mesh is { } mesh:
                    // A mesh draws at once, outside the batch: what the batch holds so far goes first.
                    RL.Rlgl.DrawRenderBatchActive();
                    RL.Rlgl.EnableBackfaceCulling();
                    DrawMesh(draw.Renderer, mesh, draw.Renderer.sharedMaterial, transparent: true);
                    RL.Rlgl.DisableBackfaceCulling();
                    break;
                case BlendedKind.Quads:
                    blendedPainter!.Quads(vertices, draw, frame);
                    break;
                case BlendedKind.Text when draw.Renderer is TextMesh text:
                    blendedPainter!.Text(text);
                    break;
            }
        }
        BlendedPainter.EndPass();
    }

    private void DrawMesh(Renderer renderer, Mesh mesh, Material? material, bool transparent)
    {
        var color = material != null ? material.color : MissingMaterialColor;
        if (!transparent) color.a = 1f;
        var emission = material != null ? material.emission : Color.black;
        var unlit = material != null && material.shading is ShadingMode.Unlit or ShadingMode.Additive;
        shader!.SetSurface(color, emission, unlit);
        var transform = RaylibConvert.Matrix(renderer.transform.localToWorldMatrix);
        foreach (var part in meshes.Get(mesh, frame)) RL.Raylib.DrawMesh(part, shader.Material, transform);
    }
}
