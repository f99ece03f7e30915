/*
 * Collects one drawer's commands at a time in a shared buffer and copies them to the overlay after
 * the drawer returns, which lets layout groups fill in their backgrounds late. Run takes the
 * drawers in order of registration and resets color, buffer and groups for each, so a drawer's
 * depth is the one drawing setting kept for it between frames. Drawers may be registered or
 * disposed during the loop, because the list is pruned only at the start of Run.
 */
namespace Platform.UI;

/// <summary>
/// Runs the registered immediate-mode drawers once per frame (render phase, after the canvases) and adds what they
/// draw to the 2D overlay, above every canvas. Coordinates are screen pixels from the top-left corner.
/// </summary>
internal sealed partial class ImmediateGui : IRuntimeService
{
    public const int DrawOrder = -90;
    private const int BaseOrder = 1_000_000;

    private sealed class Drawer(Behaviour owner, Action draw)
    {
        public readonly Behaviour owner = owner;
        public readonly Action draw = draw;
        public int depth;
        public bool removed;
    }

    private readonly List<Drawer> drawers = new();
    private readonly List<DrawCommand> buffer = new();
    private Runtime? owner;
    private Drawer? current;
    /// <summary>
    /// The last left press in top-left coordinates, kept across frames for Button; NaN until there
    /// is one.
    /// </summary>
    private Vector2 pressPosition = new(float.NaN, float.NaN);

    public GUISkin skin { get; } = new();
    public Color color { get; set; } = Color.white;

    public int depth
    {
        get => Current.depth;
        set => Current.depth = value;
    }

    private Drawer Current => current ?? throw new InvalidOperationException("GUI calls work only inside a GUI drawer (see GUI.Register).");

    void IRuntimeService.Attach(Runtime runtime)
    {
        owner = runtime;
        runtime.AddSystem(FramePhase.Render, Run, DrawOrder);
    }

    public IDisposable Register(Behaviour behaviour, Action draw)
    {
        var drawer = new Drawer(behaviour, draw);
        drawers.Add(drawer);
        return new Registration(drawer);
    }

    private void Run()
    {
        drawers.RemoveAll(static d => d.removed || d.owner.isDestroyed);
        if (drawers.Count == 0) return;
        var input = owner!.GetService<InputState>();
        var screen = owner.GetService<ScreenState>();
        // Taken before the drawers run, so Button also sees a press made in this same frame.
        if (input.GetKeyDown(KeyCode.Mouse0)) pressPosition = ToGui(input.mousePosition, screen);
        var overlay = owner.GetService<RenderWorld>().overlay;
        // By index up to the count at the start: a drawer may register another, which appends and waits a frame.
        for (int i = 0, end = drawers.Count; i < end; i++)
        {
            var drawer = drawers[i];
            // Checked again because an earlier drawer in this loop may have disposed, destroyed or
            // disabled this one.
            if (drawer.removed || drawer.owner.isDestroyed || !drawer.owner.isActiveAndEnabled) continue;
            current = drawer;
            color = Color.white;
            buffer.Clear();
            ResetLayout();
            // An exception is logged and the other drawers still run; commands buffered before it
            // are drawn.
            try { drawer.draw(); }
            catch (Exception e) { Log.Exception(e, drawer.owner); }
            if (CloseOpenGroups()) Log.Error($"GUI layout groups left open by {drawer.owner.name}; they were closed.", drawer.owner);
            foreach (var command in buffer) Emit(overlay, command);
            current = null;
        }
    }

    private static void Emit(DrawList2D overlay, DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Rect: overlay.FillRect(c.Area, c.Color, c.Order); break;
            case DrawCommandKind.Text: overlay.DrawText(c.Text ?? "", c.Area.position, c.FontSize, c.Color, c.Order); break;
            case DrawCommandKind.Texture: overlay.DrawTexture(c.Texture!, c.Area, c.Color, c.Order); break;
        }
    }

    /// <summary>
    /// Depth is subtracted so that lower depths come out on top: 10 gives 999,990 and −10 gives
    /// 1,000,010. The clamp keeps orders between 900,000 and 1,100,000.
    /// </summary>
    private int Order => BaseOrder - Math.Clamp(Current.depth, -100_000, 100_000);

    /// <summary>
    /// Mouse y counts up from the bottom: on a screen 600 high, 500 becomes 100.
    /// </summary>
    private static Vector2 ToGui(Vector2 screenPoint, ScreenState screen) => new(screenPoint.x, screen.height - screenPoint.y);

    private sealed class Registration(Drawer drawer) : IDisposable
    {
        /// <summary>
        /// Only marks the drawer, since removing it here could shift the indexes of a running loop;
        /// Run drops it later.
        /// </summary>
        public void Dispose() => drawer.removed = true;
    }
}
