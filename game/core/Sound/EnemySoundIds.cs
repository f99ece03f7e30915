/*
 * Numbers the enemy sounds, one enum per category, for use as the id half of a category and id
 * pair. The members have no explicit values, so position is the number, counted from None = 0. A
 * name inserted in the middle shifts those after it and changes what an already stored number
 * means, so new names belong at the end. Numbers repeat between the enums, and the category tells
 * them apart.
 */
namespace Tarnwood;

// The sound families of enemies.

public enum EGameEnemyAttackSounds
{
    None, BloodSplash, AttackBasicBareHand, AttackKnife, AttackAxe, AttackZombieBat, AttackZombieDog, AttackExplosionTerrorist,
    AttackHandgun, AttackClownBite, AttackAssaultRifle, AttackBossPriestHit, AttackBossMutant, AttackZombieRat, AttackZombieRatBoss,
    AttackZombieBatBoss, AttackBellhop, AttackFootballPlayer, AttackZombieSpider, AttackZombieSpiderBoss, AttackZombieMoleRat,
    AttackScorpion, AttackDoubleDoctorBoss, AttackWormBoss, AttackBigFootBoss, AttackSurgery, AttackDoctor, AttackTrenchcoat,
    AttackMiniworm, AttackIndustrial, AttackBoss4Hand, AttackHazard, AttackBossVorhelm,
}

/// <summary>
/// Idle and death list the same enemies in the same order, so IdleClown and DeathClown are both 3.
/// The attack enum doesn't line up with them: AttackBellhop is 16, IdleBellhop 17.
/// </summary>
public enum EGameEnemyIdleSounds
{
    None, IdleBossButcher, IdleBossPriest, IdleClown, IdlePrisoner, IdlePrisonerPro, IdleRunner, IdleSheriff, IdleSmallBat,
    IdleTerrorist, IdleZombieDog, IdleZombieSoldier, IdlePrisonerBaby, IdleBossMutant, IdleZombieRat, IdleZombieRatBoss,
    IdleZombieBatBoss, IdleBellhop, IdleFootballPlayer, IdleZombieSpider, IdleZombieSpiderBoss, IdleZombieMoleRat, IdleScorpion,
    IdleDoubleDoctorBoss, IdleWormBoss, IdleBossBigFoot, IdleSurgery, IdleDoctor, IdleTrenchcoat, IdleMiniworm, IdleIndustrial,
    IdleBoss4Hand, IdleHazard, IdleGeneral, IdleBossVorhelm,
}

public enum EGameEnemyDeathSounds
{
    None, DeathBossButcher, DeathBossPriest, DeathClown, DeathPrisoner, DeathPrisonerPro, DeathRunner, DeathSheriff, DeathSmallBat,
    DeathTerrorist, DeathZombieDog, DeathZombieSoldier, DeathPrisonerBaby, DeathBossMutant, DeathZombieRat, DeathZombieRatBoss,
    DeathZombieBatBoss, DeathBellhop, DeathFootballPlayer, DeathZombieSpider, DeathZombieSpiderBoss, DeathZombieMoleRat, DeathScorpion,
    DeathDoubleDoctorBoss, DeathWormBoss, DeathBossBigFoot, DeathSurgery, DeathDoctor, DeathTrenchcoat, DeathMiniworm, DeathIndustrial,
    DeathBoss4Hand, DeathHazard, DeathGeneral, DeathBossVorhelm,
}

/// <summary>
/// A name such as MiniGameBouzzsawWheelLoop doesn't make the sound loop; the pLoop argument of the
/// play does.
/// </summary>
public enum EGameEnemyAdditionalSounds
{
    None, BossPriestCutscene, MutantRockHitPlayer, MutantThrowRock, MutantDestroyRock, MutantShieldHit, BossSpiderCutscene,
    MiniGameSwipeHit, MiniGameSwipePush, TutorialAxeSwish, TutorialAxeHit, TutorialTavikShouting, MiniGameBouzzsawButton,
    MiniGameBouzzsawWheelLoop, DoubleDoctorThrowSyringe, DoubleDoctorDestroySyringe, DoubleDoctorSyringeHitPlayer, WormBossDig2D,
    WormBossScream2D, MoleRatDig, BigFootThrow, BigFootStep, BossVorhelmRocketLaunch,
}
