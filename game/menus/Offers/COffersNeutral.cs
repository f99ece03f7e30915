using OrvoEngine;
using Platform;

namespace Tarnwood;

// The hints as the menus reach them; their full behaviour comes with their groups. Until then no hint shows.

public partial class CHintManager
{
    public EGameMenuId actualMenuForced;

    public void SetActiveHint(int pId) { }

    public void TryShowHintBuySecondGun() { }
}
