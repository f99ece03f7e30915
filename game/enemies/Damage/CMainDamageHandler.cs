/*
 * Holds the state that the whole body of an enemy shares: its health, the parts, the ragdoll's
 * bodies and joints, and the timing of pushes. Explosions and part hits lower currentHealth, and
 * the push code keeps its clock in lastDamageTime and estimatedEndPushTime.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>An enemy's whole-body damage: health, death, pushes, the health bar and the sinking fade-out.</summary>
public partial class CMainDamageHandler : CExtendedBehaviour
{
    /// <summary>
    /// The parts' own health is worked out as a percentage of this, so it must be set before their
    /// InitHealth.
    /// </summary>
    public int maxHealth;
    public int currentHealth;
    public bool hasRagdoll;
    [NonSerialized] public CEnemyBase? enemyScript;
    [NonSerialized] public Rigidbody? rigidBody;
    public List<Rigidbody> rigidComponents = new();

    /// <summary>The joints that hold the ragdoll's bones together; on only while the body lies limp.</summary>
    public List<CharacterJoint> ragdollJoints = new();
    public CPartialDamageHandler? pdh_Head;
    public CPartialDamageHandler? pdh_Head2;
    public CPartialDamageHandler? pdh_Body;
    public CPartialDamageHandler? pdh_Body2;
    public CPartialDamageHandler? pdh_L_Arm;
    public CPartialDamageHandler? pdh_L_Hand;
    public CPartialDamageHandler? pdh_L_Thight;
    public CPartialDamageHandler? pdh_L_Leg;
    public CPartialDamageHandler? pdh_R_Arm;
    public CPartialDamageHandler? pdh_R_Hand;
    public CPartialDamageHandler? pdh_R_Thight;
    public CPartialDamageHandler? pdh_R_Leg;
    [NonSerialized] public List<CPartialDamageHandler?> partialhandlers = new();
    public CHealthBar? healthBar;
    public Transform? deathBloodPosition;
    public bool hasHealthBar;
    /// <summary>
    /// Set by each push that gets through the checks; EndPush measures from it whether the body has
    /// been pushed again meanwhile.
    /// </summary>
    public float lastDamageTime;
    public const float FADE_DURATION = 2f;
    public const int RETURN_TO_POOL_DELAY = 3;
    public const float FADE_Y_NEGATIVE_MOVE = 2f;
    public const int PUSH_FORCE_REDUCTION = 2;
    public float LASTHIT_FORCE = 2f;
    public float estimatedEndPushTime;
    public bool debugHit;
    /// <summary>
    /// Empty until the rest pose is stored; index i here and in the position list belongs to
    /// rigidComponents[i].
    /// </summary>
    [NonSerialized] public List<Quaternion> rigidComponentsOrigRotation = new();
    [NonSerialized] public List<Vector3> rigidComponentsOrigPosition = new();

    public int MaxHealth => maxHealth;

    public int CurrentHealth => currentHealth;

    /// <summary>0 to 100.</summary>
    public float GetHealthPercentage() => maxHealth <= 0 ? 0f : Math.Max(0, currentHealth * 100) / (float)maxHealth;
}
