using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The grenade copy: throws a harmless grenade along the other player's arc to the received target. It explodes with
/// all its effects and pushes but lowers no enemy's health; the real damage reaches the master as its own call.
/// </summary>
public partial class CTPSGhostWeaponThrowable : CTPSGhostWeaponBase
{
    /// <summary>The launch speed of a throw, in metres per second of horizontal distance.</summary>
    public const float ThrowSpeed = 15f;

    [NonSerialized] public CConfigPlayerWeaponThrowable? configWeapon;
    public bool useHoldAnim = true;
    public AnimationClip? holdAnimationClip;
    public bool useThrowAnim = true;
    public AnimationClip? throwAnimationClip;
    public bool useReloadAnim = true;
    public AnimationClip? reloadAnimationClip;
    public Transform? thrownSpawnpoint;
    public float mass = 1f;
    public float grenadeThrowVectorTuneCoeff = 50f;
    public float timeToTarget;
    public float additionalThrowTime;
    public Vector3 cachedTargetPosition;

    [NonSerialized] public int throws;

    /// <summary>The grenade's damage scaled by the current map's multiplier; another throwable's own damage.</summary>
    public int WeaponDamageGhost
    {
        get
        {
            var config = configWeapon;
            if (config == null) return 0;
            if (config.shopItemID == EShopItemID.Grenade)
            {
                var catalogue = CTarnwood.IsNull ? null : CTarnwood.Instance?.levelController;
                if (catalogue != null) return DamageMath.Multiply(catalogue.GetMapInfoForCurrentMap().grenadeDamageMultiplier, config.damage);
            }
            return config.damage;
        }
    }

    public override void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig)
    {
        if (pWeaponConfig is not CConfigPlayerWeaponThrowable config)
        {
            CDebug.LogError("CTPSWeaponThrowable -> InitWeaponConfig failed-> config is not CConfigPlayerWeaponThrowable");
            return;
        }
        Handle();
        configWeapon = config;
        if (config.throwableItemRigidbody != null) mass = config.throwableItemRigidbody.mass;
        if (thrownSpawnpoint == null) CDebug.LogError(name + ": thrownSpawnpoint missing");
        if ((useHoldAnim && holdAnimationClip == null) || (useThrowAnim && throwAnimationClip == null) || (useReloadAnim && reloadAnimationClip == null))
            CDebug.LogError(name + ": a throw clip is missing");
        weaponSwitchedOn = true;
    }

    public override void Throw(Vector3 pTargetPosition)
    {
        cachedTargetPosition = pTargetPosition;
        throws++;
        SetSpeed(1f);
        animator?.SetTrigger("Throw");
        var rate = configWeapon == null || configWeapon.attackRate <= 0f ? 1f : configWeapon.attackRate;
        SetSpeed((Length(holdAnimationClip) + Length(throwAnimationClip) + Length(reloadAnimationClip)) / rate);
    }

    /// <summary>The release event of the throw animation.</summary>
    public void animation_OnThrow()
    {
        var origin = thrownSpawnpoint == null ? transform.position : thrownSpawnpoint.position;
        additionalThrowTime = ExtraFlightTime(LookPitch());
        timeToTarget = Vector3.Distance(origin, cachedTargetPosition) / ThrowSpeed + additionalThrowTime;
        Release(origin);
    }

    public void animation_AfterThrow() { }

    /// <summary>A throw up at the sky flies longer: 0 s below 270° and above 340° of pitch, up to 4 s at 270°.</summary>
    public static float ExtraFlightTime(float pPitch) => pPitch < 270f || pPitch > 340f ? 0f : 4f * (340f - pPitch) / 70f;

    /// <summary>The launch velocity that reaches the target from the origin in the flight time under gravity.</summary>
    public static Vector3 LaunchVelocity(Vector3 pOrigin, Vector3 pTarget, float pTime, float pGravity)
    {
        if (pTime <= 0f) pTime = 0.01f;
        var d = pTarget - pOrigin;
        var horizontal = new Vector3(d.x, 0f, d.z);
        var h = horizontal.magnitude;
        var flat = h > 0f ? horizontal / h * (h / pTime) : Vector3.zero;
        return new Vector3(flat.x, d.y / pTime + 0.5f * Math.Abs(pGravity) * pTime, flat.z);
    }

    /// <summary>The other player's pitch is not on the wire: this device's own view pitch stands in for it.</summary>
    private float LookPitch()
    {
        var camera = PlayerGame.Game?.fpsCamera;
        return camera == null ? 0f : camera.transform.eulerAngles.x;
    }

    private void Release(Vector3 pOrigin)
    {
        Sounds?.PlayPlayerSound3D(EGamePlayerSounds.ThrowItem, Handle(), 1f);
        var thrown = Pools?.Throwables.Get((int)EThrowable.Grenade, false);
        if (thrown == null) return;
        thrown.transform.SetPositionAndRotation(pOrigin, EngineRandom.Shared.rotation);
        var config = configWeapon;
        if (config != null && config.shopItemID == EShopItemID.Grenade)
        {
            var grenade = thrown.GetComponent<CGrenade>();
            if (grenade != null) grenade.InitializeGrenade(WeaponDamageGhost, config.groundContactExplosionTime, config.hitForce, config.hitForceItems, false, false);
        }
        thrown.SetActive(true);
        var body = thrown.GetComponent<Rigidbody>();
        if (body != null) body.AddForce(LaunchVelocity(pOrigin, cachedTargetPosition, timeToTarget, Physics.gravity.y) * grenadeThrowVectorTuneCoeff * mass);
    }

    public override void SwitchOn() => CommonSwitchOn();
    public override void SwitchOff() => CommonSwitchOff();
    public override void OnGameEnd(bool pPlayerSurvived) => CommonGameEnd(pPlayerSurvived);
    public override void Attack(Vector3 pRayOrigin, Vector3 pDirectionalVector, int pDamage, int pEnemyViewId, string pPlayerName, bool pIsHeadshot) { }
    public override void UseItem() { }
    public override void SwayWithMeleeWeapon() { }
    public override void Aim(bool pEnable) { }
    public override void Reload() { }
}
