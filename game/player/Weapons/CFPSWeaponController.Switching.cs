using OrvoEngine;

namespace Tarnwood;

// Weapon switches: switch off, wait 0.43 s of game time, draw the new weapon.
public partial class CFPSWeaponController
{
    /// <summary>Switches to a list index; an index outside the list is logged, the weapon stays and the completion still runs.</summary>
    public void SwitchToWeapon(int pIndexTo, Action? pActionOnComplete)
    {
        SetState(EWeaponState.SwitchingOff, true);
        this.Timer(() => FinishSwitch(pIndexTo, pActionOnComplete), SwitchDelay);
    }

    private void FinishSwitch(int pIndexTo, Action? pActionOnComplete)
    {
        if (PlayerGame.Game == null) return;
        if (pIndexTo < 0 || pIndexTo >= instantiatedGameWeapons.Count)
        {
            CDebug.LogError("Weapon index " + pIndexTo + " is outside the weapon list; the weapon in hand stays.");
        }
        else
        {
            actualWeapon?.ActivateWeapon(false);
            actualWeapon = instantiatedGameWeapons[pIndexTo];
            actualWeaponIndex = pIndexTo;
            actualWeapon.ActivateWeapon(true);
        }
        SetState(EWeaponState.SwitchingOn, true);
        SetState(EWeaponState.Idle, true);
        pActionOnComplete?.Invoke();
    }
}
