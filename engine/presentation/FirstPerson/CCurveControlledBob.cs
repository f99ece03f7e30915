using System.Collections;
using Platform;

namespace OrvoEngine.Mobile;

/// <summary>The walking bob of a camera: its local x and y follow a curve cycled at a rate set by the speed.</summary>
[Serializable]
public class CCurveControlledBob
{
    public float HorizontalBobRange = 0.33f;
    public float VerticalBobRange = 0.33f;
    public AnimationCurve Bobcurve = DefaultCurve();
    public float VerticaltoHorizontalRatio = 1f;

    private float m_CyclePositionX;
    private float m_CyclePositionY;
    private float m_BobBaseInterval;
    private Vector3 m_OriginalCameraPosition;
    private float m_Time;

    public float CyclePositionX => m_CyclePositionX;

    public float CyclePositionY => m_CyclePositionY;

    /// <summary>0 → 1 → 0 → −1 → 0 over two units of time, flat at every key.</summary>
    public static AnimationCurve DefaultCurve() => new(
        new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 0f, 0f, 0f),
        new Keyframe(1.5f, -1f, 0f, 0f), new Keyframe(2f, 0f, 0f, 0f));

    public void Setup(Camera camera, float bobBaseInterval)
    {
        m_BobBaseInterval = bobBaseInterval;
        m_OriginalCameraPosition = camera.transform.localPosition;
        m_Time = Bobcurve.length > 0 ? Bobcurve[Bobcurve.length - 1].time : 0f;
    }

    /// <summary>The camera's local position for this frame of walking at <paramref name="speed"/>; its z is 0.</summary>
    public Vector3 DoHeadBob(float speed)
    {
        var x = m_OriginalCameraPosition.x + Bobcurve.Evaluate(m_CyclePositionX) * HorizontalBobRange;
        var y = m_OriginalCameraPosition.y + Bobcurve.Evaluate(m_CyclePositionY) * VerticalBobRange;
        m_CyclePositionX += speed * Time.deltaTime / m_BobBaseInterval;
        m_CyclePositionY += speed * Time.deltaTime / m_BobBaseInterval * VerticaltoHorizontalRatio;
        if (m_CyclePositionX > m_Time) m_CyclePositionX -= m_Time;
        if (m_CyclePositionY > m_Time) m_CyclePositionY -= m_Time;
        return new Vector3(x, y, 0f);
    }
}

/// <summary>The dip of a camera after a landing: down by <see cref="BobAmount"/> and back, each half in <see cref="BobDuration"/>.</summary>
[Serializable]
public class CLerpControlledBob
{
    public float BobDuration;
    public float BobAmount;
    private float m_Offset;

    public float Offset() => m_Offset;

    /// <summary>Steps once per physics step; two landings close together run two cycles that both write the offset.</summary>
    public IEnumerator DoBobCycle()
    {
        var t = 0f;
        while (t < BobDuration)
        {
            m_Offset = Mathf.Lerp(0f, BobAmount, t / BobDuration);
            t += Time.deltaTime;
            yield return WaitForFixedUpdate.Instance;
        }
        t = 0f;
        while (t < BobDuration)
        {
            m_Offset = Mathf.Lerp(BobAmount, 0f, t / BobDuration);
            t += Time.deltaTime;
            yield return WaitForFixedUpdate.Instance;
        }
        m_Offset = 0f;
    }
}
