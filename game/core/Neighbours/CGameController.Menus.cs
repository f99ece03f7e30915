using OrvoEngine;

namespace Tarnwood;

// What the in-game menus call on the game scene's controller and its map and evaluation.
public partial class CGameController
{
    public bool playerDisconected;

    public void SetPauseGame(bool pState) { }

    public void QuitGame() { }

    public void ApplySensitivity() { }
}

public partial class CMapController
{
    public void SetQuality(int pQuality) { }
}

// The single-player evaluation: Continue banks the total and may advance the day.
public partial class CEvaluationController : Platform.Behaviour
{
    public void SetContinue() { }
}
