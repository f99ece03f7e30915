namespace Platform;

public static partial class Tween
{
    /// <summary>
    /// Fades an object: its canvas group when it has one, otherwise every UI graphic on it and below it, otherwise the
    /// materials of its renderers. Colours keep their red, green and blue. Inactive objects fade too.
    /// </summary>
    public static TweenHandle Alpha(GameObject target, float to, float time)
    {
        var setters = new List<Action<float>>();
        return Make(target, time, new Vector4(to, 0f, 0f, 0f),
            () => new Vector4(CollectAlphaSetters(target, setters), 0f, 0f, 0f),
            v =>
            {
                foreach (var set in setters) set(v.x);
            });
    }

    public static TweenHandle Alpha(RectTransform target, float to, float time) => Alpha(target.gameObject, to, time);

    public static TweenHandle Alpha(Graphic target, float to, float time) =>
        Make(target, time, new Vector4(to, 0f, 0f, 0f), TweenChannel.GraphicAlpha);

    public static TweenHandle Alpha(CanvasGroup target, float to, float time) =>
        Make(target, time, new Vector4(to, 0f, 0f, 0f), TweenChannel.CanvasGroupAlpha);

    public static TweenHandle Alpha(Material target, float to, float time) =>
        Make(target, time, new Vector4(to, 0f, 0f, 0f), TweenChannel.MaterialAlpha);

    public static TweenHandle Color(Graphic target, Color to, float time) =>
        Make(target, time, to, TweenChannel.GraphicColor);

    public static TweenHandle Color(Material target, Color to, float time) =>
        Make(target, time, to, TweenChannel.MaterialColor);

    /// <summary>Fills <paramref name="setters"/> with what the fade changes; returns the alpha it starts from.</summary>
    private static float CollectAlphaSetters(GameObject target, List<Action<float>> setters)
    {
        setters.Clear();
        if (target.GetComponent<CanvasGroup>() is { } group)
        {
            setters.Add(a => group.alpha = a);
            return group.alpha;
        }
        var graphics = target.GetComponentsInChildren<Graphic>(includeInactive: true);
        if (graphics.Length > 0)
        {
            foreach (var g in graphics) setters.Add(a => g.color = g.color.WithAlpha(a));
            return graphics[0].color.a;
        }
        var renderers = target.GetComponentsInChildren<Renderer>(includeInactive: true);
        foreach (var r in renderers)
        {
            var material = r.material;
            setters.Add(a => material.color = material.color.WithAlpha(a));
        }
        return renderers.Length > 0 ? renderers[0].material.color.a : 1f;
    }
}
