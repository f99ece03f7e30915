/*
 * Keeps axis and button state in inherited tables, where the setters write it and the getters read
 * it back. Both go through Axis or Button, which register a missing name before looking it up, so
 * no earlier AddAxes or AddButton call is needed. A misspelt name therefore raises no error and
 * gets an entry of its own.
 */
using Platform;
using static OrvoEngine.Mobile.CrossPlatformInputManager;

namespace OrvoEngine.Mobile;

/// <summary>
/// The touch input: every name it is asked about gets an entry on first use, so an axis nobody sets reads 0 and a
/// button nobody presses reads up.
/// </summary>
public class CMobileInput : CVirtualInput
{
    public void AddButton(string name) => RegisterVirtualButton(new VirtualButton(name));

    public void AddAxes(string name) => RegisterVirtualAxis(new VirtualAxis(name));

    /// <summary>
    /// The raw flag has no effect here: both kinds of read return the stored value.
    /// </summary>
    public override float GetAxis(string name, bool raw) => Axis(name).GetValue;

    public override void SetAxisPositive(string name) => Axis(name).Update(1f);

    public override void SetAxisNegative(string name) => Axis(name).Update(-1f);

    public override void SetAxisZero(string name) => Axis(name).Update(0f);

    public override void SetAxis(string name, float value) => Axis(name).Update(value);

    public override void SetButtonDown(string name) => Button(name).Pressed();

    public override void SetButtonUp(string name) => Button(name).Released();

    public override bool GetButton(string name) => Button(name).GetButton;

    public override bool GetButtonDown(string name) => Button(name).GetButtonDown;

    public override bool GetButtonUp(string name) => Button(name).GetButtonUp;

    public override Vector3 MousePosition() => virtualMousePosition;

    private VirtualAxis Axis(string name)
    {
        if (!m_VirtualAxes.ContainsKey(name)) AddAxes(name);
        // Relies on RegisterVirtualAxis having stored the axis under this name; otherwise the
        // lookup throws.
        return m_VirtualAxes[name];
    }

    private VirtualButton Button(string name)
    {
        if (!m_VirtualButtons.ContainsKey(name)) AddButton(name);
        return m_VirtualButtons[name];
    }
}
