/*
 * Swings melee weapons and tools at blocks and crates before the camera and checks reach, damage,
 * match calls, animation speed and push. Melee and Tool describe a weapon by its configuration,
 * and Swinging builds it under the camera, loading the range the first time. A test therefore
 * calls StartMain, then builds its weapons, and only then places a Target, which reads the loaded
 * game. Attacks are called directly on the weapon, past the input and the weapon controller, so no
 * attack interval stands between two swings.
 */
using Platform;

namespace Tarnwood.Tests.Player.Weapons;

/// <summary>
/// The melee swing's and the tool's hit: one straight ray from the camera centre along the weapon's forward axis up
/// to its range, the damage each kind deals, who may apply it in a match, and how long the swings last.
/// </summary>
public sealed class SwingMathsTests : PlayerFixture
{
    private const int Damage = 700;
    private const float Range = 2.5f;

    /// <summary>
    /// Filled by the first Swinging call and shared by the weapons of one test. Target and direct
    /// uses of it fail on null before that.
    /// </summary>
    private CGameController game = null!;

    private T Swinging<T>(CConfigPlayerWeaponBase pConfig) where T : CFPSWeaponBase
    {
        game ??= LoadRange();
        var camera = game.playerController!.fpsCamera!.transform;
        var go = WeaponTemplates.Build(pConfig);
        // Passing false keeps the weapon's local pose, so it moves to the camera and its forward
        // axis follows the view.
        go.transform.SetParent(camera, false);
        var weapon = go.GetComponent<T>()!;
        weapon.InitWeaponConfig(pConfig);
        return weapon;
    }

    /// <summary>
    /// pShopKnife sets three things together: the shop flag, progressive damage and the shop item's
    /// id. The weapon id is separate, so a shop knife has to be given both.
    /// </summary>
    private CFPSWeaponMelee Melee(int pDamage = Damage, EWeaponId pId = EWeaponId.Axe, bool pShopKnife = false) =>
        Swinging<CFPSWeaponMelee>(new CConfigPlayerWeaponMelee
        {
            WeaponID = pId, WeaponType = EWeaponType.Melee, damage = pDamage, weaponRange = Range, attackRate = 0.6f, hitForce = 400f, hitForceItems = 200f,
            isShopItem = pShopKnife, progressiveDamage = pShopKnife, shopItemID = pShopKnife ? EShopItemID.Knife : EShopItemID.None,
        });

    private CFPSWeaponTools Tool(int pDamage = Damage, float k1 = 1f, float k2 = 1f, float k3 = 1f) =>
        Swinging<CFPSWeaponTools>(new CConfigPlayerWeaponTools
        {
            WeaponID = EWeaponId.Wrench, WeaponType = EWeaponType.Tools, damage = pDamage, weaponRange = Range, attackRate = 0.6f, hitForce = 400f, hitForceItems = 200f,
            attack1ClipLengthCoefficient = k1, attack2ClipLengthCoefficient = k2, attack3ClipLengthCoefficient = k3,
        });

    /// <summary>A 0.4 m block of one body part at a distance and an angle to the right of the view's axis.</summary>
    private (CRangeDummy dummy, CPartialDamageHandler part) Target(float pDistance, float pDegreesRight, EBodyPart pPart = EBodyPart.Body)
    {
        var camera = game.playerController!.fpsCamera!.transform;
        // Turning about the camera's up axis sends positive degrees to the right. The distance
        // runs along the turned direction to the centre of the block, and the block itself keeps
        // the camera's rotation.
        var direction = Quaternion.AngleAxis(pDegreesRight, camera.up) * camera.forward;
        var target = BodyPartTarget(pPart, camera.position + direction * pDistance, camera.rotation, new Vector3(0.4f, 0.4f, 0.2f));
        Host.Step(1);
        return target;
    }

    /// <summary>
    /// Adds up everything lost since the dummy was made, so a second hit has to be checked against
    /// the sum of both.
    /// </summary>
    private static int Lost(CRangeDummy pDummy) => pDummy.maxHealth - pDummy.currentHealth;

    /// <summary>
    /// The range is 2.5 m, so a face at 2.3 is hit and one at 2.8 is not. The block is 0.4 m wide:
    /// at 8 degrees its centre, 1.1 m away, lies about 0.15 m aside and still covers the axis; at
    /// 25 degrees it lies about 0.46 m aside and the straight ray passes it.
    /// </summary>
    [Theory]
    // distance to the front face (m), degrees off the view's axis → damage dealt (the ray has no spread)
    [InlineData(1.0f, 0f, Damage)]
    [InlineData(2.3f, 0f, Damage)]
    [InlineData(2.8f, 0f, 0)]
    [InlineData(1.0f, 8f, Damage)]
    [InlineData(1.0f, 25f, 0)]
    [InlineData(1.0f, -25f, 0)]
    public void Melee_and_tool_rays_reach_as_far_as_the_range_and_only_straight_ahead(float pDistance, float pDegrees, int pDamage)
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.Revolver);
        var melee = Melee();
        var tool = Tool();
        // The face of the block is 0.1 m nearer than its centre.
        var (dummy, _) = Target(pDistance + 0.1f, pDegrees);

        melee.AttackWithRaycast();
        Assert.Equal(pDamage, Lost(dummy));
        tool.AttackWithRaycast();
        Assert.Equal(2 * pDamage, Lost(dummy));
    }

    [Theory]
    // configured damage → dealt by a melee weapon and by a tool (a negative record must not heal)
    [InlineData(700, 700)]
    [InlineData(0, 0)]
    [InlineData(-50, 0)]
    [InlineData(12_000_000, 12_000_000)]
    public void Configured_damage_is_dealt_whole_and_never_below_zero(int pConfigured, int pDealt)
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.Revolver);
        var melee = Melee(pConfigured);
        var tool = Tool(pConfigured);
        var (_, part) = Target(1f, 0f);

        // Damage is measured as the change in the part's health, which may go below zero:
        // 12,000,000 takes a part with 1,000,000 to -11,000,000, and the tool's hit then to
        // -23,000,000. A floor at zero would hide the size of the hit.
        var before = (long)part.currentHealth;
        melee.AttackWithRaycast();
        Assert.Equal(pDealt, before - part.currentHealth);
        before = part.currentHealth;
        tool.AttackWithRaycast();
        Assert.Equal(pDealt, before - part.currentHealth);
    }

    [Fact]
    public void The_shop_knife_deals_the_maps_melee_value_except_in_the_dirt_pit_and_a_bonus_day_changes_only_this_game()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.Revolver);
        var levels = Main.levelController!;
        var knife = Melee(120, EWeaponId.Knife, pShopKnife: true);
        Assert.Equal(levels.GetMapInfoForCurrentMap().meleeShopDamageMultiplier, knife.WeaponDamage);

        var dirtPit = Enumerable.Range(0, levels.GetLevelsCount()).First(i => levels.GetLevelInfo(i)!.mapName == EMap.DirtyRound);
        Main.GetPlayerData().PlayerMapLevel = dirtPit;
        // The same knife gives a new value once the day changes, so WeaponDamage follows the
        // current map when it is read and is not fixed when the weapon is built. In this map the
        // configured 120 counts.
        Assert.Equal(120, knife.WeaponDamage);

        var axe = Melee(900);
        axe.OverrideDamageForGame(5000);
        Assert.Equal(5000, axe.WeaponDamage);
        // The override must stay out of the configuration, which still holds 900 and would
        // otherwise carry the bonus beyond this game.
        Assert.Equal(900, axe.configWeapon!.damage);
    }

    [Theory]
    // part hit → damage applied on this (non-master) device, damage sent in "GhostAttack", headshot flag
    [InlineData(EBodyPart.Body, 0, Damage, false)]
    [InlineData(EBodyPart.Head, 0, 2 * Damage, true)]
    public void In_a_match_the_other_device_applies_nothing_and_sends_the_swing_with_the_headshot_multiplier(EBodyPart pPart, int pApplied, int pSent, bool pHeadshot)
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.Revolver);
        var melee = Melee();
        var tool = Tool();
        var (dummy, part) = Target(1f, 0f, pPart);
        // Pins the multiplier on which the table rests: a head hit sends 2 × 700 = 1400.
        Assert.Equal(2, part.GetHeadshotMultiplier());
        var sent = new List<(string call, object?[] args)>();
        // Both weapons and the target are built before the mode changes, so the match rules apply
        // to the swings alone.
        Main.gameModeType = EGameModeType.MultiplayerGameMode;
        PlayerRemoteCalls.Sender = (name, args) => sent.Add((name, args));
        try
        {
            melee.AttackWithRaycast();
            Assert.Equal(pApplied, Lost(dummy));
            var (call, args) = Assert.Single(sent);
            Assert.Equal(CFPSWeaponShooter.GhostAttackCall, call);
            Assert.Equal(pSent, Assert.IsType<int>(args[2]));
            Assert.Equal(pHeadshot, Assert.IsType<bool>(args[5]));

            // A tool damages on whichever device swings it and tells nobody.
            tool.AttackWithRaycast();
            // The tool adds the plain 700 for the head as well, without the headshot multiplier.
            // The call list still holds just the melee weapon's entry.
            Assert.Equal(pApplied + Damage, Lost(dummy));
            Assert.Single(sent);
        }
        finally
        {
            PlayerRemoteCalls.ResetSender();
        }
    }

    [Fact]
    public void A_swing_lasts_one_attack_interval_and_a_tool_swing_its_clip_times_its_coefficient()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.Revolver);
        var melee = Melee();
        // Three different coefficients keep the swings apart even if their clips are equally long;
        // the set below could not tell them apart otherwise.
        var tool = Tool(Damage, 0.5f, 2f, 4f);
        var seen = new HashSet<float>();
        for (var i = 0; i < 60; i++)
        {
            melee.EffectsOfAttack();
            // Speed times interval gives back the clip's length, because the clip is squeezed or
            // stretched into one interval: a 1.2 s clip at 0.6 s plays at speed 2.
            var clip = melee.animator!.speed * melee.configWeapon!.attackRate;
            Assert.Contains(clip, new[] { melee.attackAnimationClip1!.length, melee.attackAnimationClip2!.length, melee.attackAnimationClip3!.length });

            tool.EffectsOfAttack();
            // For a tool the speed is one over the swing's time, so a 1 s clip with coefficient
            // 0.5 would play at 2 and last 0.5 s. Rounding keeps float noise from adding extra
            // entries to the set.
            var lasts = 1f / tool.animator!.speed;
            seen.Add(MathF.Round(lasts, 4));
            Assert.Contains(MathF.Round(lasts, 4), new[]
            {
                MathF.Round(tool.attackAnimationClip1!.length * 0.5f, 4), MathF.Round(tool.attackAnimationClip2!.length * 2f, 4), MathF.Round(tool.attackAnimationClip3!.length * 4f, 4),
            });
        }
        // All three swings come up.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_loose_body_is_pushed_back_along_the_hit_face_and_the_players_own_layer_is_not()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.Revolver);
        var melee = Melee();
        var camera = game.playerController!.fpsCamera!.transform;
        var crate = GameObject.CreatePrimitive(PrimitiveType.Cube);
        // The crate is a 1 m cube, so its near face is 1 m away and well within reach. Its
        // rotation matches the camera's, so a push into that face points along the view.
        crate.transform.position = camera.position + camera.forward * 1.5f;
        crate.transform.rotation = camera.rotation;
        var body = crate.AddComponent<Rigidbody>();
        // Without gravity the crate hangs in place, and any speed it has comes from the swing.
        body.useGravity = false;
        Host.Step(1);

        melee.AttackWithRaycast();
        Host.Step(1);
        Assert.True(Vector3.Dot(body.velocity, camera.forward) > 0.1f, $"velocity {body.velocity}");

        // The first push must be cleared, or its leftover speed would look like a second one.
        // After that the crate's layer is what differs, and the swing must leave it at rest.
        body.velocity = Vector3.zero;
        crate.layer = CFPSWeaponShooter.SelfCollisionLayer;
        melee.AttackWithRaycast();
        Host.Step(1);
        Assert.Equal(Vector3.zero, body.velocity);
    }
}
