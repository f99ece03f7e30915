namespace Platform.Tweens;

/// <summary>
/// What one object's fade changes, gathered when the fade starts: its canvas group, or its UI graphics, or its
/// renderers' materials. Records and their lists are reused from fade to fade, so a fade allocates nothing once warm.
/// </summary>
internal sealed class AlphaFade
{
    // Room for a HUD group's graphics from the start: a record reused for a larger object than before grows none.
    private readonly List<Graphic> graphics = new(16);
    private readonly List<Renderer> renderers = new(16);
    private readonly List<Material> materials = new(16);
    private readonly Func<Vector4> captureFrom;
    private readonly Action<Vector4> apply;
    private readonly Action release;
    private readonly Stack<AlphaFade> home;
    private GameObject? target;
    private CanvasGroup? group;

    private AlphaFade(Stack<AlphaFade> spares)
    {
        home = spares;
        captureFrom = Capture;
        apply = Apply;
        release = Release;
    }

    /// <summary>Makes <paramref name="state"/> fade <paramref name="target"/>, from a record of <paramref name="spares"/>.</summary>
    public static void Drive(TweenState state, GameObject target, Stack<AlphaFade> spares)
    {
        var fade = spares.Count > 0 ? spares.Pop() : new AlphaFade(spares);
        fade.target = target;
        state.captureFrom = fade.captureFrom;
        state.apply = fade.apply;
        state.retired = fade.release;
    }

    /// <summary>Gathers what the fade changes; returns the alpha it starts from.</summary>
    private Vector4 Capture()
    {
        Clear();
        var go = target!;
        if (go.GetComponent<CanvasGroup>() is { } canvasGroup)
        {
            group = canvasGroup;
            return new Vector4(canvasGroup.alpha, 0f, 0f, 0f);
        }
        go.GetComponentsInChildren(graphics, includeInactive: true);
        if (graphics.Count > 0) return new Vector4(graphics[0].color.a, 0f, 0f, 0f);
        go.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) materials.Add(r.material);
        return new Vector4(materials.Count > 0 ? materials[0].color.a : 1f, 0f, 0f, 0f);
    }

    private void Apply(Vector4 v)
    {
        var a = v.x;
        if (group != null)
        {
            group.alpha = a;
            return;
        }
        foreach (var g in graphics) g.color = g.color.WithAlpha(a);
        foreach (var m in materials) m.color = m.color.WithAlpha(a);
    }

    private void Clear()
    {
        group = null;
        graphics.Clear();
        renderers.Clear();
        materials.Clear();
    }

    private void Release()
    {
        Clear();
        target = null;
        home.Push(this);
    }
}
