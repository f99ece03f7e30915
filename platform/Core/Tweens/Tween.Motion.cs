/*
 * Starts tweens that move, turn, scale or resize an object, each by handing a goal to Make and
 * returning the handle for further options. Most name a TweenChannel, and TweenState then reads
 * the start value through that channel once any delay has passed and writes each eased value back
 * through it. RotateAround instead supplies its own capture and apply callbacks. Goals travel as a
 * Vector4, so scalar and 2D goals fill the first components and leave the rest 0.
 */
namespace Platform;

public static partial class Tween
{
    /// <summary>
    /// Passing the transform still lets a cancel by object find this tween, because TweenSystem
    /// files a component's tweens under its game object.
    /// </summary>
    public static TweenHandle Move(GameObject target, Vector3 to, float time) => Move(target.transform, to, time);

    /// <summary>World position.</summary>
    public static TweenHandle Move(Transform target, Vector3 to, float time) =>
        Make(target, time, to, TweenChannel.Position);

    public static TweenHandle MoveLocal(GameObject target, Vector3 to, float time) => MoveLocal(target.transform, to, time);

    public static TweenHandle MoveLocal(Transform target, Vector3 to, float time) =>
        Make(target, time, to, TweenChannel.LocalPosition);

    public static TweenHandle MoveX(Transform target, float to, float time) => MoveAxis(target, 0, to, time, local: false);
    public static TweenHandle MoveY(Transform target, float to, float time) => MoveAxis(target, 1, to, time, local: false);
    public static TweenHandle MoveZ(Transform target, float to, float time) => MoveAxis(target, 2, to, time, local: false);
    public static TweenHandle MoveLocalX(Transform target, float to, float time) => MoveAxis(target, 0, to, time, local: true);
    public static TweenHandle MoveLocalY(Transform target, float to, float time) => MoveAxis(target, 1, to, time, local: true);
    public static TweenHandle MoveLocalZ(Transform target, float to, float time) => MoveAxis(target, 2, to, time, local: true);

    public static TweenHandle Rotate(GameObject target, Vector3 toEuler, float time) => Rotate(target.transform, toEuler, time);

    /// <summary>World Euler angles, each interpolated as a number (so 350 → 10 turns the long way round).</summary>
    public static TweenHandle Rotate(Transform target, Vector3 toEuler, float time) =>
        Make(target, time, toEuler, TweenChannel.EulerAngles);

    /// <summary>
    /// Angles are blended as plain numbers, so a goal of 720 from 0 passes 360 at half progress
    /// instead of staying still.
    /// </summary>
    public static TweenHandle RotateLocal(Transform target, Vector3 toEuler, float time) =>
        Make(target, time, toEuler, TweenChannel.LocalEulerAngles);

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/> (the object's own axis, or the world's).</summary>
    public static TweenHandle RotateAround(Transform target, Vector3 axis, float degrees, float time, Space space = Space.Self)
    {
        // Shared by both callbacks below; the identity value is replaced before the first apply,
        // since Advance captures before it delivers.
        var start = Quaternion.identity;
        return Make(target, time, new Vector4(degrees, 0f, 0f, 0f),
            () =>
            {
                // Runs once, after the delay, so later loops reuse this same orientation. The
                // returned zero makes the tweened value the angle turned so far.
                start = space == Space.Self ? target.localRotation : target.rotation;
                return Vector4.zero;
            },
            v =>
            {
                // Built from the whole angle each step, not an increment, so rounding does not
                // pile up: 90 degrees at progress 0.5 gives 45 from the start.
                var turn = Quaternion.AngleAxis(v.x, axis);
                // Order matters: multiplying on the right turns about the object's own axis, on
                // the left about the world's.
                if (space == Space.Self) target.localRotation = start * turn;
                else target.rotation = turn * start;
            });
    }

    public static TweenHandle Scale(GameObject target, Vector3 to, float time) => Scale(target.transform, to, time);

    /// <summary>Local scale.</summary>
    public static TweenHandle Scale(Transform target, Vector3 to, float time) =>
        Make(target, time, to, TweenChannel.LocalScale);

    public static TweenHandle MoveAnchored(RectTransform target, Vector2 to, float time) =>
        Make(target, time, new Vector4(to.x, to.y, 0f, 0f), TweenChannel.AnchoredPosition);

    public static TweenHandle MoveAnchoredX(RectTransform target, float to, float time) =>
        Make(target, time, new Vector4(to, 0f, 0f, 0f), TweenChannel.AnchoredX);

    /// <summary>The rectangle's size relative to its anchors.</summary>
    public static TweenHandle Size(RectTransform target, Vector2 to, float time) =>
        Make(target, time, new Vector4(to.x, to.y, 0f, 0f), TweenChannel.SizeDelta);

    /// <summary>
    /// The goal goes in x whichever axis is chosen; axis itself is 0, 1 or 2 for x, y or z.
    /// </summary>
    private static TweenHandle MoveAxis(Transform target, int axis, float to, float time, bool local) =>
        Make(target, time, new Vector4(to, 0f, 0f, 0f), local ? TweenChannel.LocalPositionAxis : TweenChannel.PositionAxis, axis);

    private static Vector4 Pack(Vector2 v) => new(v.x, v.y, 0f, 0f);
}
