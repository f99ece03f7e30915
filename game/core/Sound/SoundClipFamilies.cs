/*
 * Lets a sound asset say which sound it is, as a category number and an id number. The family's
 * class fixes the category, and the enum field set on the asset gives the id. CAudioHandle sends
 * the same kind of pair when it plays, so a class here and the PlaySound overload for its enum
 * must name the same ESoundCat member. A new family needs an enum, a category, a clip class and an
 * overload that agree.
 */
namespace Tarnwood;

// The fourteen sound-asset families: each binds its asset to one id of its family's category.

public class CMenuSoundClip : CAudioClip
{
    /// <summary>
    /// An asset whose field is left unset holds 0, which is None, and the manager's plays stop at
    /// None before they reach a handle.
    /// </summary>
    public EMenuSound soundType;

    /// <summary>
    /// The id is unique only within its family: StandartButton and Win are both 1, and the
    /// categories 1 and 9 keep them apart.
    /// </summary>
    public override int GetId() => (int)soundType;

    public override int GetCategory() => (int)ESoundCat.MenuSounds;
}

public class CGameShootingClip : CAudioClip
{
    public EGameShootingSounds soundType;

    public override int GetId() => (int)soundType;

    public override int GetCategory() => (int)ESoundCat.GameShootingSounds;
}

public class CGameReloadingClip : CAudioClip
{
    public EGameReloadingSounds soundType;

    public override int GetId() => (int)soundType;

    public override int GetCategory() => (int)ESoundCat.GameReloadingSounds;
}

public class CGameCasingsShellsClip : CAudioClip
{
    public EGameCasingsShellsSounds soundType;

    public override int GetId() => (int)soundType;

    public override int GetCategory() => (int)ESoundCat.GameCasingsShellsSounds;
}

/// <summary>
/// The class, enum and category names differ in this family; what ties them is the value 5, which
/// the handle's overload for EGameEmptyWeaponClickSounds also sends.
/// </summary>
public class CGameEmptyWeaponClip : CAudioClip
{
    public EGameEmptyWeaponClickSounds soundType;

    public override int GetId() => (int)soundType;

    public override int GetCategory() => (int)ESoundCat.GameWeaponEmptySounds;
}

public class CGameMeleeAttackClip : CAudioClip
{
    public EGameMeleeAttackSounds soundType;

    public override int GetId() => (int)soundType;

    public override int GetCategory() => (int)ESoundCat.GameMeleeAttackSounds;
}

public class CAmbientLoopSoundClips : CAudioClip
{
    public EGameAmbientSoundLoops gameAmbientSoundLoopType;

    public override int GetId() => (int)gameAmbientSoundLoopType;

    /// <summary>
    /// Forest2D, for example, is category 7, id 1. The asset carries neither looping nor spatial
    /// settings in this class; these come from the arguments of the play.
    /// </summary>
    public override int GetCategory() => (int)ESoundCat.GameAmbientLoopSounds;
}

public class CGameEnvironmentSoundClip : CAudioClip
{
    public EGameEnvironmentSounds gameEnvironmentSoundType;

    public override int GetId() => (int)gameEnvironmentSoundType;

    public override int GetCategory() => (int)ESoundCat.GameEnvironmentSounds;
}

public class CGameEvaluationClip : CAudioClip
{
    public EGameEvaluationSounds soundsType;

    public override int GetId() => (int)soundsType;

    public override int GetCategory() => (int)ESoundCat.GameEvaluationSounds;
}

public class CGamePlayerClip : CAudioClip
{
    public EGamePlayerSounds soundType;

    public override int GetId() => (int)soundType;

    public override int GetCategory() => (int)ESoundCat.GamePlayerSounds;
}

/// <summary>
/// The four enemy families have separate categories, 11 to 14, so one enemy's attack, idle and
/// death sounds are separate assets.
/// </summary>
public class CGameEnemyAttackClip : CAudioClip
{
    public EGameEnemyAttackSounds attackSoundType;

    public override int GetId() => (int)attackSoundType;

    public override int GetCategory() => (int)ESoundCat.GameEnemyAttackSounds;
}

public class CGameEnemyIdleClip : CAudioClip
{
    public EGameEnemyIdleSounds idleEnemySoundType;

    public override int GetId() => (int)idleEnemySoundType;

    public override int GetCategory() => (int)ESoundCat.GameEnemyIdleSounds;
}

public class CGameEnemyDeathClip : CAudioClip
{
    public EGameEnemyDeathSounds deathEnemySoundType;

    public override int GetId() => (int)deathEnemySoundType;

    public override int GetCategory() => (int)ESoundCat.GameEnemyDeathSounds;
}

public class CGameEnemyAdditionalClip : CAudioClip
{
    public EGameEnemyAdditionalSounds additionalEnemySoundType;

    public override int GetId() => (int)additionalEnemySoundType;

    public override int GetCategory() => (int)ESoundCat.GameEnemyAdditionalSounds;
}
