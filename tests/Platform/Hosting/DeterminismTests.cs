/*
 * Runs a thousand scripted objects on a headless host and reduces their final transforms to one
 * number for comparison between runs. RunAndHash builds the host, adds the Wanderer components and
 * steps it; the components draw from EngineRandom.Shared in Start, Update and FixedUpdate.
 */
namespace Platform.Tests.Hosting;

public class DeterminismTests
{
    private sealed class Wanderer : Behaviour
    {
        public Vector3 velocity;

        protected override void Start() => velocity = EngineRandom.Shared.onUnitSphere;

        protected override void Update()
        {
            transform.position += velocity * Time.deltaTime;
            // Range excludes its upper bound, so this draws 0 to 99 and hits about once in 100
            // updates. A hit takes further numbers from the shared generator, which shifts what
            // later callers draw.
            if (EngineRandom.Shared.Range(0, 100) == 0) velocity = EngineRandom.Shared.insideUnitSphere;
        }

        protected override void FixedUpdate() => transform.Rotate(0f, EngineRandom.Shared.Range(-1f, 1f), 0f);
    }

    private static double RunAndHash(int seed)
    {
        var host = new HeadlessHost(seed);
        var wanderers = new List<Wanderer>();
        for (var i = 0; i < 1_000; i++) wanderers.Add(new GameObject("w" + i).AddComponent<Wanderer>());
        host.Step(10_000);
        double hash = 0;
        foreach (var w in wanderers)
        {
            var p = w.transform.position;
            var r = w.transform.rotation;
            hash = hash * 31 + p.x + p.y * 3 + p.z * 7 + r.y * 11 + r.w * 13;
        }
        return hash;
    }

    [Fact]
    public void Ten_thousand_frames_of_a_thousand_components_repeat_exactly_for_the_same_seed()
    {
        Assert.Equal(RunAndHash(7), RunAndHash(7));
        Assert.NotEqual(RunAndHash(7), RunAndHash(8));
    }
}
