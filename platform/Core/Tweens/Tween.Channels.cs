/*
 * Lets a built-in tween name the property it drives by a channel value instead of carrying
 * delegates. Make records the subject, channel and axis on the tween's state; Capture reads the
 * property's current value into a Vector4, and Apply writes a Vector4 of the same layout back.
 * Single numbers travel in x, and two-part values in x and y. A new channel needs a case in both
 * switches, and the subject's type must fit the channel or the cast throws.
 */
namespace Platform;

/// <summary>The property a built-in tween drives; read and written here so starting one makes no closures.</summary>
internal enum TweenChannel : byte
{
    /// <summary>
    /// As the zero value, this is what an unset channel field holds; Capture then returns zero and
    /// Apply changes nothing.
    /// </summary>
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
        // Zero is passed as the start value because Make reads nothing from the subject; Capture
        // is what supplies the current value.
        var state = Start(subject, time, Vector4.zero, to);
        state.subject = subject;
        state.channel = channel;
        // Only the two axis channels look at this; the others ignore it.
        state.channelAxis = axis;
        return new TweenHandle(state);
    }

    /// <summary>
    /// The axis indexes the position vector, so an axis channel returns that one component in x. A
    /// channel without a case gives zero rather than an exception.
    /// </summary>
    internal static Vector4 Capture(TweenChannel channel, EngineObject subject, int axis) => channel switch
    {
        TweenChannel.Position or TweenChannel.LocalPosition => PositionOf(subject, channel),
        TweenChannel.PositionAxis or TweenChannel.LocalPositionAxis => new Vector4(PositionOf(subject, channel)[axis], 0f, 0f, 0f),
        TweenChannel.EulerAngles => ((Transform)subject).eulerAngles,
        TweenChannel.LocalEulerAngles => ((Transform)subject).localEulerAngles,
        TweenChannel.LocalScale => ((Transform)subject).localScale,
        TweenChannel.AnchoredPosition => Pack(((RectTransform)subject).anchoredPosition),
        TweenChannel.AnchoredX => new Vector4(((RectTransform)subject).anchoredPosition.x, 0f, 0f, 0f),
        TweenChannel.SizeDelta => Pack(((RectTransform)subject).sizeDelta),
        TweenChannel.GraphicAlpha or TweenChannel.MaterialAlpha => new Vector4(ColorOf(subject).a, 0f, 0f, 0f),
        TweenChannel.GraphicColor or TweenChannel.MaterialColor => ColorOf(subject),
        TweenChannel.CanvasGroupAlpha => new Vector4(((CanvasGroup)subject).alpha, 0f, 0f, 0f),
        _ => Vector4.zero,
    };

    internal static void Apply(TweenChannel channel, EngineObject subject, int axis, Vector4 v)
    {
        switch (channel)
        {
            case TweenChannel.Position or TweenChannel.LocalPosition: SetPosition(subject, channel, v); break;
            case TweenChannel.PositionAxis or TweenChannel.LocalPositionAxis:
            {
                // The position is read again on each call so that the other two components keep
                // whatever was last written to them, for instance by a tween of another axis. With
                // (1, 2, 3), axis 1 and v.x = 5, the result is (1, 5, 3).
                var p = PositionOf(subject, channel);
                p[axis] = v.x;
                SetPosition(subject, channel, p);
                break;
            }
            case TweenChannel.EulerAngles: ((Transform)subject).eulerAngles = v; break;
            case TweenChannel.LocalEulerAngles: ((Transform)subject).localEulerAngles = v; break;
            case TweenChannel.LocalScale: ((Transform)subject).localScale = v; break;
            case TweenChannel.AnchoredPosition: ((RectTransform)subject).anchoredPosition = new Vector2(v.x, v.y); break;
            case TweenChannel.AnchoredX:
            {
                var r = (RectTransform)subject;
                // Only x is driven; y is taken from the current position so that other changes to
                // it survive.
                r.anchoredPosition = new Vector2(v.x, r.anchoredPosition.y);
                break;
            }
            case TweenChannel.SizeDelta: ((RectTransform)subject).sizeDelta = new Vector2(v.x, v.y); break;
            // The current colour is read each time, so a change of hue made during an alpha tween
            // is kept.
            case TweenChannel.GraphicAlpha or TweenChannel.MaterialAlpha: SetColor(subject, ColorOf(subject).WithAlpha(v.x)); break;
            case TweenChannel.GraphicColor or TweenChannel.MaterialColor: SetColor(subject, v); break;
            case TweenChannel.CanvasGroupAlpha: ((CanvasGroup)subject).alpha = v.x; break;
        }
    }

    /// <summary>
    /// Covers the whole-position and the single-axis channel alike; PositionOf and SetPosition both
    /// ask here, so a value is read and written in the same space.
    /// </summary>
    private static bool IsLocal(TweenChannel channel) => channel is TweenChannel.LocalPosition or TweenChannel.LocalPositionAxis;

    /// <summary>
    /// A channel that IsLocal does not accept falls to world position, so only the four position
    /// channels should be passed.
    /// </summary>
    private static Vector3 PositionOf(EngineObject subject, TweenChannel channel)
    {
        var t = (Transform)subject;
        return IsLocal(channel) ? t.localPosition : t.position;
    }

    private static void SetPosition(EngineObject subject, TweenChannel channel, Vector3 p)
    {
        var t = (Transform)subject;
        if (IsLocal(channel)) t.localPosition = p;
        else t.position = p;
    }

    /// <summary>The colour channels drive a UI graphic or a material, whichever the tween was started on.</summary>
    private static Color ColorOf(EngineObject subject) => subject is Graphic g ? g.color : ((Material)subject).color;

    /// <summary>
    /// Tests for a graphic in the same order as ColorOf, so both reach the same colour; a subject
    /// that is neither a Graphic nor a Material fails the cast.
    /// </summary>
    private static void SetColor(EngineObject subject, Color c)
    {
        if (subject is Graphic g) g.color = c;
        else ((Material)subject).color = c;
    }
}
