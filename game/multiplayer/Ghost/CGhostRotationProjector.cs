using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Splits the other player's observed look (this transform's local angles) over the figure: the chair turns with the
/// whole yaw, the head with part of it, head and gun with the pitch, looking up limited to 60° and down to 30°.
/// </summary>
public partial class CGhostRotationProjector : CExtendedBehaviour
{
    public Transform? ghostHead;
    public Transform? ghostGun;
    public Transform? ghostWheelChair;

    protected override void Start()
    {
        if (ghostHead == null) CDebug.LogError(name + ": ghostHead missing");
        if (ghostGun == null) CDebug.LogError(name + ": ghostGun missing");
        if (ghostWheelChair == null) CDebug.LogError(name + ": ghostWheelChair missing");
    }

    protected override void FixedUpdate() => Project();

    public void Project()
    {
        var euler = transform.localEulerAngles;
        var (p, h) = Split(euler.x, euler.y);
        if (ghostHead != null) ghostHead.localEulerAngles = new Vector3(p, h, 0f);
        if (ghostGun != null) ghostGun.localEulerAngles = new Vector3(p, 0f, 0f);
        if (ghostWheelChair != null) ghostWheelChair.localEulerAngles = new Vector3(0f, Wrap(euler.y), 0f);
    }

    /// <summary>The head's pitch and yaw from the look's pitch and yaw in degrees.</summary>
    public static (float pitch, float headYaw) Split(float pPitch, float pYaw)
    {
        var x = Wrap(pPitch);
        var y = Wrap(pYaw);
        var p = x >= 180f ? (x <= 300f ? 300f : x) : (x >= 30f ? 30f : x);
        var h = y < 180f ? y * 0.5f : y + (360f - y) / 2.5f;
        return (p, h);
    }

    private static float Wrap(float pDegrees)
    {
        var d = pDegrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
