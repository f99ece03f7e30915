/*
 * Forwards static calls to one of two CVirtualInput objects, chosen through
 * SwitchActiveInputMethod. The static constructor builds both before any member can run, with the
 * hardware input active first. Registrations and the virtual mouse position belong to the input
 * that was active when they were made and do not follow a switch, so choose the input before
 * registering.
 */
using Platform;

namespace OrvoEngine.Mobile;

public enum ActiveInputMethod { Hardware = 0, Touch = 1 }

/// <summary>
/// One place to ask for named axes and buttons: every question goes to the active input, the touch input (values
/// set by code) or the hardware input (the engine's own axes and buttons). Both live for the whole run.
/// </summary>
public static partial class CrossPlatformInputManager
{
    /// <summary>
    /// Create fills these three before first use, which is why null! is enough here.
    /// </summary>
    private static CVirtualInput activeInput = null!;
    private static CMobileInput s_TouchInput = null!;
    private static CStandaloneInput s_HardwareInput = null!;

    static CrossPlatformInputManager()
    {
        Create();
        // Create can run repeatedly: each run replaces both inputs, drops their registrations and
        // returns to hardware.
        StaticState.Register(Create);
    }

    /// <summary>
    /// Assigning this alone does not redirect any calls; SwitchActiveInputMethod changes it
    /// together with activeInput.
    /// </summary>
    public static ActiveInputMethod activeInputE { get; set; }

    /// <summary>The input that answers now.</summary>
    public static CVirtualInput ActiveInput => activeInput;

    private static void Create()
    {
        s_TouchInput = new CMobileInput();
        s_HardwareInput = new CStandaloneInput();
        activeInput = s_HardwareInput;
        activeInputE = ActiveInputMethod.Hardware;
    }

    /// <summary>Start-up on a device: the touch input answers, whatever the argument says.</summary>
    public static void SetPlatform(bool isMobile) => SwitchActiveInputMethod(ActiveInputMethod.Touch);

    /// <summary>
    /// Only the reference moves: an axis registered while hardware was active is not found after
    /// switching to touch, and is there again after switching back.
    /// </summary>
    public static void SwitchActiveInputMethod(ActiveInputMethod activeInputMethod)
    {
        activeInputE = activeInputMethod;
        switch (activeInputMethod)
        {
            case ActiveInputMethod.Touch:
                activeInput = s_TouchInput;
                break;
            case ActiveInputMethod.Hardware:
                activeInput = s_HardwareInput;
                break;
        }
    }

    /// <summary>
    /// Looks only in the active input's table of registered names, so false says nothing about axes
    /// the engine itself defines.
    /// </summary>
    public static bool AxisExists(string name) => activeInput.AxisExists(name);

    public static bool ButtonExists(string name) => activeInput.ButtonExists(name);

    public static void RegisterVirtualAxis(VirtualAxis axis) => activeInput.RegisterVirtualAxis(axis);

    public static void RegisterVirtualButton(VirtualButton button) => activeInput.RegisterVirtualButton(button);

    public static void UnRegisterVirtualAxis(string name)
    {
        // A null name stops here, before the active input is asked. The button counterpart has no
        // check of its own, but Dictionary.Remove throws the same exception type for null.
        ArgumentNullException.ThrowIfNull(name);
        activeInput.UnRegisterVirtualAxis(name);
    }

    public static void UnRegisterVirtualButton(string name) => activeInput.UnRegisterVirtualButton(name);

    public static VirtualAxis? VirtualAxisReference(string name) => activeInput.VirtualAxisReference(name);

    public static float GetAxis(string name) => GetAxis(name, false);

    public static float GetAxisRaw(string name) => GetAxis(name, true);

    /// <summary>
    /// Both shorter forms end here and differ only in the raw flag; what raw changes is up to the
    /// active input.
    /// </summary>
    public static float GetAxis(string name, bool raw) => activeInput.GetAxis(name, raw);

    public static bool GetButton(string name) => activeInput.GetButton(name);

    public static bool GetButtonDown(string name) => activeInput.GetButtonDown(name);

    public static bool GetButtonUp(string name) => activeInput.GetButtonUp(name);

    public static void SetButtonDown(string name) => activeInput.SetButtonDown(name);

    public static void SetButtonUp(string name) => activeInput.SetButtonUp(name);

    public static void SetAxisPositive(string name) => activeInput.SetAxisPositive(name);

    public static void SetAxisNegative(string name) => activeInput.SetAxisNegative(name);

    public static void SetAxisZero(string name) => activeInput.SetAxisZero(name);

    public static void SetAxis(string name, float value) => activeInput.SetAxis(name, value);

    public static Vector3 mousePosition => activeInput.MousePosition();

    /// <summary>
    /// The three setters write to the active input's own stored position, so a value set before a
    /// switch stays behind with the previous input.
    /// </summary>
    public static void SetVirtualMousePositionX(float f) => activeInput.SetVirtualMousePositionX(f);

    public static void SetVirtualMousePositionY(float f) => activeInput.SetVirtualMousePositionY(f);

    public static void SetVirtualMousePositionZ(float f) => activeInput.SetVirtualMousePositionZ(f);
}
