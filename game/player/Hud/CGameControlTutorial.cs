using OrvoEngine;

namespace Tarnwood;

/// <summary>The first game's control hints.</summary>
public partial class CGameControlTutorial : CExtendedBehaviour
{
    public static void PlayerShot() { }
}
