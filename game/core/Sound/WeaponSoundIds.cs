/*
 * Names each weapon sound so that a sound can be picked by enumeration value. None comes first in
 * every family and so is zero, the value SoundRecipeCatalogue.EnterEach skips and
 * PlaySoundReloadOnStateTW treats as nothing to play. The other numbers follow from position
 * alone, so a member inserted in the middle renumbers all those after it.
 */
namespace Tarnwood;

// The sound families of weapons; members ending in 3D play through other characters' handles.

public enum EGameShootingSounds
{
    None, BaseShoot, SmgShoot, ShotgunShoot, AssaultShoot, Silencer, Sniper, GranadeLauncher, RocketLauncher, ShotgunPumpShoot,
    BaseShoot_3D, SmgShoot_3D, ShotgunShoot_3D, AssaultShoot_3D, Silencer_3D, Sniper_3D, GranadeLauncher_3D, RocketLauncher_3D,
    ShotgunPumpShoot_3D,
}

public enum EGameReloadingSounds
{
    /// <summary>
    /// HandgunReload is 1 and HandgunReload_3D is 13: each 3D member lies twelve after its plain
    /// one.
    /// </summary>
    None, HandgunReload, AssaultRifleReload, AssaultRifleReload2, SawnShotgunReload, SmgReload, RevolverReload, M1GarandReload,
    UziReload, AssaultRifleReload3FNScar, SawnShotgunClose, ShotgunInsert, SniperSwissZFKar, HandgunReload_3D, AssaultRifleReload_3D,
    AssaultRifleReload2_3D, SawnShotgunReload_3D, SmgReload_3D, RevolverReload_3D, M1GarandReload_3D, UziReload_3D,
    AssaultRifleReload3FNScar_3D, SawnShotgunClose_3D, ShotgunInsert_3D, SniperSwissZFKar_3D,
}

public enum EGameCasingsShellsSounds
{
    None, Casing, Shell, Casing3D, Shell3D,
}

public enum EGameEmptyWeaponClickSounds
{
    None, EmptyClick1, EmptyClick2, EmptyClick3, EmptyClick4, EmptyClick5, EmptyClick6,
    EmptyClick1_3D, EmptyClick2_3D, EmptyClick3_3D, EmptyClick4_3D, EmptyClick5_3D, EmptyClick6_3D,
}

public enum EGameMeleeAttackSounds
{
    None, Swish2, Swish2_3D,
}
