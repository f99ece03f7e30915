using OrvoEngine;

namespace Tarnwood;

// What the in-game menus call on the game scene's controller and its player, map and evaluation.
public partial class CGameController
{
    public CMainGameMenuManager? menuManager;
    public CPlayerController? playerController;
    public bool playerDisconected;

    public void SetPauseGame(bool pState) { }

    public void QuitGame() { }

    public void ApplySensitivity() { }
}

public partial class CPlayerController : CExtendedBehaviour
{
    public CFPSWeaponController? weaponController;

    public void ApplyQualitySettings() { }
}

public partial class CFPSWeaponController : CExtendedBehaviour
{
    public void ResetLightsSettingsOfWeapons() { }
}

public partial class CMapController
{
    public void SetQuality(int pQuality) { }
}

// The single-player evaluation: Continue banks the total and may advance the day.
public partial class CEvaluationController : CExtendedBehaviour
{
    public void SetContinue() { }
}
