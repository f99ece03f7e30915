/*
 * Covers the warm-up of materials and effects before play, along with static batching and the
 * snapshot loader. The constructor creates a preloader and publishes it through
 * TestObserver.Preloader, which is how observers find it. TakeSnapshot then builds temporary
 * holders for material quads and particle copies, and the tests step frames of a fixed length to
 * see when those are hidden or destroyed.
 */
using Platform;
using OrvoEngine.Tests.Core.Pools;

namespace OrvoEngine.Tests.Core.Rendering;

public sealed class WarmUpTests : EngineFixture
{
    private readonly CMaterialPreloaderBase preloader;

    public WarmUpTests()
    {
        // A quarter of a second is exact in binary, so frame counts turn into seconds without
        // rounding: 8 frames are 2 seconds.
        Host.frameTime = 0.25f;
        preloader = new GameObject("Preloader").AddComponent<CMaterialPreloaderBase>();
        TestObserver.Preloader = preloader;
    }

    public override void Dispose()
    {
        // Both fields are static and would otherwise carry objects of this test's engine into the
        // next test, so they are cleared before the base tears the engine down.
        TestObserver.Preloader = null;
        TestPoolId.Controller = null;
        base.Dispose();
    }

    public sealed class TestObserver : CMaterialPreloadObserverBase
    {
        public static CMaterialPreloaderBase? Preloader;

        public override CMaterialPreloaderBase? GetPreloader() => Preloader;
    }

    /// <summary>
    /// An observer's guid is its key. Two observers given the same guid count as one entry for the
    /// preloader, even when their materials differ.
    /// </summary>
    private static TestObserver Observer(string guid, params Material[] materials)
    {
        var observer = new GameObject("Observed " + guid).AddComponent<TestObserver>();
        observer.guid = guid;
        observer.materials = materials;
        return observer;
    }

    [Fact]
    public void Each_key_and_each_material_counts_once()
    {
        var blood = new Material { name = "Blood" };
        var metal = new Material { name = "Metal" };
        // Key a appears twice and blood is listed under both a and b, yet the result is two
        // materials in first-seen order with one quad each.
        Observer("a", blood);
        Observer("a", metal);
        Observer("b", blood, metal);

        preloader.TakeSnapshot();

        Assert.Equal(new[] { blood, metal }, preloader.RegisteredMaterials);
        var quads = preloader.materialsHolder!.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(new[] { blood, metal }, quads.Select(q => q.sharedMaterial));
        Assert.Equal(new Vector3(0, 600, 0), preloader.praticlesHolder!.transform.position);
        // The camera sits at height 500, which puts it 100 units below the particle holder at 600.
        var camera = preloader.mainHolder!.GetComponentInChildren<Camera>()!;
        Assert.Equal((new Vector3(0, 500, 0), 90f, -1f), (camera.transform.position, camera.fieldOfView, camera.depth));
    }

    [Fact]
    public void The_holders_live_two_seconds_and_the_materials_hide_after_fifteen_frames()
    {
        // At 64 frames a second the two second lifetime is exactly 128 frames, which the counts
        // below rely on.
        Host.frameTime = 1f / 64f;
        preloader.TakeSnapshot();
        var holder = preloader.mainHolder!;

        // Fourteen frames are still too few; the next one makes fifteen and flips the flag.
        Host.Step(14);
        Assert.False(preloader.snapshotTaken);
        Host.Step();
        Assert.True(preloader.snapshotTaken);
        Assert.False(preloader.materialsHolder!.activeSelf);
        // Once the snapshot is taken, registration is closed: a late observer is turned away and
        // the list stays empty.
        Assert.False(preloader.TryRegister(Observer("late", new Material())));
        Assert.Empty(preloader.RegisteredMaterials);

        // 15 frames have passed, so these 112 bring the total to 127, one short of two seconds.
        // The next two reach 129 and the holder is gone.
        Host.Step(128 - 16);
        Assert.True(holder != null);
        Host.Step(2);
        Assert.True(holder == null);
    }

    [Fact]
    public void A_long_effect_keeps_the_holders_for_its_duration()
    {
        var effect = Observer("smoke");
        effect.isParticleSystem = true;
        // Longer than the usual two seconds, so the holders must wait for the effect.
        effect.maxParticleDuration = 5f;

        preloader.TakeSnapshot();
        var holder = preloader.mainHolder!;
        var copy = preloader.praticlesHolder!.transform.GetChild(0);
        Assert.Equal(new Vector3(0, 600, 0), copy.position);

        // 19 frames of 0.25 s are 4.75 s, just before the 5 s end; two more give 5.25 s.
        Host.Step(19);
        Assert.True(holder != null);
        Host.Step(2);
        Assert.True(holder == null);
    }

    [Fact]
    public void A_pooled_effect_comes_from_its_pool_and_outlives_the_holders()
    {
        var template = TemplateScope.Build(() =>
        {
            var go = new GameObject("Sparks", typeof(CDestroyAfterTime));
            go.AddComponent<TestPoolId>().poolId = ETestPool.Spark;
            var observer = go.AddComponent<TestObserver>();
            observer.guid = "sparks";
            observer.isParticleSystem = true;
            return go;
        }).GetComponent<TestPoolId>()!;
        var controller = new CPoolControllerBase { templates = new CPoolIdBase[] { template }, poolHolder = new GameObject("Pools").transform };
        TestPoolId.Controller = controller;
        controller.Init();
        // The template is registered by hand, and the controller must be initialised by then so
        // that the snapshot can draw a copy from its pool.
        preloader.TryRegister(template.GetComponent<TestObserver>()!);

        preloader.TakeSnapshot();
        // The copy stays under the pool's own parent and is only moved to the particle position,
        // so destroying the holders does not take it along.
        var copy = controller.Pools[2].ParentObject.transform.GetChild(0).gameObject;

        Assert.True(copy.activeSelf);
        Assert.Equal(new Vector3(0, 600, 0), copy.transform.position);
        // 2.5 seconds in, the holders are gone but the copy still exists. At 3.5 seconds it has
        // been switched off instead of destroyed, as a pooled object should be.
        Host.Step(10);
        Assert.True(preloader.mainHolder == null);
        Assert.True(copy != null);
        Host.Step(4);
        Assert.False(copy.activeSelf);
    }

    [Fact]
    public void A_static_batcher_without_a_list_reports_once()
    {
        var go = new GameObject("Level");
        var batcher = go.AddComponent<CStaticBatcher>();

        // The error is logged as soon as the component is added, before any frame is stepped, and
        // carries the owning object as its context.
        var error = Assert.Single(Snapshot(), e => e.Level == LogLevel.Error);
        Assert.Equal("Nejsou data pro static batching. (Nutne nacist scenu a stisknout button REFRESH ALL)", error.Message);
        Assert.Same(go, error.Context);

        // Neither object has a mesh, so the tag alone decides: a tagged object is left out of
        // baking.
        var skipped = new GameObject("Decal") { tag = CStaticBatcher.TAG };
        Assert.False(batcher.IsMeshForBake(skipped.transform));
        Assert.True(batcher.IsMeshForBake(go.transform));
    }

    [Fact]
    public void A_snapshot_renders_the_object_from_above_into_the_texture()
    {
        var go = new GameObject("Snapshot", typeof(Camera));
        var loader = go.AddComponent<CAssetGPULoader>();
        var target = new GameObject("Crate");
        target.transform.position = new Vector3(3, 0, 0);
        // Starts inactive to show that PreLoadObject switches the object on before it is rendered.
        target.SetActive(false);

        loader.PreLoadObject(target);

        Assert.True(target.activeSelf);
        // The loader moves its own camera object to 40 units straight above the target. Afterwards
        // the camera no longer points at the texture, while the loader keeps the 64 pixel wide
        // result.
        Assert.Equal(new Vector3(3, 40, 0), go.transform.position);
        Assert.Null(go.GetComponent<Camera>()!.targetTexture);
        Assert.Equal(64, loader.renderTexture!.width);
    }
}
