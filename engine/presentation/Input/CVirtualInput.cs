/*
 * Stores axes and buttons by name and leaves reading and setting their values to the derived
 * inputs. Each instance has its own tables and mouse position, so nothing registered on one input
 * is visible on another. CrossPlatformInputManager forwards its calls to whichever instance is
 * active.
 */
using Platform;
using static OrvoEngine.Mobile.CrossPlatformInputManager;

namespace OrvoEngine.Mobile;

/// <summary>The common base of the two inputs: registries of named axes and buttons and a mouse position set by code.</summary>
public abstract class CVirtualInput
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Fire" and "fire" are two entries.
    /// </summary>
    protected readonly Dictionary<string, VirtualAxis> m_VirtualAxes = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, VirtualButton> m_VirtualButtons = new(StringComparer.Ordinal);

    public Vector3 virtualMousePosition { get; private set; }

    public bool AxisExists(string name) => m_VirtualAxes.ContainsKey(name);

    public bool ButtonExists(string name) => m_VirtualButtons.ContainsKey(name);

    /// <summary>Adds the axis; a name already taken is logged and the first entry stays.</summary>
    public void RegisterVirtualAxis(VirtualAxis axis)
    {
        ArgumentNullException.ThrowIfNull(axis);
        // TryAdd tests and adds in one lookup, and a refused axis leaves the table as it was.
        if (!m_VirtualAxes.TryAdd(axis.name, axis))
            CDebug.LogError("There is already a virtual axis named " + axis.name + " registered.");
    }

    public void RegisterVirtualButton(VirtualButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!m_VirtualButtons.TryAdd(button.name, button))
            CDebug.LogError("There is already a virtual button named " + button.name + " registered.");
    }

    /// <summary>
    /// Removal goes by name alone, and a name that is not registered is ignored without a log
    /// entry.
    /// </summary>
    public void UnRegisterVirtualAxis(string name) => m_VirtualAxes.Remove(name);

    public void UnRegisterVirtualButton(string name) => m_VirtualButtons.Remove(name);

    /// <summary>
    /// Gives null for an unknown name, so callers must check before using the axis.
    /// </summary>
    public VirtualAxis? VirtualAxisReference(string name) => m_VirtualAxes.TryGetValue(name, out var axis) ? axis : null;

    /// <summary>
    /// Replaces the whole vector while copying the other two components, so the three setters work
    /// in any order: X 5 and then Y 7 turn (0, 0, 0) into (5, 7, 0).
    /// </summary>
    public void SetVirtualMousePositionX(float f) => virtualMousePosition = new Vector3(f, virtualMousePosition.y, virtualMousePosition.z);

    public void SetVirtualMousePositionY(float f) => virtualMousePosition = new Vector3(virtualMousePosition.x, f, virtualMousePosition.z);

    public void SetVirtualMousePositionZ(float f) => virtualMousePosition = new Vector3(virtualMousePosition.x, virtualMousePosition.y, f);

    public abstract float GetAxis(string name, bool raw);

    public abstract bool GetButton(string name);

    public abstract bool GetButtonDown(string name);

    public abstract bool GetButtonUp(string name);

    public abstract void SetButtonDown(string name);

    public abstract void SetButtonUp(string name);

    public abstract void SetAxisPositive(string name);

    public abstract void SetAxisNegative(string name);

    public abstract void SetAxisZero(string name);

    public abstract void SetAxis(string name, float value);

    public abstract Vector3 MousePosition();
}
