/*
 * Checks that solving physics islands on several threads gives the same result as solving them one
 * after another, and that the worker pool survives a failing item. Run simulates the same crowd of
 * figures with the switch on or off and returns the bones along with the lowest and highest island
 * counts seen. The main test compares both runs bone by bone through State, while FailingJob
 * drives SolverWorkers directly.
 */
using Platform.PhysicsEngine;

namespace Platform.Tests.Physics;

public class SolverIslandTests
{
    private const int Figures = 12;

    /// <summary>Twelve figures in facing pairs, pushed into each other so they tumble, collide and land in heaps.</summary>
    private static (List<Rigidbody> Bones, int FewestIslands, int MostIslands) Run(bool parallel, int frames)
    {
        // Both runs use the same seed, frame time and build order, so the parallel switch is the
        // only input that differs.
        var host = new HeadlessHost(seed: 3, frameTime: 1f / 60f);
        var world = host.Runtime.GetService<PhysicsWorld>();
        world.solveIslandsInParallel = parallel;
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        var bones = new List<Rigidbody>();
        for (var i = 0; i < Figures; i++)
        {
            // Figures 0 and 1 share x = -6 at z = -0.45 and 0.45, and are thrown at each other
            // with z speeds of 6 and -6; i / 2 is integer division and moves each pair 2.5 further
            // along x. The i % 3 factor varies the sideways push, so the pairs don't all collide
            // alike.
            var side = i % 2 == 0 ? -1f : 1f;
            var figure = JointedFigure.Build(new Vector3((i / 2) * 2.5f - 6f, 0f, side * 0.45f)).Bones;
            var push = new Vector3(side * 0.7f * (i % 3), 0.5f, -side * 6f);
            foreach (var bone in figure) bone.AddForce(push, ForceMode.VelocityChange);
            bones.AddRange(figure);
        }
        int fewest = int.MaxValue, most = 0;
        for (var f = 0; f < frames; f++)
        {
            host.Step();
            var solved = world.islandsSolvedSideBySide;
            // Steps that report no side-by-side solving are left out, or they would drag the
            // minimum to 0. A serial run thus returns int.MaxValue and 0.
            if (solved == 0) continue;
            fewest = Math.Min(fewest, solved);
            most = Math.Max(most, solved);
        }
        return (bones, fewest, most);
    }

    private static IEnumerable<float> State(Rigidbody b)
    {
        var p = b.transform.position;
        var r = b.transform.rotation;
        var v = b.velocity;
        var w = b.angularVelocity;
        return [p.x, p.y, p.z, r.x, r.y, r.z, r.w, v.x, v.y, v.z, w.x, w.y, w.z];
    }

    [Fact]
    public void Colliding_figures_solved_island_by_island_end_bit_for_bit_as_the_serial_solve()
    {
        const int frames = 90;
        var serial = Run(parallel: false, frames);
        var parallel = Run(parallel: true, frames);

        Assert.Equal(0, serial.MostIslands);
        // The step was split, and figures ran into each other (fewer islands than figures at some step).
        Assert.True(parallel.MostIslands >= 2, $"most islands {parallel.MostIslands}");
        Assert.True(parallel.FewestIslands < Figures, $"fewest islands {parallel.FewestIslands}");
        for (var i = 0; i < serial.Bones.Count; i++)
        {
            // Comparing bit patterns leaves no tolerance: even 0 and -0 would count as different.
            var expected = State(serial.Bones[i]).Select(BitConverter.SingleToInt32Bits).ToArray();
            var actual = State(parallel.Bones[i]).Select(BitConverter.SingleToInt32Bits).ToArray();
            Assert.True(expected.SequenceEqual(actual), $"bone {i} ({serial.Bones[i].name}) differs");
        }
    }

    private sealed class FailingJob : ISolverJob
    {
        public int ran;

        public void Run(int item)
        {
            // Items may run on several threads at once, so the count must be atomic. It goes up
            // before the throw, which is why the failing item is included in the 40.
            Interlocked.Increment(ref ran);
            if (item == 5) throw new InvalidOperationException("item 5");
        }
    }

    [Fact]
    public void A_failing_item_surfaces_on_the_calling_thread_after_the_others_ran_and_the_threads_keep_working()
    {
        var job = new FailingJob();
        var error = Assert.Throws<InvalidOperationException>(() => SolverWorkers.Run(job, 40));
        Assert.Equal("item 5", error.Message);
        Assert.Equal(40, job.ran);

        var next = new FailingJob();
        // Five items are numbered 0 to 4, so item 5 never comes up and this job finishes without
        // throwing.
        SolverWorkers.Run(next, 5);
        Assert.Equal(5, next.ran);
    }
}
