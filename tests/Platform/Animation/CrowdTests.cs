/*
 * Runs a crowd of 64 animated figures for 1800 simulated frames and checks that their scripts,
 * state machines and clip events keep up with each other. Each figure's Update turns its own clock
 * into a place in a 10 s cycle and sets the animator parameters; the controller from
 * PrimitiveFigure picks the clips, and the clips' events call back into the component through
 * AnimationEventRegistry. The handlers must be registered under the same names as the clip events.
 */
namespace Platform.Tests.Animation;

public class CrowdTests : HostFixture
{
    /// <summary>Walks for 4 s, stands, strikes at 5 s and dies at 7 s of a 10 s cycle; gets up again when its death clip ends.</summary>
    private sealed class Zombie : Behaviour
    {
        public Animator animator = null!;
        public float offset;
        public int hits;
        public int deaths;
        private float clock;
        /// <summary>
        /// Starts below the first cycle number, 0, so that a strike is due in cycle 0 as well.
        /// </summary>
        private int cycle = -1;

        public void HitPlayer() => hits++;

        public void OnDeathEnd()
        {
            deaths++;
            // The controller has no transition out of Death, so rebinding is what gets the figure
            // up again.
            animator.Rebind();
        }

        protected override void Update()
        {
            clock += Time.deltaTime;
            var t = (clock + offset) % 10f;
            animator.SetFloat("MoveSpeed", t < 4f ? 1f : 0f);
            var now = (int)((clock + offset) / 10f);
            // The condition holds for many frames, from 5 s to the end of the cycle; remembering
            // the cycle number raises the trigger once in each. With offset 0 that is at 5, 15,
            // ... 55 s, six strikes in the minute.
            if (t >= 5f && cycle != now)
            {
                cycle = now;
                animator.SetTrigger("Attack");
            }
            // Falls back to false at 8 s, before the 1.2 s death clip ends at about 8.2 s; were it
            // still true then, the rebound figure would be sent straight back to Death.
            animator.SetBool("Dead", t >= 7f && t < 8f);
        }
    }

    [Fact]
    public void Sixty_four_figures_walk_strike_and_die_for_a_simulated_minute_without_a_fault()
    {
        AnimationEventRegistry.Register<Zombie>("HitPlayer", z => z.HitPlayer());
        AnimationEventRegistry.Register<Zombie>("animation_OnAnimDeathEnd", z => z.OnDeathEnd());
        Host.frameTime = 1f / 30f;
        var controller = PrimitiveFigure.Controller();
        var crowd = new List<Zombie>();
        for (var i = 0; i < 64; i++)
        {
            var figure = PrimitiveFigure.Build("zombie" + i, controller);
            var zombie = figure.AddComponent<Zombie>();
            zombie.animator = figure.GetComponent<Animator>()!;
            // Spreads the figures over the cycle, from 0 to 63 × 0.15 = 9.45 s, so they are in
            // different states in the same frame.
            zombie.offset = i * 0.15f;
            crowd.Add(zombie);
        }

        var legPoses = new HashSet<int>();
        var leg = crowd[0].transform.Find("Pelvis/LegL")!;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            Host.Step();
            // Rounding to whole degrees keeps tiny differences from counting as new poses.
            legPoses.Add((int)MathF.Round(leg.localEulerAngles.x));
        }

        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
        // The range allows for offsets that begin or end the minute in the middle of a cycle.
        Assert.All(crowd, z => Assert.InRange(z.hits, 5, 7));
        Assert.All(crowd, z => Assert.InRange(z.deaths, 5, 7));
        Assert.True(legPoses.Count > 3, "the walking leg should be seen in several poses");
    }
}
