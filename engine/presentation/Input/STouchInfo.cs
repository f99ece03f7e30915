/*
 * Holds the start and current position, timing and movement flag of one pointer as a mutable value
 * type, so a change made to a copy reaches the stored record only when the copy is written back.
 */
using System.Globalization;
using Platform;

namespace OrvoEngine.Mobile;

/// <summary>One held pointer's record, from its press to its release. <see cref="Fake"/> (start time 0) stands for "no such pointer".</summary>
public struct STouchInfo
{
    public static readonly STouchInfo Fake = new(Vector2.zero, Vector2.zero, 0, 0f, false);

    public Vector2 StartingPosition;
    public Vector2 ActualPosition;
    public float TouchLength;
    public int StartTime;
    public float TouchTime;
    public bool IsMoving;

    public STouchInfo(Vector2 pStartingPosition, Vector2 pActualPosition, int pStartTime, float pTouchTime, bool pIsMoving)
    {
        StartingPosition = pStartingPosition;
        ActualPosition = pActualPosition;
        // Length is no parameter: each new record starts at 0, and whoever tracks the pointer sets
        // it later.
        TouchLength = 0f;
        StartTime = pStartTime;
        TouchTime = pTouchTime;
        IsMoving = pIsMoving;
    }

    /// <summary>
    /// TouchTime is left out of the text.
    /// </summary>
    public override readonly string ToString() =>
        "StartingPosition: " + StartingPosition + ", ActualPosition: " + ActualPosition
        + ", TouchLength: " + TouchLength.ToString(CultureInfo.InvariantCulture)
        + ", StartTime: " + StartTime.ToString(CultureInfo.InvariantCulture) + ", IsMoving: " + IsMoving;
}
