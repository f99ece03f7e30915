namespace Platform;

/// <summary>The property a built-in tween drives; read and written here so starting one makes no closures.</summary>
internal enum TweenChannel : byte
{
    None,
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    EulerAngles,
    LocalEulerAngles,
    LocalScale,
    AnchoredPosition,
    AnchoredX,
    SizeDelta,
    GraphicAlpha,
    GraphicColor,
    CanvasGroupAlpha,
    MaterialAlpha,
    MaterialColor,
}

public static partial class Tween
{
    /// <summary>A tween of one of <paramref name="subject"/>'s properties (an axis of a position for the axis channels).</summary>
    internal static TweenHandle Make(EngineObject subject, float time, Vector4 to, TweenChannel channel, int axis = 0)
    {
        var handle = Make(subject, time, Vector4.zero, to);
        handle.subject = subject;
        handle.channel = channel;
        handle.channelAxis = axis;
        return handle;
    }

    internal static Vector4 Capture(TweenChannel channel, EngineObject subject, int axis) => channel switch
    {
        TweenChannel.Position => ((Transform)subject).position,
        TweenChannel.LocalPosition => ((Transform)subject).localPosition,
        TweenChannel.PositionAxis => new Vector4(((Transform)subject).position[axis], 0f, 0f, 0f),
        TweenChannel.LocalPositionAxis => new Vector4(((Transform)subject).localPosition[axis], 0f, 0f, 0f),
        TweenChannel.EulerAngles => ((Transform)subject).eulerAngles,
        TweenChannel.LocalEulerAngles => ((Transform)subject).localEulerAngles,
        TweenChannel.LocalScale => ((Transform)subject).localScale,
        TweenChannel.AnchoredPosition => Pack(((RectTransform)subject).anchoredPosition),
        TweenChannel.AnchoredX => new Vector4(((RectTransform)subject).anchoredPosition.x, 0f, 0f, 0f),
        TweenChannel.SizeDelta => Pack(((RectTransform)subject).sizeDelta),
        TweenChannel.GraphicAlpha => new Vector4(((Graphic)subject).color.a, 0f, 0f, 0f),
        TweenChannel.GraphicColor => ((Graphic)subject).color,
        TweenChannel.CanvasGroupAlpha => new Vector4(((CanvasGroup)subject).alpha, 0f, 0f, 0f),
        TweenChannel.MaterialAlpha => new Vector4(((Material)subject).color.a, 0f, 0f, 0f),
        TweenChannel.MaterialColor => ((Material)subject).color,
        _ => Vector4.zero,
    };

    internal static void Apply(TweenChannel channel, EngineObject subject, int axis, Vector4 v)
    {
        switch (channel)
        {
            case TweenChannel.Position: ((Transform)subject).position = v; break;
            case TweenChannel.LocalPosition: ((Transform)subject).localPosition = v; break;
            case TweenChannel.PositionAxis:
            {
                var t = (Transform)subject;
                var p = t.position;
                p[axis] = v.x;
                t.position = p;
                break;
            }
            case TweenChannel.LocalPositionAxis:
            {
                var t = (Transform)subject;
                var p = t.localPosition;
                p[axis] = v.x;
                t.localPosition = p;
                break;
            }
            case TweenChannel.EulerAngles: ((Transform)subject).eulerAngles = v; break;
            case TweenChannel.LocalEulerAngles: ((Transform)subject).localEulerAngles = v; break;
            case TweenChannel.LocalScale: ((Transform)subject).localScale = v; break;
            case TweenChannel.AnchoredPosition: ((RectTransform)subject).anchoredPosition = new Vector2(v.x, v.y); break;
            case TweenChannel.AnchoredX:
            {
                var r = (RectTransform)subject;
                r.anchoredPosition = new Vector2(v.x, r.anchoredPosition.y);
                break;
            }
            case TweenChannel.SizeDelta: ((RectTransform)subject).sizeDelta = new Vector2(v.x, v.y); break;
            case TweenChannel.GraphicAlpha:
            {
                var g = (Graphic)subject;
                g.color = g.color.WithAlpha(v.x);
                break;
            }
            case TweenChannel.GraphicColor: ((Graphic)subject).color = v; break;
            case TweenChannel.CanvasGroupAlpha: ((CanvasGroup)subject).alpha = v.x; break;
            case TweenChannel.MaterialAlpha:
            {
                var m = (Material)subject;
                m.color = m.color.WithAlpha(v.x);
                break;
            }
            case TweenChannel.MaterialColor: ((Material)subject).color = v; break;
        }
    }
}
