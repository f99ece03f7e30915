using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A battle in the background of the priest fight: invisible shooter groups fire bursts of trails.</summary>
public partial class CGroupShootingEffect : CExtendedBehaviour
{
    public bool isShooting;

    public void PlayShootingEffect()
    {
        if (isShooting) return;
        isShooting = true;
        StartShooting();
    }

    public void StopShootingEffect()
    {
        isShooting = false;
        StopShooting();
    }

    partial void StartShooting();

    partial void StopShooting();
}
