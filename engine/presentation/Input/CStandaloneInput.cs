/*
 * Passes reads of axes, buttons and the pointer straight to the engine's Input, keeps no state of
 * its own, and answers each attempt to set a value with an InvalidOperationException.
 */
using Platform;

namespace OrvoEngine.Mobile;

/// <summary>The hardware input: the engine's own named axes and buttons. Values cannot be set on it.</summary>
public class CStandaloneInput : CVirtualInput
{
    private const string NotPossibleMessage =
        " This is not possible to be called for standalone input. Please check your platform and code where this is called";

    /// <summary>
    /// The raw read leaves out the smoothing that GetAxis applies, so a key gives its full value at
    /// once instead of ramping up.
    /// </summary>
    public override float GetAxis(string name, bool raw) => raw ? Input.GetAxisRaw(name) : Input.GetAxis(name);

    public override bool GetButton(string name) => Input.GetButton(name);

    public override bool GetButtonDown(string name) => Input.GetButtonDown(name);

    public override bool GetButtonUp(string name) => Input.GetButtonUp(name);

    /// <summary>
    /// Throws instead of ignoring the call, so code that feeds touch values into this input shows
    /// up at once; the other setters do the same.
    /// </summary>
    public override void SetButtonDown(string name) => throw new InvalidOperationException(NotPossibleMessage);

    public override void SetButtonUp(string name) => throw new InvalidOperationException(NotPossibleMessage);

    public override void SetAxisPositive(string name) => throw new InvalidOperationException(NotPossibleMessage);

    public override void SetAxisNegative(string name) => throw new InvalidOperationException(NotPossibleMessage);

    public override void SetAxisZero(string name) => throw new InvalidOperationException(NotPossibleMessage);

    public override void SetAxis(string name, float value) => throw new InvalidOperationException(NotPossibleMessage);

    public override Vector3 MousePosition() => Input.mousePosition;
}
