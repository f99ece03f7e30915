using Platform;

namespace Tarnwood;

/// <summary>Curve shorthands for the procedural clips.</summary>
internal static class ClipCurves
{
    /// <summary>A curve through (time, value) pairs.</summary>
    public static AnimationCurve Keys(params float[] pTimeValue)
    {
        var keys = new Keyframe[pTimeValue.Length / 2];
        for (var i = 0; i < keys.Length; i++) keys[i] = new Keyframe(pTimeValue[2 * i], pTimeValue[2 * i + 1]);
        return new AnimationCurve(keys);
    }

    /// <summary>A looping swing around a centre over one cycle of the given length (phase in cycles).</summary>
    public static AnimationCurve Swing(float pCentre, float pAmplitude, float pLength, float pPhase = 0f)
    {
        var keys = new Keyframe[9];
        for (var i = 0; i < keys.Length; i++)
        {
            var t = i / 8f;
            keys[i] = new Keyframe(t * pLength, pCentre + pAmplitude * MathF.Sin((t + pPhase) * MathF.PI * 2f));
        }
        return new AnimationCurve(keys);
    }

    public static AnimationCurve Constant(float pValue, float pLength) => Keys(0f, pValue, pLength, pValue);
}
