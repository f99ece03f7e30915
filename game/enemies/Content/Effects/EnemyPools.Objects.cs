/*
 * Builds the pooled things enemies throw, shoot or dig out of, and registers a factory for each
 * under the path its enum member gives. Register in the other half of this class calls
 * RegisterObjects, which only stores lambdas; a GameObject exists once a factory runs. Each
 * factory returns an inactive object carrying a pool id component with its member and pool size.
 * Assign later reads that component from the loaded template, so an object without one would be
 * left out of its pool family.
 */
using Platform;
using static Tarnwood.ClipCurves;

namespace Tarnwood;

// The thrown objects, the shooters' tracer bullet and the mole rat's mound of dirt.
public static partial class EnemyPools
{
    private static void RegisterObjects(Runtime pRuntime)
    {
        pRuntime.Resources.RegisterTemplate(PathOf(EInteractiveObject.MutantStone), () => Thrown<CMutantStone>(EInteractiveObject.MutantStone,
            PrimitiveType.Sphere, new Vector3(0.35f, 0.3f, 0.33f), new Color(0.45f, 0.43f, 0.4f), 8f));
        pRuntime.Resources.RegisterTemplate(PathOf(EInteractiveObject.DoctorNeedle), () => Thrown<CDoctorNeedle>(EInteractiveObject.DoctorNeedle,
            PrimitiveType.Cylinder, new Vector3(0.08f, 0.3f, 0.08f), new Color(0.6f, 0.92f, 0.98f), 1f));
        // The two tracers differ only in their id and in how many the pool is told to hold, 6
        // against 12.
        pRuntime.Resources.RegisterTemplate(PathOf(EProjectile.Base), () => Tracer(EProjectile.Base, 6));
        // The priest map's background battle fires the same tracers, many at once.
        pRuntime.Resources.RegisterTemplate(PathOf(EProjectile.SmallBullet), () => Tracer(EProjectile.SmallBullet, 12));
        pRuntime.Resources.RegisterTemplate(PathOf(EExtraMapObjectId.DigoutDirt), Dirt);
    }

    /// <summary>A thrown object: its shape under a bone the "Destroyed" animation shrinks away, a body, a collider.</summary>
    private static GameObject Thrown<T>(EInteractiveObject pId, PrimitiveType pShape, Vector3 pSize, Color pColor, float pMass) where T : CThrowableObject, new()
    {
        var go = new GameObject(pId.ToString()) { layer = EnemyWorld.BodyLayer };
        // Switched off before anything is added, so no component here is attached to an active
        // object.
        go.SetActive(false);
        var id = go.AddComponent<CInteractiveObjectPoolId>();
        id.poolId = pId;
        id.poolSize = 2;
        var shape = new GameObject("shape");
        shape.transform.SetParent(go.transform, false);
        BodyKit.Shape("mesh", shape.transform, pShape, Vector3.zero, pSize, new Material(pColor) { name = pId + " material" });
        // The radius is half the wider horizontal size and ignores height: 0.175 for the stone,
        // 0.04 for the needle.
        go.AddComponent<SphereCollider>().radius = Math.Max(pSize.x, pSize.z) * 0.5f;
        var body = go.AddComponent<Rigidbody>();
        body.mass = pMass;
        // While this flag is set, gravity and forces do not move the body; code that throws it has
        // to clear the flag first.
        body.isKinematic = true;
        var thrown = go.AddComponent<T>();
        thrown.bones.Add(shape.transform);
        var controller = new AnimatorController(pId + " animator");
        controller.AddParameter("Destroyed", AnimatorControllerParameterType.Bool);
        var machine = controller.layers[0].stateMachine;
        var whole = machine.AddState("Whole", new AnimationClip("whole", 1f, loop: true));
        var breakUp = new AnimationClip("destroyed", 0.3f);
        // The curves find their target by the child's name, "shape", so renaming that child stops
        // the break-up from showing. In 0.3 s the piece sinks by 0.2 and tips 80 degrees about x
        // and 40 about z.
        breakUp.SetPositionCurves("shape", null, Keys(0f, 0f, 0.3f, -0.2f), null);
        breakUp.SetRotationCurves("shape", Keys(0f, 0f, 0.3f, 80f), null, Keys(0f, 0f, 0.3f, 40f));
        var broken = machine.AddState("Destroyed", breakUp);
        var transition = whole.AddTransition(broken);
        transition.duration = 0.05f;
        transition.AddCondition(AnimatorConditionMode.If, 0f, "Destroyed");
        go.AddComponent<Animator>().runtimeAnimatorController = controller;
        return go;
    }

    /// <summary>A tracer: a small glowing slug with a fading trail, pushed by a force.</summary>
    private static GameObject Tracer(EProjectile pId, int pPoolSize)
    {
        var go = new GameObject("Tracer bullet " + pId);
        go.SetActive(false);
        var id = go.AddComponent<CProjectilePoolId>();
        id.poolId = pId;
        id.poolSize = pPoolSize;
        var glow = new Material(new Color(1f, 0.9f, 0.5f)) { emission = new Color(1f, 0.8f, 0.3f), name = "tracer" };
        BodyKit.Shape("slug", go.transform, PrimitiveType.Sphere, Vector3.zero, new Vector3(0.05f, 0.05f, 0.05f), glow, 0);
        var body = go.AddComponent<Rigidbody>();
        // Without gravity the slug keeps a straight line after its push.
        body.useGravity = false;
        body.mass = 0.05f;
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.15f;
        trail.startWidth = 0.04f;
        trail.startColor = new Color(1f, 0.85f, 0.4f);
        trail.endColor = new Color(1f, 0.6f, 0.2f, 0f);
        trail.sharedMaterial = glow;
        return go;
    }

    /// <summary>The mound a mole rat digs out of: a heap of dark earth with clods.</summary>
    private static GameObject Dirt()
    {
        var go = new GameObject("Digout dirt");
        go.SetActive(false);
        var id = go.AddComponent<CExtraMapObjectId>();
        id.poolId = EExtraMapObjectId.DigoutDirt;
        id.poolSize = 2;
        var earth = new Material(new Color(0.3f, 0.2f, 0.12f)) { name = "dirt" };
        BodyKit.Shape("mound", go.transform, PrimitiveType.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(1.4f, 0.35f, 1.4f), earth, 0);
        for (var i = 0; i < 5; i++)
        {
            // A step of 1.26 radians is about a fifth of a full turn, so five clods ring the mound
            // evenly. Clod 1 lands near x 0.24, z 0.76; the ring's radius of 0.8 lies just past
            // half the mound's width, 0.7.
            var a = i * 1.26f;
            BodyKit.Shape("clod", go.transform, PrimitiveType.Cube, new Vector3(MathF.Cos(a) * 0.8f, 0.06f, MathF.Sin(a) * 0.8f), new Vector3(0.18f, 0.12f, 0.15f), earth, 0);
        }
        return go;
    }
}
