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

// The remote-call id allocator, reset when a game is quit.
public static partial class CRPCIdManager
{
    public static void Reset() { }
}
