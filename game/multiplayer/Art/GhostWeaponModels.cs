/*
 * Builds the weapon copies shown in another player's hands and registers them as resource
 * templates. Template is the way in by path: it registers a builder if the path has none, then
 * loads through the resource system. Build makes the root, a scaled model child and an animator,
 * and picks a recipe by the record's runtime type. Each recipe adds the shape, the copy component
 * and the clips; the three without a barrel share Equip, while firearms also get muzzle, ejection
 * and flash points.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The third-person weapon copies, one template per record's remote path ("GhostWeapons/…"): the weapon's own
/// silhouette, a little larger than in the hand so it reads from across the arena, with its animations, muzzle
/// flash, sparks, smoke and light, and the copy component of the record's kind.
/// </summary>
internal static class GhostWeaponModels
{
    /// <summary>
    /// Applied once, on the model transform, so everything placed below it is given in unscaled
    /// weapon units. The second pistol's offset of 0.22, for example, becomes 0.308 in the root's
    /// space.
    /// </summary>
    private const float Scale = 1.4f;

    /// <summary>The record's remote template, registered under its path on first use; none without a path.</summary>
    public static GameObject? Template(CConfigPlayerWeaponBase pConfig)
    {
        if (string.IsNullOrEmpty(pConfig.prefabPathGhostWeapon)) return null;
        var resources = Runtime.Current.Resources;
        // The path is the only key: if two records name the same path, the first one registered
        // decides the look for both. The builder keeps hold of its record, and the registration
        // belongs to the current runtime, so another runtime registers anew.
        if (!resources.HasTemplate(pConfig.prefabPathGhostWeapon)) resources.RegisterTemplate(pConfig.prefabPathGhostWeapon, () => Build(pConfig));
        return resources.Load<GameObject>(pConfig.prefabPathGhostWeapon);
    }

    public static GameObject Build(CConfigPlayerWeaponBase pConfig)
    {
        // The name must be set before a recipe runs, because the recipes pass it on to the
        // animation builders. A record with an empty gun name uses its weapon id instead.
        var root = new GameObject("Ghost " + (pConfig.nameGun.Length > 0 ? pConfig.nameGun : pConfig.WeaponID.ToString()));
        // The model takes its name from the clip code's own constant; keep it that way, so that
        // clips addressing the model by path still find it.
        var model = new GameObject(ClipKit.ModelPath).transform;
        model.SetParent(root.transform, false);
        model.localScale = Vector3.one * Scale;
        var animator = root.AddComponent<Animator>();
        // The record's class decides, not its weapon id. A record of any other class falls through
        // to the melee recipe and takes its shape from MeleeShapes.
        switch (pConfig)
        {
            case CConfigPlayerWeaponShooter:
                Firearm(root, model, animator, pConfig.WeaponID);
                break;
            case CConfigPlayerWeaponThrowable:
                Throwable(root, model, animator, pConfig.WeaponID);
                break;
            case CConfigPlayerWeaponUsable:
                Usable(root, model, animator, pConfig.WeaponID);
                break;
            default:
                Melee(root, model, animator, pConfig.WeaponID);
                break;
        }
        return root;
    }

    private static void Firearm(GameObject pRoot, Transform pModel, Animator pAnimator, EWeaponId pId)
    {
        var shape = WeaponShapes.For(pId);
        ModelKit.Build(pModel, "Gun", shape.Parts);
        var weapon = pRoot.AddComponent<CTPSGhostWeaponShooter>();
        weapon.bulletSpawnpoint = ModelKit.Point(pModel, "Muzzle", shape.Muzzle);
        weapon.casingShellType = shape.Casing;
        weapon.casingShellSpawnpoint = [ModelKit.Point(pModel, "Ejection port", shape.Ejection)];
        // Only these two hold their casings until the reload; for the others the flag stays false.
        weapon.ejectShellsOnReload = pId is EWeaponId.Revolver or EWeaponId.SawnOff;
        Flash(weapon, pModel, shape.Muzzle, false);
        // The pair is the same shape built twice. The second gun hangs from the model, so it
        // shares the model's scale and movement, and its points and flash go into the component's
        // secondary fields.
        if (pId == EWeaponId.DualDesertEagle)
        {
            var second = new GameObject("Second gun").transform;
            second.SetParent(pModel, false);
            second.localPosition = new Vector3(-0.22f, 0f, 0f);
            ModelKit.Build(second, "Gun", shape.Parts);
            weapon.bulletSpawnpointSecondary = ModelKit.Point(second, "Muzzle", shape.Muzzle);
            weapon.casingShellSpawnpointSecondary = [ModelKit.Point(second, "Ejection port", shape.Ejection)];
            Flash(weapon, second, shape.Muzzle, true);
        }
        var (controller, clips) = WeaponAnimations.Firearm(pRoot.name, Vector3.zero, 1.2f, pId == EWeaponId.PumpShotgun);
        pAnimator.runtimeAnimatorController = controller;
        // The clips are handed to the component as well as being part of the controller, and both
        // must come from the same call so that they match.
        weapon.fireAnimationClip = clips.fire;
        weapon.aimFireAnimationClip = clips.aimFire;
        weapon.reloadAnimationClip = clips.reload;
    }

    /// <summary>The teammate is seen from metres away: a flash a quarter larger than the player's own reads at that distance.</summary>
    private const float ThirdPersonFlashSize = 1.25f;

    /// <summary>
    /// Builds one flash at the muzzle and stores its six pieces in the primary or the secondary
    /// fields. The component must already be on the root. For a pair this runs twice, and setting
    /// the four switches again changes nothing.
    /// </summary>
    private static void Flash(CTPSGhostWeaponShooter pWeapon, Transform pModel, Vector3 pMuzzle, bool pSecondary)
    {
        var (side, top, front, sparks, smoke, light) = MuzzleFlashModel.Build(pModel, pMuzzle, ThirdPersonFlashSize);
        pWeapon.useMuzzleflash = pWeapon.playSparks = pWeapon.playSmoke = pWeapon.useLightFlash = true;
        if (pSecondary)
        {
            (pWeapon.sideMuzzleRendererSecondary, pWeapon.topMuzzleRendererSecondary, pWeapon.frontMuzzleRendererSecondary) = (side, top, front);
            (pWeapon.sparkParticlesSecondary, pWeapon.smokeParticlesSecondary, pWeapon.lightFlashSecondary) = (sparks, smoke, light);
        }
        else
        {
            (pWeapon.sideMuzzleRenderer, pWeapon.topMuzzleRenderer, pWeapon.frontMuzzleRenderer) = (side, top, front);
            (pWeapon.sparkParticles, pWeapon.smokeParticles, pWeapon.lightFlash) = (sparks, smoke, light);
        }
    }

    private static void Melee(GameObject pRoot, Transform pModel, Animator pAnimator, EWeaponId pId)
    {
        // The tilt sits on its own child, so the model's own rotation stays at zero and the swing
        // does not have to account for the 35 degrees.
        var held = new GameObject("Held").transform;
        held.SetParent(pModel, false);
        held.localEulerAngles = new Vector3(-35f, 0f, 0f);
        var (weapon, clips) = Equip<CTPSGhostWeaponMelee, WeaponAnimations.SwingClips>(pRoot, held, "Head", pId, pAnimator, WeaponAnimations.Swings(pRoot.name, Vector3.zero));
        weapon.attackAnimationClip1 = clips.attack1;
        weapon.attackAnimationClip2 = clips.attack2;
        weapon.attackAnimationClip3 = clips.attack3;
    }

    private static void Throwable(GameObject pRoot, Transform pModel, Animator pAnimator, EWeaponId pId)
    {
        // The sequence clips carry only positions, not meanings: here first, second and third are
        // hold, throw and reload, while in Usable first is draw and second is use.
        var (weapon, clips) = Equip<CTPSGhostWeaponThrowable, WeaponAnimations.SequenceClips>(pRoot, pModel, "Grenade", pId, pAnimator, WeaponAnimations.Throw(pRoot.name, Vector3.zero));
        // A point on the model, so the scale applies: 0.05 up and 0.08 forward become 0.07 and
        // 0.112 in the root's space.
        weapon.thrownSpawnpoint = ModelKit.Point(pModel, "Throw hand", new Vector3(0f, 0.05f, 0.08f));
        weapon.holdAnimationClip = clips.first;
        weapon.throwAnimationClip = clips.second;
        weapon.reloadAnimationClip = clips.third;
    }

    private static void Usable(GameObject pRoot, Transform pModel, Animator pAnimator, EWeaponId pId)
    {
        var (weapon, clips) = Equip<CTPSGhostWeaponUsable, WeaponAnimations.SequenceClips>(pRoot, pModel, "Kit", pId, pAnimator, WeaponAnimations.Use(pRoot.name, Vector3.zero));
        weapon.drawAnimationClip = clips.first;
        weapon.useAnimationClip = clips.second;
    }

    /// <summary>A held weapon without a barrel: its shape on the model, its component on the root, its tracks on the animator.</summary>
    private static (TWeapon weapon, TClips clips) Equip<TWeapon, TClips>(GameObject pRoot, Transform pModel, string pPart, EWeaponId pId, Animator pAnimator,
        (AnimatorController controller, TClips clips) pAnimations) where TWeapon : Component, new()
    {
        // The shape goes under the transform passed in, which for melee is the tilted child, while
        // the component goes on the root beside the animator. The clips are returned untouched
        // because each component names its clip fields differently, so the caller assigns them.
        ModelKit.Build(pModel, pPart, MeleeShapes.For(pId));
        var weapon = pRoot.AddComponent<TWeapon>();
        pAnimator.runtimeAnimatorController = pAnimations.controller;
        return (weapon, pAnimations.clips);
    }
}
