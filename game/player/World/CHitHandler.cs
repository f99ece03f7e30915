using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Receiver of the hits aimed at a player figure: the local player's health, the player object's hittable parts
/// and the other player's figure. Enemies hit whatever handler they target.
/// </summary>
public abstract partial class CHitHandler : CExtendedBehaviour
{
    public abstract void RecieveHit(int pDamage, Transform? pSource, bool pShowPainHud, bool pShowShake, bool pApplyDamage);

    /// <summary>The point at which blood and hit effects are placed and at which enemies aim.</summary>
    public abstract Transform? GetHitTransform();

    /// <summary>A point in front of the figure, where enemies place themselves or their attacks.</summary>
    public abstract Vector3 GetPositionInfrontOf(float pDistance);
}
