/*
 * Holds the tuning numbers of one enemy type as plain data, with no logic of its own.
 * TarnwoodTemplate loads the array of records into CTarnwood.configEnemies, and
 * CTarnwood.GetEnemyConfig searches it by enemyType. A numeric or bool field that a record omits
 * keeps its initial value, zero or false unless an initializer says otherwise.
 */
using System.Text.Json.Serialization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>One enemy type's tuning: its template's resource path, damage, speeds, body-part health and sounds.</summary>
public partial class CConfigEnemy : DataAsset
{
    /// <summary>
    /// The lookup key: GetEnemyConfig returns the first match, so a second record of the same type
    /// is never reached through it. The converter reads the member's name, so renaming an enum
    /// member breaks data that uses the old name.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter<EEnemyType>))] public EEnemyType enemyType;
    public string prefabPath = "";
    public int damage;
    public int specialDamage;
    public float attackRange;
    public float attackRate;
    public int hitForceResistance;
    public int barrelForceResistance;
    public float lastHitForce;
    public float walkSpeed;
    public float crawlSpeed;
    public float closeAttackRange;
    public float navmeshRadius;
    public float baseOffset;

    /// <summary>How long a bonus round of this type waits before its waves start, in seconds.</summary>
    public float bonusRoundStartDelay;
    public int lives;
    public int multiplayerLives;
    public int health_Head;
    public int health_Head2;
    public int health_Body;
    public int health_Body2;
    public int health_L_Arm;
    public int health_L_Hand;
    public int health_L_Thight;
    public int health_L_Leg;
    public int health_R_Arm;
    public int health_R_Hand;
    public int health_R_Thight;
    public int health_R_Leg;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameEnemyAttackSounds>))] public EGameEnemyAttackSounds attackSound;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameEnemyIdleSounds>))] public EGameEnemyIdleSounds idleSound;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameEnemyDeathSounds>))] public EGameEnemyDeathSounds deathSound;
    public RangedFloat idleSoundsTimeInterval;
    public bool enemySound2D;
    public bool shooterTypeSound;
    /// <summary>
    /// Starts as true, so a record has to say false to turn it off.
    /// </summary>
    public bool idleSoundOnWayToPlayer = true;
}
