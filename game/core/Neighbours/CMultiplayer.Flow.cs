using OrvoEngine;

namespace Tarnwood;

// The match's remote players.
public partial class CGhostController : CExtendedBehaviour
{
}

// The remote-call id allocator, reset when a game is quit.
public static partial class CRPCIdManager
{
    public static void Reset() { }
}
