/*
 * Builds the first-person object for a weapon record and links the record to it. Assign registers
 * a builder per weapon id and loads the result; Build makes the root, its animated Model child and
 * the Animator, then picks a branch by the record's type. Each branch sets the rest pose, builds
 * the blocks and arms, adds the weapon component, and wires points, renderers and clips into it.
 * The same rest pose has to go to both the model and WeaponAnimations, because the clips write
 * whole positions and not offsets. Hands, muzzles and effects hang below Model, so they move with
 * it.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The first-person weapon templates, one per weapon record: the view model with its arms, named points, lights,
/// flash and animations, and the weapon component of the record's kind. Each record's template is assigned once.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>
    /// Joined with the weapon id to form the template's path, so two records with the same id share
    /// one path.
    /// </summary>
    public const string PathPrefix = "Player/Weapons/";

    /// <summary>Registers a template per record and points each record at it (built on first use).</summary>
    public static void Assign(Runtime pRuntime, IEnumerable<CConfigPlayerWeaponBase> pConfigs)
    {
        foreach (var config in pConfigs)
        {
            if (config == null) continue;
            var path = PathPrefix + config.WeaponID;
            // The builder delegate keeps this record and may run after the loop has moved on.
            // Changes made to the record before then show in the built weapon.
            var captured = config;
            // The first registration of a path wins: a second record with the same id, or another
            // call, reuses the template built from the first record.
            if (!pRuntime.Resources.HasTemplate(path)) pRuntime.Resources.RegisterTemplate(path, () => Build(captured));
            // A record that already has a prefab keeps it.
            config.prefabToWeapon ??= pRuntime.Resources.Load<GameObject>(path);
            // Throwables also need the body that flies off, taken from the effect template. If
            // that template does not load, the field stays null, and a body already set is left
            // alone.
            if (config is CConfigPlayerWeaponThrowable throwable && throwable.throwableItemRigidbody == null)
                throwable.throwableItemRigidbody = pRuntime.Resources.Load<GameObject>(EffectTemplates.GrenadePath)?.GetComponent<Rigidbody>();
        }
    }

    public static GameObject Build(CConfigPlayerWeaponBase pConfig)
    {
        // An empty display name falls back to the id. The name must not be null, and it also names
        // the animator controller.
        var root = new GameObject(pConfig.nameGun.Length > 0 ? pConfig.nameGun : pConfig.WeaponID.ToString());
        // The child must carry this name, since the clips address it by that path below the
        // Animator's object.
        var model = new GameObject(ClipKit.ModelPath).transform;
        model.SetParent(root.transform, false);
        var animator = root.AddComponent<Animator>();
        // A record of a type not listed here still returns a root with a Model and an Animator,
        // but with no blocks and no weapon component. A new kind of record needs its own case.
        switch (pConfig)
        {
            case CConfigPlayerWeaponShooter shooter:
                BuildFirearm(root, model, animator, shooter);
                break;
            case CConfigPlayerWeaponMelee:
                BuildSwinging<CFPSWeaponMelee>(root, model, animator, pConfig.WeaponID);
                break;
            case CConfigPlayerWeaponTools:
                BuildSwinging<CFPSWeaponTools>(root, model, animator, pConfig.WeaponID);
                break;
            case CConfigPlayerWeaponThrowable:
                BuildThrowable(root, model, animator, pConfig.WeaponID);
                break;
            case CConfigPlayerWeaponUsable:
                BuildUsable(root, model, animator, pConfig.WeaponID);
                break;
        }
        return root;
    }

    /// <summary>
    /// Wires one gun, or two for the dual weapon. The second gun is a child of the same Model, so a
    /// single set of clips moves both.
    /// </summary>
    private static void BuildFirearm(GameObject pRoot, Transform pModel, Animator pAnimator, CConfigPlayerWeaponShooter pConfig)
    {
        var id = pConfig.WeaponID;
        var shape = WeaponShapes.For(id);
        var dual = id == EWeaponId.DualDesertEagle;
        var rest = RestPose(id);
        pModel.localPosition = rest;
        var gun = ModelKit.Build(pModel, "Gun", shape.Parts);
        // The dual weapon uses a one-handed shape, so the left arm has to be asked for explicitly.
        Arms.Add(pModel, shape.OffHand, shape.TwoHanded || dual);
        var weapon = pRoot.AddComponent<CFPSWeaponShooter>();
        // The renderers follow the order in which colours first appear, so this is the mesh of the
        // shape's first colour and not the whole gun.
        weapon.weaponMeshRenderer = gun.Count > 0 ? gun[0] : null;
        weapon.bulletSpawnpoint = ModelKit.Point(pModel, "Muzzle", shape.Muzzle);
        weapon.casingShellType = shape.Casing;
        // A point below the model, so shells leave from the moving gun and not from its rest
        // position.
        weapon.casingShellSpawnpoint = [ModelKit.Point(pModel, "Ejection port", shape.Ejection)];
        weapon.ejectShellsOnReload = id is EWeaponId.Revolver or EWeaponId.SawnOff;
        weapon.whenReleaseCoeff = 0.6f;
        weapon.useMaximal = false;
        AddFlash(weapon, pModel, shape.Muzzle, false);
        if (dual)
        {
            // The second pistol in the left hand, mirrored across the view.
            var second = new GameObject("Second gun").transform;
            second.SetParent(pModel, false);
            // Relative to the first gun: with the dual rest pose at x 0.04, the second one sits at
            // 0.04 - 0.38 = -0.34.
            second.localPosition = new Vector3(-0.38f, 0f, 0f);
            ModelKit.Build(second, "Gun", shape.Parts);
            Arms.Add(second, Vector3.zero, false);
            weapon.bulletSpawnpointSecondary = ModelKit.Point(second, "Muzzle", shape.Muzzle);
            weapon.casingShellSpawnpointSecondary = [ModelKit.Point(second, "Ejection port", shape.Ejection)];
            AddFlash(weapon, second, shape.Muzzle, true);
        }
        // Recoil strength, which scales the fire clips: 2.2 for the heavy group, 0.6 for the
        // second group, 1.2 for ids not named, such as the pistols. A new gun gets 1.2 unless it
        // is added here.
        var kick = id switch
        {
            EWeaponId.SawnOff or EWeaponId.PumpShotgun or EWeaponId.SniperSwissZFKar or EWeaponId.RocketLauncher or EWeaponId.GrenadeLauncher => 2.2f,
            EWeaponId.Uzi or EWeaponId.Smg or EWeaponId.AssaultRifle or EWeaponId.FnScar => 0.6f,
            _ => 1.2f,
        };
        // The last argument picks the pump reload poses, for the pump shotgun alone.
        var (controller, clips) = WeaponAnimations.Firearm(pRoot.name, rest, kick, id == EWeaponId.PumpShotgun);
        pAnimator.runtimeAnimatorController = controller;
        weapon.fireAnimationClip = clips.fire;
        weapon.aimFireAnimationClip = clips.aimFire;
        weapon.reloadAnimationClip = clips.reload;
    }

    /// <summary>
    /// Builds a flash at the muzzle and stores it in the primary or the secondary fields. The
    /// switches and the sprite list are shared by both guns, so a second call sets them to the same
    /// values again.
    /// </summary>
    private static void AddFlash(CFPSWeaponShooter pWeapon, Transform pModel, Vector3 pMuzzle, bool pSecondary)
    {
        pWeapon.useMuzzleflash = true;
        pWeapon.muzzleflashSideSprites = [Pictures.FlashStar(1), Pictures.FlashStar(2), Pictures.FlashStar(3), Pictures.FlashStar(4)];
        var (side, top, front, sparks, smoke, light) = MuzzleFlashModel.Build(pModel, pMuzzle, 1f);
        pWeapon.playSparks = true;
        pWeapon.playSmoke = true;
        pWeapon.useLightFlash = true;
        if (pSecondary)
        {
            pWeapon.sideMuzzleRendererSecondary = side;
            pWeapon.topMuzzleRendererSecondary = top;
            pWeapon.frontMuzzleRendererSecondary = front;
            pWeapon.sparkParticlesSecondary = sparks;
            pWeapon.smokeParticlesSecondary = smoke;
            pWeapon.lightFlashSecondary = light;
        }
        else
        {
            pWeapon.sideMuzzleRenderer = side;
            pWeapon.topMuzzleRenderer = top;
            pWeapon.frontMuzzleRenderer = front;
            pWeapon.sparkParticles = sparks;
            pWeapon.smokeParticles = smoke;
            pWeapon.lightFlash = light;
        }
    }

    /// <summary>
    /// Serves melee weapons and tools, which differ in component type but share shapes, arms and
    /// swings.
    /// </summary>
    private static void BuildSwinging<T>(GameObject pRoot, Transform pModel, Animator pAnimator, EWeaponId pId) where T : CFPSWeaponBase, new()
    {
        var rest = RestPose(pId);
        pModel.localPosition = rest;
        pModel.localEulerAngles = Vector3.zero;
        // The tilt goes on a child because the clips write Model's rotation outright and would
        // wipe it there. The arms hang on Model itself, so they stay level while the weapon points
        // up and a little to the left.
        var holder = new GameObject("Held").transform;
        holder.SetParent(pModel, false);
        holder.localEulerAngles = new Vector3(-35f, -10f, 0f);
        ModelKit.Build(holder, "Head", MeleeShapes.For(pId));
        // Two-handed weapons pass a zero off hand, so the left fist sits close to the right one at
        // the grip.
        Arms.Add(pModel, Vector3.zero, pId is EWeaponId.Pitchfork or EWeaponId.Sledgehammer);
        var weapon = pRoot.AddComponent<T>();
        var (controller, clips) = WeaponAnimations.Swings(pRoot.name, rest);
        pAnimator.runtimeAnimatorController = controller;
        // The clip fields are set per component type. Another T would compile but get no attack
        // clips, so it needs a branch here.
        if (weapon is CFPSWeaponMelee melee)
        {
            melee.attackAnimationClip1 = clips.attack1;
            melee.attackAnimationClip2 = clips.attack2;
            melee.attackAnimationClip3 = clips.attack3;
        }
        else if (weapon is CFPSWeaponTools tools)
        {
            tools.attackAnimationClip1 = clips.attack1;
            tools.attackAnimationClip2 = clips.attack2;
            tools.attackAnimationClip3 = clips.attack3;
        }
    }

    private static void BuildThrowable(GameObject pRoot, Transform pModel, Animator pAnimator, EWeaponId pId)
    {
        var rest = RestPose(pId);
        pModel.localPosition = rest;
        var parts = ModelKit.Build(pModel, "Grenade", MeleeShapes.For(pId));
        // Arms returns the hands' renderer, or null if nothing was built. The weapon keeps it
        // apart from the grenade's, so the two can be shown or hidden separately.
        var hands = Arms.Add(pModel, Vector3.zero, false);
        var weapon = pRoot.AddComponent<CFPSWeaponThrowable>();
        weapon.thrownSpawnpoint = ModelKit.Point(pModel, "Throw hand", new Vector3(0f, 0.05f, 0.08f));
        weapon.meshRendererWeapon = parts.Count > 0 ? parts[0] : null;
        weapon.meshRendererHands = hands;
        var (controller, clips) = WeaponAnimations.Throw(pRoot.name, rest);
        pAnimator.runtimeAnimatorController = controller;
        weapon.useHoldAnim = weapon.useThrowAnim = weapon.useReloadAnim = true;
        // The clips are in playing order: hold, throw, take the next one.
        weapon.holdAnimationClip = clips.first;
        weapon.throwAnimationClip = clips.second;
        weapon.reloadAnimationClip = clips.third;
    }

    private static void BuildUsable(GameObject pRoot, Transform pModel, Animator pAnimator, EWeaponId pId)
    {
        var rest = RestPose(pId);
        pModel.localPosition = rest;
        // The wrapper object gives the weapon one reference that covers all the kit's colours,
        // where a single renderer would cover one.
        var kit = new GameObject("Kit");
        kit.transform.SetParent(pModel, false);
        ModelKit.Build(kit.transform, "Kit", MeleeShapes.For(pId));
        // The left hand goes to the kit's left side: the box is 0.2 wide, so its edge is at x
        // -0.1, and its depth is centred on z 0.06. Resizing the box means moving this point.
        var hands = Arms.Add(pModel, new Vector3(-0.1f, 0f, 0.06f), true);
        var weapon = pRoot.AddComponent<CFPSWeaponUsable>();
        weapon.usableWeaponReference = kit;
        weapon.meshRendererHands = hands;
        var (controller, clips) = WeaponAnimations.Use(pRoot.name, rest);
        pAnimator.runtimeAnimatorController = controller;
        weapon.useDrawItemAnim = weapon.useUseItemAnim = true;
        // Two clips are wired, since Use does not fill the third.
        weapon.drawAnimationClip = clips.first;
        weapon.useAnimationClip = clips.second;
    }

    /// <summary>Where each model rests relative to the weapon holder; long guns sit further out, the tube on the shoulder.</summary>
    internal static Vector3 RestPose(EWeaponId pId) => pId switch
    {
        EWeaponId.RocketLauncher => new Vector3(0.05f, 0.1f, -0.15f),
        EWeaponId.M1Garand or EWeaponId.SniperSwissZFKar or EWeaponId.PumpShotgun => new Vector3(-0.02f, 0.01f, 0.12f),
        EWeaponId.AssaultRifle or EWeaponId.FnScar or EWeaponId.Smg => new Vector3(-0.01f, 0f, 0.08f),
        EWeaponId.SawnOff or EWeaponId.GrenadeLauncher => new Vector3(0f, 0f, 0.04f),
        EWeaponId.DualDesertEagle => new Vector3(0.04f, 0f, 0f),
        EWeaponId.FirstAidKit => new Vector3(-0.05f, 0f, 0.02f),
        _ => Vector3.zero,
    };
}
