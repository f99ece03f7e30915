/*
 * Supplies the tolerance checks that the maths tests use where rounding rules out exact equality.
 * A helper reduces the two values to one difference and fails the test, showing both, when that
 * exceeds the tolerance; a difference equal to the tolerance passes.
 */
using Platform;

namespace Platform.Tests.Maths;

/// <summary>Tolerant comparisons for float results.</summary>
internal static class MathAssert
{
    /// <summary>
    /// Compares the length of the difference vector, so the tolerance limits the combined error and
    /// not the error on each axis.
    /// </summary>
    public static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if ((expected - actual).magnitude > tolerance)
            Assert.Fail($"Expected {expected.ToString("F5")} but got {actual.ToString("F5")} (tolerance {tolerance}).");
    }

    public static void Close(float expected, float actual, float tolerance = 1e-4f)
    {
        if (MathF.Abs(expected - actual) > tolerance) Assert.Fail($"Expected {expected} but got {actual} (tolerance {tolerance}).");
    }

    /// <summary>Same rotation, allowing q and -q.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        float angle = Quaternion.Angle(expected, actual);
        if (angle > toleranceDegrees) Assert.Fail($"Rotations differ by {angle}°: expected {expected}, got {actual}.");
    }

    /// <summary>Compares angles in degrees modulo 360.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 0.01f)
    {
        // DeltaAngle takes the short way round, so 359.995 and 0 differ by 0.005 and pass, where a
        // plain subtraction would give almost 360.
        float delta = MathF.Abs(Mathf.DeltaAngle(expected, actual));
        if (delta > tolerance) Assert.Fail($"Expected angle {expected} but got {actual}.");
    }
}
