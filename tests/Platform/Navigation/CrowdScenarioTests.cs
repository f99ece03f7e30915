/*
 * Runs navigation, animation, physics and ray casts together for 3600 frames and expects no
 * warning in the log. Spawn builds a figure out of Bone and Part; the main loop then steps the
 * host, renews destinations, passes agent speed to the animator and lets Shoot pick a target.
 * Shoot counts hits and hands the fifth to Kill, which switches the figure from animation to
 * physics. Three seconds later the loop destroys it and spawns another, so the shared figures list
 * stays at 64.
 */
namespace Platform.Tests.Navigation;

/// <summary>
/// 64 primitive figures walk to one target over a built surface, swinging their limbs in a walk animation, while a
/// turret shoots rays at their body parts; a figure hit often enough drops as a ragdoll, lies still, and is
/// replaced by a new one at a spawn point.
/// </summary>
public class CrowdScenarioTests : HostFixture
{
    /// <summary>
    /// Used as a layer number for body parts and collision rules, and as the bit 1 &lt;&lt; 10 in
    /// the ray mask.
    /// </summary>
    private const int EnemyLayer = 10;

    /// <summary>Counts the walk clip's footstep events, so the test sees the animation run.</summary>
    private sealed class Footsteps : Behaviour
    {
        /// <summary>
        /// Static, so it adds up steps from figures that have since been destroyed. The test has to
        /// reset it before it starts.
        /// </summary>
        public static int total;
        public void Step() => total++;
    }

    private readonly AnimatorController walker = WalkerController();

    private sealed class Figure
    {
        public GameObject root = null!;
        /// <summary>
        /// Null marks a figure that has been dropped; the loop and Shoot both test this before
        /// treating it as alive.
        /// </summary>
        public NavMeshAgent? agent;
        public readonly List<Rigidbody> bones = new();
        public int hits;
        /// <summary>
        /// Negative while alive, otherwise the Time.time of the fall.
        /// </summary>
        public float diedAt = -1f;
    }

    private readonly List<Figure> figures = new();
    private readonly Vector3 target = Vector3.zero;
    private int spawned;

    [Fact]
    public void Sixty_four_figures_walk_get_shot_fall_and_respawn_for_sixty_seconds_without_error()
    {
        Footsteps.total = 0;
        // The name must match the events added to the walk clip in WalkerController.
        AnimationEventRegistry.Register<Footsteps>("Step", f => f.Step());
        var walking = 0;
        var map = new GameObject("Map");
        var surface = map.AddComponent<NavMeshSurface>();
        Part("Floor", map.transform, new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), 0);
        // The pillars stand one radian apart on a circle of radius 12, between the spawn ring at
        // 25 and the target, so they are obstacles on the way in.
        for (var i = 0; i < 6; i++)
            Part("Pillar" + i, map.transform, new Vector3(MathF.Cos(i) * 12f, 1f, MathF.Sin(i) * 12f), new Vector3(2f, 2f, 2f), 0);
        surface.BuildNavMesh();
        // Parts of a figure sit against one another and figures crowd together; without this rule
        // they would push each other apart once they fall.
        Platform.Physics.IgnoreLayerCollision(EnemyLayer, EnemyLayer);
        for (var i = 0; i < 64; i++) figures.Add(Spawn());

        var shots = 0;
        var kills = 0;
        var closest = float.MaxValue;
        var random = new Random(7);
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            Host.Step();
            foreach (var f in figures.ToArray())
            {
                if (f.agent is not null && frame % 30 == 0) f.agent.SetDestination(target);
                if (f.agent is null) continue;
                closest = MathF.Min(closest, Vector3.Distance(f.root.transform.position, target));
                var animator = f.root.GetComponent<Animator>()!;
                // This value alone drives the change between Idle and Walk.
                animator.SetFloat("MoveSpeed", f.agent.velocity.magnitude);
                if (frame == 120 && animator.GetCurrentAnimatorStateInfo(0).IsName("Walk")) walking++;
            }
            // The turret fires a ray every fifth frame at a random live figure; five hits drop it.
            if (frame % 5 == 0 && Shoot(random, out var killed))
            {
                shots++;
                if (killed) kills++;
            }
            // Loops over a copy because the body removes from and adds to figures. A replacement
            // is therefore first visited in the next frame.
            foreach (var f in figures.ToArray())
            {
                if (f.diedAt < 0f || Time.time - f.diedAt < 3f) continue;
                EngineObject.Destroy(f.root);
                figures.Remove(f);
                figures.Add(Spawn());
            }
        }

        Assert.Empty(Logged.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
        // There are 3600 / 5 = 720 attempts, and those aimed at a fallen figure or hitting nothing
        // do not count.
        Assert.True(shots > 500, $"shots {shots}");
        Assert.True(kills > 30, $"kills {kills}");
        Assert.True(closest < 3f, $"a figure came within {closest} of the target");
        Assert.Equal(64, figures.Count);
        Assert.True(walking > 32, $"only {walking} figures were in their walk two seconds in");
        // One walker makes two footsteps per one-second loop, up to 120 in the run, so ten per
        // figure is a low bar that still proves the events fire.
        Assert.True(Footsteps.total > 64 * 10, $"footsteps {Footsteps.total}");
    }

    /// <summary>Idle, and a walk that swings arms and legs with a footstep event at each half stride.</summary>
    private static AnimatorController WalkerController()
    {
        // The curve is zero at 0, 0.5 and 1, so the loop closes without a jump, and it peaks at
        // the quarters where the footstep events sit.
        static AnimationCurve Swing(float amplitude) => new(
            new Keyframe(0f, 0f), new Keyframe(0.25f, amplitude), new Keyframe(0.5f, 0f), new Keyframe(0.75f, -amplitude), new Keyframe(1f, 0f));

        var walk = new AnimationClip("walk", 1f, loop: true);
        // Paths must match the names and parents that Spawn gives the bones. The amplitudes oppose
        // left to right and arm to leg: at 0.25 the left thigh is at 30 and the left arm at -20.
        walk.SetRotationCurves("Pelvis/ThighL", Swing(30f), null, null);
        walk.SetRotationCurves("Pelvis/ThighR", Swing(-30f), null, null);
        walk.SetRotationCurves("Pelvis/Body/ArmL", Swing(-20f), null, null);
        walk.SetRotationCurves("Pelvis/Body/ArmR", Swing(20f), null, null);
        walk.AddEvent(0.25f, "Step");
        walk.AddEvent(0.75f, "Step");
        var controller = new AnimatorController("walker");
        controller.AddParameter("MoveSpeed", AnimatorControllerParameterType.Float);
        var machine = controller.layers[0].stateMachine;
        var idle = machine.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var walkState = machine.AddState("Walk", walk);
        var start = idle.AddTransition(walkState);
        start.duration = 0.1f;
        // Both conditions are strict, so a speed of exactly 0.1 changes neither state.
        start.AddCondition(AnimatorConditionMode.Greater, 0.1f, "MoveSpeed");
        var stop = walkState.AddTransition(idle);
        stop.duration = 0.1f;
        stop.AddCondition(AnimatorConditionMode.Less, 0.1f, "MoveSpeed");
        return controller;
    }

    /// <summary>
    /// Returns true if the ray hit a body part, and sets killed only when that hit dropped a
    /// figure. It gives up early when the figure picked has already fallen.
    /// </summary>
    private bool Shoot(Random random, out bool killed)
    {
        killed = false;
        var f = figures[random.Next(figures.Count)];
        if (f.agent is null) return false;
        var aim = f.bones[random.Next(f.bones.Count)].transform.position;
        var origin = new Vector3(0f, 1.5f, 0f);
        // The mask holds only the enemy layer, so pillars on layer 0 do not stop the ray.
        if (!Platform.Physics.Raycast(origin, aim - origin, out var hit, 100f, 1 << EnemyLayer)) return false;
        // Another figure may stand in the line of fire, so the victim is looked up from the
        // collider that was hit, not from the one aimed at.
        var victim = figures.FirstOrDefault(x => hit.collider.transform.IsChildOf(x.root.transform));
        // The order matters: a fallen figure returns before the counter is raised, and hits one to
        // four count as shots without a kill.
        if (victim is null || victim.agent is null || ++victim.hits < 5) return true;
        Kill(victim, (aim - origin).normalized);
        killed = true;
        return true;
    }

    private Figure Spawn()
    {
        // Steps of 0.61 radians do not divide a full circle evenly, so later figures do not land
        // on earlier points. The first starts at (25, 0, 0), the second near (20.5, 0, 14.3).
        var angle = spawned++ * 0.61f;
        var at = new Vector3(MathF.Cos(angle) * 25f, 0f, MathF.Sin(angle) * 25f);
        var f = new Figure { root = new GameObject("Figure" + spawned) };
        f.root.transform.position = at;
        // The root body is not put in bones, so Kill leaves it kinematic and Shoot does not aim at
        // it.
        var main = f.root.AddComponent<Rigidbody>();
        main.isKinematic = true;
        var pelvis = Bone(f, "Pelvis", f.root.transform, at + new Vector3(0f, 1f, 0f), new Vector3(0.4f, 0.2f, 0.25f));
        var spine = Bone(f, "Body", pelvis, at + new Vector3(0f, 1.3f, 0f), new Vector3(0.4f, 0.4f, 0.25f));
        Bone(f, "Body2", spine, at + new Vector3(0f, 1.55f, 0f), new Vector3(0.3f, 0.1f, 0.2f));
        Bone(f, "Head", spine, at + new Vector3(0f, 1.75f, 0f), new Vector3(0.25f, 0.25f, 0.25f));
        foreach (var (side, s) in new[] { (-1f, "L"), (1f, "R") })
        {
            var arm = Bone(f, "Arm" + s, spine, at + new Vector3(side * 0.45f, 1.3f, 0f), new Vector3(0.12f, 0.35f, 0.12f));
            Bone(f, "Hand" + s, arm, at + new Vector3(side * 0.45f, 1.0f, 0f), new Vector3(0.1f, 0.25f, 0.1f));
            var thigh = Bone(f, "Thigh" + s, pelvis, at + new Vector3(side * 0.15f, 0.7f, 0f), new Vector3(0.14f, 0.4f, 0.14f));
            Bone(f, "Leg" + s, thigh, at + new Vector3(side * 0.15f, 0.25f, 0f), new Vector3(0.12f, 0.45f, 0.12f));
        }
        f.root.AddComponent<Footsteps>();
        f.root.AddComponent<Animator>().runtimeAnimatorController = walker;
        f.agent = f.root.AddComponent<NavMeshAgent>();
        f.agent.radius = 0.4f;
        f.agent.SetDestination(target);
        return f;
    }

    private static void Kill(Figure f, Vector3 direction)
    {
        // The ragdoll takes the pose over from the animation.
        f.root.GetComponent<Animator>()!.enabled = false;
        EngineObject.Destroy(f.agent);
        f.agent = null;
        f.diedAt = Time.time;
        // Twelve bones give log4(12) ≈ 1.79, so the sideways push is about 11.2 and the lift 2.8.
        // The count must be above one, since the logarithm of 1 is zero.
        var push = (direction * 20f + Vector3.up * 5f) / MathF.Log(f.bones.Count, 4f);
        foreach (var bone in f.bones)
        {
            bone.isKinematic = false;
            bone.useGravity = true;
            // Acceleration mode ignores mass, so light and heavy parts start off alike.
            bone.AddForce(push, ForceMode.Acceleration);
        }
    }

    /// <summary>
    /// Adds a kinematic part that follows the animation until Kill frees it. The returned transform
    /// serves as the parent for the next bone out.
    /// </summary>
    private static Transform Bone(Figure f, string name, Transform parent, Vector3 position, Vector3 size)
    {
        var part = Part(name, parent, position, size, EnemyLayer);
        var body = part.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        f.bones.Add(body);
        return part.transform;
    }

    private static GameObject Part(string name, Transform parent, Vector3 position, Vector3 size, int layer)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.layer = layer;
        // Parenting comes first because position is in world space; set earlier, it would be
        // shifted by the parent.
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.localScale = size;
        return go;
    }
}
