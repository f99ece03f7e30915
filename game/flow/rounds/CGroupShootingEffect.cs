/*
 * Stages a distant firefight by casting rays from shooter objects scattered around set points and
 * flying a pooled trail along each ray. Awake checks the configured groups, and Start builds the
 * shooters only if that check passed, so starting or stopping the effect before then finds no
 * shooters and fires nothing. PlayShootingEffect and StopShootingEffect only set flags and timers;
 * Update counts those down and calls StepLoop or StepVolley, which fire at most one shot per call.
 * Both go through FireFromRandomGroup, which picks a group and plays the sound, while
 * FireWithRandomShooterFromGroup casts the ray and FlyTrail shows it.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// A battle in the background of the priest fight: groups of invisible shooters around points of the map fire
/// bursts of pooled bullet trails at target points, and finish with a final volley when the boss dies.
/// </summary>
public partial class CGroupShootingEffect : CExtendedBehaviour
{
    private const string CheckPrefix = "CGroupShootingEffect -> InnitialCheckAsserts() -> ";

    [Serializable]
    public sealed class ShootingGroup
    {
        /// <summary>
        /// The -1 defaults fail the check in Awake, so a group left unfilled is reported. Zero
        /// passes, and simply gives a group without shooters.
        /// </summary>
        public int numberOfShooters = -1;
        public Transform? positionGroup;
        public float radiusGroup = -1f;
        public float targetSpread = -1f;
        public float fireRange = -1f;
        public Transform?[] positionsTarget = [];

        public int NumberOfShooters => numberOfShooters;
        public Transform? PositionGroup => positionGroup;
        public float RadiusGroup => radiusGroup;
        public float TargetSpread => targetSpread;
        public float FireRange => fireRange;
        public Transform?[] PositionsTarget => positionsTarget;
    }

    /// <summary>
    /// The range is copied when the shooter is built, so changing a group's fireRange later does
    /// not reach shooters that already exist.
    /// </summary>
    public sealed class Shooter(GameObject pShooterObject, float pTargetSpread, float pFireRange)
    {
        public GameObject ShooterObject { get; } = pShooterObject;
        public float TargetSpread { get; } = pTargetSpread;
        public float FireRange { get; } = pFireRange;
    }

    public GameObject? shootersHolder;
    public ShootingGroup[] shootingGroups = [];
    /// <summary>
    /// Runs parallel to shootingGroups: index g here holds the shooters whose targets are in
    /// shootingGroups[g]. It is empty until InitEffect fills it.
    /// </summary>
    [NonSerialized] public List<Shooter>[] shootingGroupsLists = [];
    public bool initialCheckPassed;
    [NonSerialized] public CAudioHandle? audioHandle;
    /// <summary>Shots fired so far (for the HUD-free checks of tests and benchmarks).</summary>
    [NonSerialized] public int shotsFired;

    protected override void Awake()
    {
        // Shot sounds all play through this one handle on the effect's own object, not at the
        // shooter that fired.
        audioHandle = new CAudioHandle(gameObject);
        InnitialCheckAsserts();
    }

    protected override void Start()
    {
        if (initialCheckPassed) InitEffect();
    }

    /// <summary>
    /// Stops at the first bad group, and one bad group keeps the flag unset, so no group gets
    /// shooters.
    /// </summary>
    private void InnitialCheckAsserts()
    {
        CAssert.IsAssigned(shootersHolder);
        if (shootingGroups.Length == 0)
        {
            Log.Error(CheckPrefix + shootingGroups + " length is 0");
            return;
        }
        for (var i = 0; i < shootingGroups.Length; i++)
        {
            var g = shootingGroups[i];
            // The first match wins, so a group with several faults reports just one of them per
            // run.
            var fail = g.positionGroup == null ? " positionGroup is NULL"
                : g.numberOfShooters < 0 ? " numberOfShooters < 0"
                : g.radiusGroup < 0f ? " radiusGroup < 0"
                : g.targetSpread < 0f ? " targetSpread < 0"
                : g.fireRange < 0f ? " fireRange < 0"
                : g.positionsTarget.Length == 0 ? " is initialized but PositionsTarget.Length == 0"
                : null;
            if (fail == null)
            {
                // FindIndex gives -1 when no target is null, so 0 is already a failure: the first
                // target is missing.
                var missing = Array.FindIndex(g.positionsTarget, t => t == null);
                if (missing >= 0) fail = " is initialized but PositionsTarget with index " + missing + " is NULL";
            }
            if (fail == null) continue;
            Log.Error(CheckPrefix + "Shooting group with index -> " + i + fail);
            return;
        }
        initialCheckPassed = true;
    }

    /// <summary>
    /// Meant to run once: a second call replaces the lists but leaves the earlier shooter objects
    /// under their points.
    /// </summary>
    public void InitEffect()
    {
        var random = EngineRandom.Shared;
        shootingGroupsLists = new List<Shooter>[shootingGroups.Length];
        for (var g = 0; g < shootingGroups.Length; g++)
        {
            var group = shootingGroups[g];
            shootingGroupsLists[g] = new List<Shooter>();
            for (var i = 0; i < group.numberOfShooters; i++)
            {
                var go = new GameObject("Shooter " + i + " group " + g);
                go.transform.SetParent(group.positionGroup, false);
                // X and Z are drawn separately, so shooters fill a square, not a circle: a radius
                // of 5 allows corners about 7.07 away. Height stays at the group point's own
                // level.
                go.transform.localPosition = new Vector3(random.Range(-group.radiusGroup, group.radiusGroup), 0f, random.Range(-group.radiusGroup, group.radiusGroup));
                shootingGroupsLists[g].Add(new Shooter(go, group.targetSpread, group.fireRange));
            }
        }
    }

    /// <summary>Starts the loop; an effect whose check failed, or without any shooter, stays silent.</summary>
    public void PlayShootingEffect()
    {
        if (!HasShooters()) return;
        looping = true;
        inBurst = false;
        loopTimer = EngineRandom.Shared.Range(0.07f, 0.22f);
    }

    /// <summary>Ends the loop and fires the finishing volley (5 to 10 pairs, each pair's gaps growing).</summary>
    public void StopShootingEffect()
    {
        // Cleared before the shooter test, so the loop ends even when there is nobody to fire the
        // volley.
        looping = false;
        if (!HasShooters()) return;
        volley = true;
        // -1 means the number of pairs is not drawn yet; the first StepVolley draws it and resets
        // the index.
        volleyPairs = -1;
        volleyTimer = EngineRandom.Shared.Range(0.07f, 0.9f);
    }

    public bool IsShooting => looping;

    private bool HasShooters()
    {
        foreach (var list in shootingGroupsLists)
            if (list.Count > 0) return true;
        return false;
    }

    // The loop and the volley are timers run here, not coroutines, so a fight allocates nothing per shot. Each
    // timer counts scaled time and fires at most once a frame, as a wait of that length would.
    [NonSerialized] private bool looping;
    [NonSerialized] private float loopTimer;
    [NonSerialized] private bool inBurst;
    [NonSerialized] private int shotsLeft;
    /// <summary>
    /// Keeps the size drawn while shotsLeft counts down, so a burst of five keeps its assault sound
    /// down to its last shot.
    /// </summary>
    [NonSerialized] private int burstSize;
    [NonSerialized] private bool volley;
    [NonSerialized] private float volleyTimer;
    [NonSerialized] private int volleyPairs;
    [NonSerialized] private int volleyIndex;
    [NonSerialized] private bool volleyAssaultNext;

    /// <summary>
    /// The loop and the volley have separate timers and can run side by side if the loop is started
    /// again during a volley.
    /// </summary>
    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (looping)
        {
            loopTimer -= dt;
            if (loopTimer <= 0f) StepLoop();
        }
        if (volley)
        {
            volleyTimer -= dt;
            if (volleyTimer <= 0f) StepVolley();
        }
    }

    /// <summary>A pause of 0.07–0.22 s, then a burst of 1 to 5 shots: pistol shots apart, or an assault rifle's run.</summary>
    private void StepLoop()
    {
        var random = EngineRandom.Shared;
        if (!inBurst)
        {
            burstSize = shotsLeft = random.Range(1, 6);
            inBurst = true;
        }
        // Reached one shot gap after the last shot, so the silence between bursts is that gap plus
        // the pause: 0.1 s and 0.2 s make 0.3 s.
        if (shotsLeft == 0)
        {
            inBurst = false;
            loopTimer = random.Range(0.07f, 0.22f);
            return;
        }
        // Bursts of 1 or 2 sound like a pistol with wider gaps; 3 to 5 sound like an assault
        // rifle.
        var single = burstSize <= 2;
        FireFromRandomGroup(single ? EGameEnvironmentSounds.ShootingGun : EGameEnvironmentSounds.ShootingAssault);
        shotsLeft--;
        loopTimer = single ? random.Range(0.07f, 0.15f) : random.Range(0.02f, 0.12f);
    }

    /// <summary>
    /// Fires one shot per call, pistol then assault, and moves to the next pair only after the
    /// assault shot.
    /// </summary>
    private void StepVolley()
    {
        var random = EngineRandom.Shared;
        if (volleyPairs < 0)
        {
            volleyPairs = random.Range(5, 11);
            volleyIndex = 0;
            volleyAssaultNext = false;
        }
        if (volleyIndex >= volleyPairs)
        {
            volley = false;
            return;
        }
        if (!volleyAssaultNext)
        {
            FireFromRandomGroup(EGameEnvironmentSounds.ShootingGun);
            // Multiplying by the pair's index stretches the volley out: pair 0 waits 0 s, so its
            // second shot comes on the next frame, while pair 4 waits 0.28 to 0.6 s.
            volleyTimer = random.Range(0.07f, 0.15f) * volleyIndex;
            volleyAssaultNext = true;
            return;
        }
        FireFromRandomGroup(EGameEnvironmentSounds.ShootingAssault);
        volleyTimer = random.Range(0.02f, 0.12f) * volleyIndex;
        volleyAssaultNext = false;
        volleyIndex++;
    }

    private void FireFromRandomGroup(EGameEnvironmentSounds pSound)
    {
        // Empty groups are skipped: the draw is among the groups that have shooters.
        var random = EngineRandom.Shared;
        // The callers run only once some group has shooters, so the length is above zero. The walk
        // from a random start hands an empty group's share to the next one: with three groups and
        // the middle one empty, the last is chosen two times in three.
        var start = random.Range(0, shootingGroupsLists.Length);
        for (var k = 0; k < shootingGroupsLists.Length; k++)
        {
            var g = (start + k) % shootingGroupsLists.Length;
            if (shootingGroupsLists[g].Count == 0) continue;
            FireWithRandomShooterFromGroup(g);
            var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
            if (sounds != null && audioHandle != null) sounds.PlayEnvironmentSound3D(pSound, audioHandle);
            return;
        }
    }

    /// <summary>One shot: a ray from a random shooter at a random target; a hit shows its effect but does no damage.</summary>
    public void FireWithRandomShooterFromGroup(int pGroupIndex)
    {
        if (pGroupIndex < 0 || pGroupIndex >= shootingGroupsLists.Length) return;
        var list = shootingGroupsLists[pGroupIndex];
        var targets = shootingGroups[pGroupIndex].positionsTarget;
        if (list.Count == 0 || targets.Length == 0) return;
        var random = EngineRandom.Shared;
        var shooter = list[random.Range(0, list.Count)];
        var target = targets[random.Range(0, targets.Length)];
        if (target == null) return;
        var origin = shooter.ShooterObject.transform.position;
        var direction = (target.position - origin).normalized;
        // Counted before the ray is cast, so misses count too.
        shotsFired++;
        Vector3 end;
        // The direction has length 1, so FireRange is the ray's real length; a target further away
        // than that is not reached, and the trail ends at the range limit.
        if (Physics.Raycast(origin, direction, out var hit, shooter.FireRange))
        {
            var part = hit.collider.GetComponent<CPartialDamageHandler>();
            if (part != null)
            {
                part.HitPosition(hit.point, false, 1f);
                part.RecievePartialDamage(0, -direction, 0f, false, true, 1, true, false);
            }
            end = hit.point;
        }
        else
        {
            end = origin + direction * shooter.FireRange;
        }
        FlyTrail(origin, end, shooter.FireRange);
    }

    /// <summary>
    /// The trail is placed and timed before SetActive(true), so it begins at the shooter and not
    /// where the pooled object last lay.
    /// </summary>
    private static void FlyTrail(Vector3 pFrom, Vector3 pTo, float pRange)
    {
        var pools = CTarnwood.IsNull ? null : CTarnwood.Instance?.poolManager;
        var trail = pools == null ? null : pools.projectiles.Get((int)EProjectile.SmallBullet, false);
        if (trail == null || pools == null) return;
        trail.transform.position = pFrom;
        trail.transform.rotation = Quaternion.identity;
        pools.ReturnToPoolInTime(pools.projectiles, trail, 0.3f);
        var distance = Vector3.Distance(pFrom, pTo);
        var renderer = trail.GetComponent<TrailRenderer>();
        // Under 7 units there is no tail. Beyond that it lasts up to 0.1 s in proportion to the
        // range used: 25 of 50 units gives 0.05 s. A range of zero never reaches the division, as
        // its distance is zero as well.
        if (renderer != null) renderer.time = distance < 7f ? 0f : distance / pRange * 0.2f * 0.5f;
        trail.SetActive(true);
        var body = trail.GetComponent<Rigidbody>();
        // The vector is not normalised, so the push grows with distance, 1000 for 10 units and
        // 5000 for 50, and longer shots fly faster.
        if (body != null) body.AddForce((pTo - pFrom) * 100f);
    }
}
