/*
 * Links a pooled object to its pool: PreparePool reads the template's id here, and
 * GetPoolController leads back to the family's controller. The generic base turns the enumeration
 * member into the number that keys the pool and reports the enumeration type, while each subclass
 * only fixes the enumeration and picks its controller through FromManager. That lookup runs anew
 * on every call, so it follows the current main game object.
 */
using OrvoEngine;

namespace Tarnwood;

/// <summary>The pool-id component of one of the game's pooled families: its id is a member of the family's enumeration.</summary>
public abstract class CGamePoolId<TEnum> : CPoolIdBase where TEnum : struct, Enum
{
    /// <summary>
    /// PreparePool builds no pool for a member numbered 0, and a second template with the same
    /// value finds the first one's pool.
    /// </summary>
    public TEnum poolId;

    public override int GetId() => EnumNumber.Of(poolId);

    public override Type? GetEnumType() => typeof(TEnum);

    /// <summary>The family's controller on the main game object's pool manager, when there is one.</summary>
    protected static CPoolControllerBase? FromManager(Func<CPoolManager, CPoolControllerBase> family)
    {
        // Gives null while the main game object or its pool manager is missing, so callers must
        // check.
        var main = CTarnwood.Instance;
        return main == null || main.poolManager == null ? null : family(main.poolManager);
    }
}

public class CBloodPoolId : CGamePoolId<EBlood>
{
    public override CPoolControllerBase? GetPoolController() => FromManager(static m => m.Blood);
}

public class CImpactPoolId : CGamePoolId<EImpact>
{
    public override CPoolControllerBase? GetPoolController() => FromManager(static m => m.Impact);
}

public class CProjectilePoolId : CGamePoolId<EProjectile>
{
    public override CPoolControllerBase? GetPoolController() => FromManager(static m => m.Projectile);
}

public class CCasingsShellsId : CGamePoolId<ECasingShell>
{
    public override CPoolControllerBase? GetPoolController() => FromManager(static m => m.CasingShells);
}

public class CEnemiesPoolId : CGamePoolId<EEnemyType>
{
    public override CPoolControllerBase? GetPoolController() => FromManager(static m => m.Enemies);
}

public class CInteractiveObjectPoolId : CGamePoolId<EInteractiveObject>
{
    public override CPoolControllerBase? GetPoolController() => FromManager(static m => m.InteractiveObjects);
}

public class CThrowablePoolId : CGamePoolId<EThrowable>
{
    public override CPoolControllerBase? GetPoolController() => FromManager(static m => m.Throwables);
}

public class CExtraMapObjectId : CGamePoolId<EExtraMapObjectId>
{
    public override CPoolControllerBase? GetPoolController() => FromManager(static m => m.ExtraMapObjects);
}
