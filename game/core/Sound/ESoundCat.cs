namespace Tarnwood;

/// <summary>The category of the sound database: one per sound family.</summary>
public enum ESoundCat
{
    None = 0,
    MenuSounds = 1,
    GameShootingSounds = 2,
    GameReloadingSounds = 3,
    GameCasingsShellsSounds = 4,
    GameWeaponEmptySounds = 5,
    GameMeleeAttackSounds = 6,
    GameAmbientLoopSounds = 7,
    GameEnvironmentSounds = 8,
    GameEvaluationSounds = 9,
    GamePlayerSounds = 10,
    GameEnemyAttackSounds = 11,
    GameEnemyIdleSounds = 12,
    GameEnemyDeathSounds = 13,
    GameEnemyAdditionalSounds = 14,
}

/// <summary>The music tracks.</summary>
public enum EMusicClip
{
    None = 0,
    Menu = 1,
    Game = 2,
    Fight = 3,
    GameTutorial = 4,
    MenuXMas = 5,
}

/// <summary>Which custom distance curve a sound asks for; None keeps the source's own.</summary>
public enum ECustomCurveId
{
    None = 0,
    DistanceScale = 1,
    NoScale = 2,
}
