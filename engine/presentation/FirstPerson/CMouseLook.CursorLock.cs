using Platform;

namespace OrvoEngine.Mobile;

public partial class CMouseLook
{
    /// <summary>Changes nothing; true unless a lock update is pending.</summary>
    public bool SetCursorLock(bool state) => !updateLock;

    /// <summary>
    /// A release of the primary pointer ends a pending lock update. It does not switch rotation back on: rotation
    /// that game code switched off (a pause menu, a mini-game, a boss's grab) stays off until game code switches
    /// it on, whatever the player taps meanwhile.
    /// </summary>
    public void UpdateCursorLock()
    {
        if (!LockingEnabled || IsCursorLocked) return;
        if (Input.primaryPointerUp) updateLock = false;
    }

    public void CheckCursorLock() { }

    public void ChangeCursorLockState(bool state) { }
}
