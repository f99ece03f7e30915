using Platform;
using static Tarnwood.ClipCurves;

namespace Tarnwood;

// What the types' classes need of their bodies and clips: muzzles and shot events, throw bones and throw events.
internal static partial class EnemyLooks
{
    private static EnemyLook WithBehaviour(EnemyLook pLook)
    {
        switch (pLook.type)
        {
            case EEnemyType.Sheriff or EEnemyType.Trenchcoat or EEnemyType.General:
                Shooter(pLook, 0.28f, 1);
                break;
            case EEnemyType.Soldier:
                Shooter(pLook, 0.6f, 3);
                break;
            case EEnemyType.Hulk:
                pLook.wire = (enemy, bones, build) => ((CEnemyHulk)enemy).throwBone = HandTip(bones.rHand);
                pLook.clips = ThrowClips;
                break;
            case EEnemyType.Terrorist:
                pLook.wire = (enemy, bones, build) => ((CEnemyTerrorist)enemy).explosion = Resources.Load<GameObject>(EnemyEffects.TerroristExplosionPath);
                break;
        }
        return pLook;
    }

    private static Transform HandTip(Transform pHand)
    {
        var tip = new GameObject("throw bone") { layer = BodyKit.BodyLayer };
        tip.transform.SetParent(pHand, false);
        tip.transform.localPosition = new Vector3(0f, -0.34f, 0.05f);
        return tip.transform;
    }

    /// <summary>A shooter: a muzzle at the gun's end with its hidden flash, and an aimed shot for its attack.</summary>
    private static void Shooter(EnemyLook pLook, float pGunLength, int pBullets)
    {
        pLook.wire = (enemy, bones, build) =>
        {
            var shooter = (CEnemyShooter)enemy;
            var muzzle = new GameObject("muzzle") { layer = BodyKit.BodyLayer };
            muzzle.transform.SetParent(bones.rHand, false);
            muzzle.transform.localPosition = new Vector3(0f, -0.3f, pGunLength + 0.02f);
            var flash = BodyKit.Shape("flash", muzzle.transform, PrimitiveType.Sphere, Vector3.zero, new Vector3(0.14f, 0.14f, 0.2f),
                build.palette.Glowing(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.7f, 0.1f)));
            flash.SetActive(false);
            shooter.bulletSpawnpoints.Add(muzzle);
            shooter.pistolMuzzles.Add(flash);
            shooter.bullets = pBullets;
        };
        pLook.clips = clips =>
        {
            // Aim along the arm, fire at 0.35 s with a kick of the arm.
            var aim = new AnimationClip("shoot", 0.8f);
            aim.SetRotationCurves(HumanoidPlan.RArm, Keys(0f, -75f, 0.2f, -92f, 0.35f, -92f, 0.42f, -105f, 0.6f, -92f, 0.8f, -80f), Constant(-8f, 0.8f), null);
            aim.SetRotationCurves(HumanoidPlan.RHand, Constant(0f, 0.8f), null, null);
            aim.SetRotationCurves(HumanoidPlan.LArm, Keys(0f, -75f, 0.2f, -85f, 0.8f, -75f), Constant(30f, 0.8f), null);
            aim.SetRotationCurves(HumanoidPlan.Body, Keys(0f, 12f, 0.2f, 0f, 0.8f, 5f), null, null);
            aim.AddEvent(0.35f, "animation_Shoot");
            clips.attack = aim;
            clips.attackAlt = aim;
            clips.attackSpecial = aim;
        };
    }

    /// <summary>The hulk's throw: the stone is taken at 0.2 s and leaves the hand 1.3 s later.</summary>
    private static void ThrowClips(PlanClips pClips)
    {
        var t = new AnimationClip("throw", 1.9f);
        t.SetRotationCurves(HumanoidPlan.RArm, Keys(0f, -75f, 0.3f, -10f, 1.2f, 40f, 1.5f, -170f, 1.9f, -75f), null, Keys(0f, 0f, 1.9f, 0f));
        t.SetRotationCurves(HumanoidPlan.Body, Keys(0f, 12f, 1.2f, -20f, 1.5f, 30f, 1.9f, 12f), Keys(0f, 0f, 1.2f, 30f, 1.5f, -20f, 1.9f, 0f), null);
        t.AddEvent(0.2f, "animation_ThrowStone");
        t.AddEvent(1.5f, "animation_ReleaseStone");
        pClips.attackSpecial = t;
    }
}
