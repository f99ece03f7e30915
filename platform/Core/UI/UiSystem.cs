namespace Platform.UI;

/// <summary>
/// The canvases of one runtime. Each frame it walks them in the render phase (order −100, before the back end
/// draws) to add every visible graphic to the 2D overlay, and in the pointer phase to hit-test pointer events
/// against the current layout. The pointer walk is made at the first hit test, so a frame without a free pointer
/// (a captured mouse, no touches) walks its canvases once.
/// </summary>
internal sealed class UiSystem : IRuntimeService
{
    public const int DrawOrder = -100;

    /// <summary>Before input is fed and latched, so control positions read while polling are already on screen.</summary>
    public const int FitOrder = -960;
    private const int WorldCanvasOrderBase = -100_000;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> roots = new();
    private readonly List<UiItem> items = new();
    private Runtime? owner;
    private UiDrawer? drawer;
    private PointerDispatcher? dispatcher;
    private int registrations;
    private bool itemsCurrent;

    /// <summary>Shadows and outlines switched on; while there are none, no graphic's components are searched for them.</summary>
    internal int effects;

    void IRuntimeService.Attach(Runtime runtime)
    {
        owner = runtime;
        drawer = new UiDrawer(runtime.GetService<RenderWorld>().overlay);
        dispatcher = new PointerDispatcher(this);
        runtime.AddSystem(FramePhase.Poll, FitScreenCanvases, FitOrder);
        runtime.AddSystem(FramePhase.Pointer, DispatchPointers);
        runtime.AddSystem(FramePhase.Render, Draw, DrawOrder);
    }

    public void Register(Canvas canvas)
    {
        canvas.registration = ++registrations;
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    public void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Lays out every canvas and lists its graphics, lowest canvas first.</summary>
    public void Build()
    {
        itemsCurrent = true;
        items.Clear();
        CollectRoots();
        var screen = owner!.GetService<ScreenState>();
        foreach (var canvas in roots)
        {
            try { CanvasWalk.Walk(canvas, DrawOrderOf(canvas), screen, items); }
            catch (Exception e) { Log.Exception(e, canvas); }
        }
    }

    /// <summary>The topmost graphic at a screen point that takes pointers, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        if (!itemsCurrent) Build();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.raycast && !item.graphic.isDestroyed && item.Contains(screenPoint)) return item.graphic.gameObject;
        }
        return null;
    }

    private void FitScreenCanvases()
    {
        var screen = owner!.GetService<ScreenState>();
        foreach (var canvas in canvases)
            if (!canvas.isDestroyed && canvas.isActiveAndEnabled && canvas.isScreenSpace && canvas.isRootCanvas) canvas.FitToScreen(screen.width, screen.height);
    }

    private void DispatchPointers()
    {
        itemsCurrent = false;
        dispatcher!.Dispatch(owner!.GetService<InputState>(), owner.Time.unscaledTime);
    }

    /// <summary>The render phase's walk: lays the canvases out again and adds every graphic to the overlay.</summary>
    internal void Draw()
    {
        Build();
        drawer!.screenHeight = owner!.GetService<ScreenState>().height;
        var anyEffects = effects > 0;
        foreach (ref readonly var item in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items))
        {
            var graphic = item.graphic;
            if (graphic.isDestroyed) continue;
            try
            {
                if (anyEffects) DrawEffects(item);
                graphic.Populate(drawer, item);
            }
            catch (Exception e)
            {
                drawer.effectColor = null;
                Log.Exception(e, graphic);
            }
        }
    }

    /// <summary>The shadow and outline copies of a graphic, drawn before (under) it.</summary>
    private void DrawEffects(in UiItem item)
    {
        Span<Vector2> offsets = stackalloc Vector2[4];
        foreach (var c in item.graphic.gameObject.components)
        {
            if (c is not Shadow { isActiveAndEnabled: true } shadow || shadow.isDestroyed) continue;
            var colour = shadow.effectColor;
            // Without the graphic's alpha the copy keeps its own: the draw multiplies by the graphic's, so undo that.
            var graphicAlpha = item.graphic.DrawColor(item.alpha).a;
            if (!shadow.useGraphicAlpha && graphicAlpha > 0f) colour.a /= graphicAlpha;
            drawer!.effectColor = colour;
            var n = shadow.Offsets(offsets);
            for (var i = 0; i < n; i++) item.graphic.Populate(drawer, item.Moved(offsets[i]));
        }
        drawer!.effectColor = null;
    }

    private void CollectRoots()
    {
        roots.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.isDestroyed || !canvas.isActiveAndEnabled) continue;
            if (canvas.overrideSorting || canvas.ParentCanvas() == null) InsertSorted(canvas);
        }
    }

    // Insertion keeps equal keys in registration order and allocates nothing.
    private void InsertSorted(Canvas canvas)
    {
        var i = roots.Count;
        while (i > 0 && Compare(roots[i - 1], canvas) > 0) i--;
        roots.Insert(i, canvas);
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var byOrder = DrawOrderOf(a).CompareTo(DrawOrderOf(b));
        return byOrder != 0 ? byOrder : a.registration.CompareTo(b.registration);
    }

    // World canvases draw under every screen canvas, as they belong to the 3D view.
    private static int DrawOrderOf(Canvas canvas) =>
        canvas.isScreenSpace ? canvas.sortingOrder : WorldCanvasOrderBase + Math.Clamp(canvas.sortingOrder, -50_000, 50_000);
}
