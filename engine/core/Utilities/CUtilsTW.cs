namespace Tarnwood;

/// <summary>The game's counterpart of the engine utilities.</summary>
public static class CUtilsTW
{
    /// <summary>A linear, unclamped remap from the old range to the new one; an empty old range divides by zero.</summary>
    public static float ScaleValueToNewRange(float OldMin, float OldMax, float NewMin, float NewMax, float OldValue) =>
        (NewMax - NewMin) * (OldValue - OldMin) / (OldMax - OldMin) + NewMin;
}
