using BenchmarkDotNet.Attributes;
using Platform;

namespace Benchmarks.Rendering;

/// <summary>
/// The camera's draw queue for the largest day's crowd: 60 figures of 15 box parts each, nested four deep under
/// turned and scaled joints, spread in front of and around the camera, collected, culled and sorted nearest first
/// (what the window then draws instanced). No stepping: the queue's own work only.
/// </summary>
[MemoryDiagnoser]
public class CrowdQueueBenchmarks : DrawQueueScene
{
    [GlobalSetup]
    public void Setup()
    {
        Open(5, new Vector3(0f, 1.6f, -2f));
        var material = new Material(Color.green, ShadingMode.Lit);
        for (var figure = 0; figure < 60; figure++)
        {
            var root = new GameObject("figure" + figure).transform;
            root.position = new Vector3(figure % 10 * 1.5f - 7f, 0f, figure / 10 * 3f - 1f);
            root.rotation = Quaternion.Euler(0f, figure * 37f, 0f);
            for (var limb = 0; limb < 5; limb++)
            {
                var parent = root;
                for (var part = 0; part < 3; part++)
                {
                    var box = Primitives.Create(PrimitiveType.Cube);
                    box.GetComponent<MeshRenderer>()!.sharedMaterial = material;
                    var t = box.transform;
                    t.SetParent(parent, worldPositionStays: false);
                    t.localPosition = new Vector3(limb * 0.1f - 0.2f, 0.4f, 0f);
                    t.localRotation = Quaternion.Euler(10f * part, 5f * limb, 0f);
                    t.localScale = new Vector3(0.9f, 1.1f, 0.9f);
                    parent = t;
                }
            }
        }
        host.Step(2);
        queue.Build(world, camera);
    }

    [Benchmark]
    public int Build()
    {
        queue.Build(world, camera);
        return queue.Opaque.Count;
    }
}
