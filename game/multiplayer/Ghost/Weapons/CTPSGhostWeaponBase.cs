using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// A third-person copy of one of the other player's weapons on the remote figure. It decides nothing: it replays the
/// actions that arrive as remote calls and, on the master only, turns a received strike or shot into enemy damage.
/// </summary>
public abstract partial class CTPSGhostWeaponBase : CExtendedBehaviour
{
    [NonSerialized] public Animator? animator;
    public bool ghostWeaponInitialized;
    public bool weaponSwitchedOn;
    public int ghostIndex;
    public bool IsGunReloading;
    public bool IsAiming;

    protected CAudioHandle? audioHandle;

    public CGhostController? CGhostController => CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance?.ghostController;

    public CGhost? Ghost => CGhostController?.GetGhostWithIndex(ghostIndex);

    protected override void Awake() => animator = GetComponent<Animator>();

    public abstract void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig);
    public abstract void Attack(Vector3 pRayOrigin, Vector3 pDirectionalVector, int pDamage, int pEnemyViewId, string pPlayerName, bool pIsHeadshot);
    public abstract void UseItem();
    public abstract void SwayWithMeleeWeapon();
    public abstract void Throw(Vector3 pTargetPosition);
    public abstract void Aim(bool pEnable);
    public abstract void Reload();
    public abstract void OnGameEnd(bool pPlayerSurvived);
    public abstract void SwitchOn();
    public abstract void SwitchOff();

    /// <summary>The one place a copy deals damage: on the master in a match, once per received call.</summary>
    protected static void DamageOnMaster(int pEnemyViewId, int pDamage, string pPlayerName, bool pIsHeadshot)
    {
        if (!PlayerGame.IsMaster || pEnemyViewId < 0) return;
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        if (game != null && game.enemyManager != null) game.enemyManager.MultiplayerDamageEnemy(pEnemyViewId, pDamage, pPlayerName, pIsHeadshot);
    }

    protected CAudioHandle Handle() => audioHandle ??= new CAudioHandle(gameObject);

    protected static CSoundManager? Sounds => CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;

    protected static CPoolManager? Pools => CTarnwood.IsNull ? null : CTarnwood.Instance?.poolManager;

    /// <summary>Plays a state from its start on the default layer.</summary>
    protected void Play(string pState, float pSpeed = 1f)
    {
        if (animator == null) return;
        animator.speed = pSpeed;
        animator.Play(pState, 0, 0f);
    }

    protected void SetSpeed(float pSpeed)
    {
        if (animator != null) animator.speed = float.IsFinite(pSpeed) && pSpeed > 0f ? pSpeed : 1f;
    }

    protected void CommonSwitchOn()
    {
        weaponSwitchedOn = true;
        Play("Draw");
    }

    protected void CommonSwitchOff()
    {
        weaponSwitchedOn = false;
        Play("SwitchOff");
    }

    protected void CommonGameEnd(bool pPlayerSurvived)
    {
        if (pPlayerSurvived)
        {
            Play("Idle");
            return;
        }
        weaponSwitchedOn = false;
        Play("Death");
    }

    /// <summary>What a strike or a pellet shows where it lands: a body part's hit without damage, a push, the material's sound.</summary>
    protected static void ShowHit(RaycastHit pHit, Vector3 pDirection, int pDamage, float pItemForce, int pPellets, bool pAdjustParticles, float pParticles)
    {
        var collider = pHit.collider;
        var part = collider.GetComponent<CPartialDamageHandler>();
        var body = collider.attachedRigidbody;
        if (body != null && collider.gameObject.layer != CFPSWeaponShooter.SelfCollisionLayer && part == null) body.AddForce(-pHit.normal * pItemForce);
        if (part != null)
        {
            part.HitPosition(pHit.point, pAdjustParticles, pParticles);
            part.RecievePartialDamage(pDamage, -pDirection.normalized, 0f, true, true, pPellets, false, false);
        }
        var material = collider.GetComponent<CHitMaterialSound>();
        if (material != null) material.PlayHitSound();
    }

    protected static float Length(AnimationClip? pClip) => pClip == null ? 0f : pClip.length;
}
