using OrvoEngine;
using Platform;

namespace Tarnwood;

// What the player side reads and calls of the game scene's controller.
public partial class CGameController
{
    public CPlayerController? playerController;
    public CPlayerObject? playerObject;
    public CInputController? inputController;
    public Camera? fpsCamera;
    public Camera? weaponCamera;
    public CMainGameMenuManager? menuManager;
    public int EndGameCalls { get; private set; }

    /// <summary>Ends the game once: lost or won, the evaluation after the delay.</summary>
    public void EndGame(bool pWin, float pDelay, bool pCancelled)
    {
        EndGameCalls++;
        if (gameEnded) return;
        gameEnded = true;
    }

    public void SetWeaponSensitivityValue(float pValue) { }
}
