using OrvoEngine;

namespace Tarnwood;

// The match's remote players.
public partial class CGhostController : CExtendedBehaviour
{
}

// The multiplayer evaluation as the end of a game sets it.
public partial class CEvaluationMultiplayerController : Platform.Behaviour
{
    public bool isWin;
    public bool isCanceled;
    public bool calculateRewards;

    public void SetWin(bool pWin) => isWin = pWin;

    public void SetGameCanceled(bool pCanceled) => isCanceled = pCanceled;
}

// The network id allocators, reset when a game is quit.
public static partial class CPhotonIdManager
{
    public static void Reset() { }
}

public static partial class CRPCIdManager
{
    public static void Reset() { }
}

// The room calls the level flow makes.
public partial class CPhotonController
{
    public void LeaveGame() { }

    public void SetVictory() { }

    public void SetSceneLoaded() { }
}
