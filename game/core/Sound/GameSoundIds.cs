/*
 * Numbers the menu, map, evaluation and player sounds by position, from None = 0, which the
 * manager's plays answer with null. New names go at the end, so that existing numbers keep their
 * meaning.
 */
namespace Tarnwood;

// The sound families of menus, maps, the evaluation and the player.

public enum EMenuSound
{
    None, StandartButton, CoinEffect, CoinSmallExplosionEffect, MenuShootingEffect, GunSelectWeaponSlide, HintMultiplayerLockBreak,
}

public enum EGameAmbientSoundLoops
{
    None, Forest2D, Helicopter2D, CrowdBonusRound2D, Outdoor2D, Flame2D, FliesBuzzing2D, Crows2D, FireCracks2D, RunningWater2D,
    Creaks2D, Helicopter3D, Generator3D, Seaguls2D,
}

public enum EGameEnvironmentSounds
{
    None, EarthquakeLong, EarthquakeShort, GroundFall, Explosion, ShootingGun, MetalDebris, ShootingAssault, BabyCry, BabyCutscene2D,
}

public enum EGameEvaluationSounds
{
    None, Win, Lose, Achievement, TripleKill, MultiKill, MegaKill, UltraKill, MonsterKill, UltraMonsterKill,
}

/// <summary>
/// A 3D suffix marks a separate id, not a mode: EquipGun is 12 and EquipGun3D is 16, and neither
/// sets how it is played.
/// </summary>
public enum EGamePlayerSounds
{
    None, Death, HitPlayer, HeartLoop, TutTavikAngry, TutTavikScared, TutTavikScaredShort, TutTavikSurprised, TutUlmarHappy,
    TutUlmarNeutral, TutUlmarQuestion, TutUlmarShort, EquipGun, EquipItem, UseFirstAid, ThrowItem, EquipGun3D, EquipItem3D,
    PlayerDeath3D, ThrowItem3D, UseFirstAid3D,
}
