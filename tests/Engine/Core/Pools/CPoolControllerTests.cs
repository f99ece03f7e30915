/*
 * Exercises CPoolControllerBase and its pools through the whole life of a copy: creation from a
 * template, handing out, return, growth, trimming and reset. Tests build templates with the
 * fixture, let Controller register and initialise them, then compare free and total counts, the
 * order of copies and the logged messages. Pools are looked up by the number of the template's id,
 * so Pools[1] is the Blood pool. The error, warning and info texts are compared word for word, so
 * a changed message breaks a test.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Pools;

public sealed class CPoolControllerTests : PoolFixture
{
    [Fact]
    public void A_pool_starts_with_its_size_in_inactive_copies_and_grows_by_that_size_when_dry()
    {
        var controller = Controller(Template(ETestPool.Blood, 3));
        var pool = controller.Pools[(int)ETestPool.Blood];

        Assert.Equal("Blood", pool.ParentObject.name);
        Assert.Same(Holder, pool.ParentObject.transform.parent);
        Assert.Equal(3, pool.ParentObject.transform.childCount);
        Assert.All(pool.ParentObject.GetComponentsInChildren<TestPoolId>(true), c => Assert.False(c.gameObject.activeSelf));

        // The fourth request finds the three copies gone and adds three more, which leaves 6 in
        // total and 6 - 4 = 2 free.
        for (var i = 0; i < 4; i++) Assert.NotNull(controller.Get((int)ETestPool.Blood, true));

        Assert.Equal(6, pool.GetAllObjectsCount());
        Assert.Equal(2, pool.FreeCount);
    }

    [Fact]
    public void Copies_come_back_first_in_first_out_and_a_second_return_changes_nothing()
    {
        var controller = Controller(Template(ETestPool.Blood, 2));
        var a = controller.Get((int)ETestPool.Blood, true)!;
        var b = controller.Get((int)ETestPool.Blood, true)!;

        // The copies go back in the reverse of the order they were taken, so getting b first shows
        // a queue and not a stack. If the second return of a were counted, FreeCount would be 3.
        controller.Return(b, true);
        controller.Return(a, true);
        controller.Return(a, true);

        Assert.Equal(2, controller.Pools[1].FreeCount);
        Assert.Same(b, controller.Get(1, false));
        Assert.Same(a, controller.Get(1, false));
        // Get with false hands the copy out without activating it.
        Assert.False(a.activeSelf);
    }

    [Fact]
    public void Parts_hear_about_making_handing_out_and_taking_back()
    {
        var controller = Controller(Template(ETestPool.Spark, 1, parts: typeof(PoolableProbe)));

        var probe = controller.Get<PoolableProbe>((int)ETestPool.Spark, true)!;
        Assert.True(probe.GetComponent<TestPoolId>()!.IsActive);
        controller.Return(probe.gameObject, false);
        controller.Get<PoolableProbe>(2, true);

        // The second Get adds no further "init", because the single copy is reused and
        // initialisation belongs to its making.
        Assert.Equal(new[] { "init", "get", "return", "get" }, probe.calls);
    }

    [Fact]
    public void A_return_on_disable_part_gives_the_copy_back_exactly_once()
    {
        var controller = Controller(Template(ETestPool.Shell, 1, parts: new[] { typeof(PoolableProbe), typeof(CReturnToPoolOnDisable) }));
        var probe = controller.Get<PoolableProbe>(3, true)!;

        // Switching the object off is the only trigger here; no Return is called. The list then
        // has to hold one "return", since a repeated one would mean the copy was given back twice.
        probe.gameObject.SetActive(false);

        Assert.Equal(new[] { "init", "get", "return" }, probe.calls);
        Assert.Equal(1, controller.Pools[3].FreeCount);
        Assert.False(probe.GetComponent<TestPoolId>()!.IsActive);
    }

    [Fact]
    public void ReInit_trims_the_oldest_copies_or_does_nothing_when_the_template_forbids_it()
    {
        var controller = Controller(Template(ETestPool.Blood, 2, canReinit: true), Template(ETestPool.Spark, 2));
        // Blood now owns 2 + 3 = 5 copies, and all five are taken out so that the second Init
        // meets copies in use.
        controller.Pools[1].CreateResources(3);
        var blood = Enumerable.Range(0, 5).Select(_ => controller.Get(1, true)!).ToList();
        Assert.Equal(5, controller.Pools[1].GetAllObjectsCount());
        // Three requests on a pool of 2 make it grow once, to 4.
        var sparks = Enumerable.Range(0, 3).Select(_ => controller.Get(2, true)!).ToList();

        controller.Init();
        Host.Step();

        Assert.Equal(2, controller.Pools[1].GetAllObjectsCount());
        // Trimming from 5 back to 2 destroys the three copies handed out first. The remaining two
        // are taken back and switched off, while the Spark copies stay active because canReinit is
        // false.
        Assert.All(blood.Take(3), go => Assert.True(go == null));
        Assert.All(blood.Skip(3), go => Assert.True(go != null && !go.activeSelf));
        Assert.All(sparks, go => Assert.True(go.activeSelf));
        Assert.Equal(4, controller.Pools[2].GetAllObjectsCount());
    }

    [Fact]
    public void A_pool_of_size_zero_makes_one_copy_per_dry_request()
    {
        // Growing by the pool's own size would add nothing here, so a dry pool of size zero has to
        // make a single copy for the request to succeed.
        var controller = Controller(Template(ETestPool.Blood, 0));
        Assert.Equal(0, controller.Pools[1].GetAllObjectsCount());

        Assert.NotNull(controller.Get(1, true));
        Assert.Equal(1, controller.Pools[1].GetAllObjectsCount());
    }

    [Fact]
    public void Bad_templates_are_skipped_with_their_errors()
    {
        var noId = TemplateScope.Build(() => new GameObject("Plain", typeof(PoolableProbe))).GetComponent<PoolableProbe>();
        var zero = Template(ETestPool.None, 1);
        var first = Template(ETestPool.Blood, 1);
        var duplicate = Template(ETestPool.Blood, 4);

        var controller = new CPoolControllerBase { poolHolder = Holder };
        controller.Init(new CPoolIdBase?[] { null, zero, first, duplicate });

        // The null entry, the id 0 and the repeated id are each reported in array order and do not
        // stop the entries around them. The first Blood template wins, so its pool holds 1 copy
        // and not 4.
        Assert.Equal(new[] { "Prefab null nemá komponentu nesoucí id poolu!", "Na prefabu None je id 0!", "Duplicitní klíč v poolu Pools - 1" }, Errors);
        Assert.Equal(1, controller.Pools[1].GetAllObjectsCount());
        Assert.NotNull(noId);
    }

    [Fact]
    public void Unknown_ids_and_stray_objects_are_reported_and_change_nothing()
    {
        var controller = Controller(Template(ETestPool.Blood, 1));

        Assert.Null(controller.Get(9, true));
        Assert.Null(controller.Get<PoolableProbe>(9, true));
        Assert.Null(controller.GetTemplate(9));
        controller.Return(new GameObject("Stray"), true);
        // This object does carry an id component but was never made by a pool, so it gets a
        // different message from the stray object, which has none.
        controller.Return(Template(ETestPool.Spark, 1), true);

        // Failed lookups are logged as errors, misplaced returns only as infos, and the set of
        // pools stays as it was.
        Assert.Equal(new[]
        {
            "Identifikátor '9' ve seznamu poolů neexisuje, nebo je ve prázdný!",
            "Identifikátor '9' ve seznamu poolů pro Pools neexisuje, nebo je ve prázdný!",
            "Prefab '9' není v poolu!",
        }, Errors);
        Assert.Equal(new[] { "Objekt který ničím nemá komponentu poolu", "Objekt není napoolovaný" }, Infos);
        Assert.Single(controller.Pools);
        Assert.Equal("Blood", controller.GetTemplate(1)!.name);
    }

    [Fact]
    public void A_copy_without_the_requested_component_stays_handed_out_until_the_reset()
    {
        var controller = Controller(Template(ETestPool.Blood, 1));

        // The copy leaves the queue before its component is looked up, so a failed lookup still
        // uses it up. Only Reset puts it back among the free ones.
        Assert.Null(controller.Get<Payload>(1, true));
        Assert.Equal(new[] { "Požadovaný obejkt Blood(Clone) nemá komponentu Payload" }, Errors);
        Assert.Equal(0, controller.Pools[1].FreeCount);

        controller.Reset();
        Assert.Equal(1, controller.Pools[1].FreeCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_copy_destroyed_from_outside_is_never_handed_out(bool typed)
    {
        var controller = Controller(Template(ETestPool.Blood, 2));
        var first = controller.Get(1, false)!;
        var second = controller.Get(1, false)!;
        // The first copy is returned first and would be the next one out. Once it is destroyed,
        // Get has to pass over the dead entry, report it once and hand out the second.
        controller.Return(first, true);
        controller.Return(second, true);
        EngineObject.DestroyImmediate(first);

        var handed = typed ? controller.Get<TestPoolId>(1, true)!.gameObject : controller.Get(1, true)!;

        Assert.Same(second, handed);
        Assert.Single(Errors, e => e.StartsWith("V poolu je null hodnota pro objekt Blood - je to relativně ok"));
        // No usable copy is free any more, so this request has to make a new one.
        Assert.True(controller.Get(1, true) != null);
    }

    [Fact]
    public void A_random_hand_out_draws_over_the_pools()
    {
        // Each copy goes back before the next draw. If both pools are equally likely, 40 draws
        // miss one of them with a chance of 1 in 2 to the power of 39, so the random test is in
        // practice stable.
        var controller = Controller(Template(ETestPool.Blood, 1), Template(ETestPool.Spark, 1));
        var ids = Enumerable.Range(0, 40).Select(_ =>
        {
            var copy = controller.GetRandom<TestPoolId>(false)!;
            controller.Return(copy, true);
            return copy.poolId;
        }).ToHashSet();

        Assert.Equal(new[] { ETestPool.Blood, ETestPool.Spark }.ToHashSet(), ids);
        // A controller without pools has nothing to draw from and answers null.
        Assert.Null(new CPoolControllerBase().GetRandom<TestPoolId>(true));
    }

    [Fact]
    public void Holders_of_ids_outside_the_enumeration_use_the_number()
    {
        // The enumeration has no member for 42, so the holder takes the number as its name. The
        // null prefab is only warned about, and Get and Return on such a pool do not throw.
        var pool = new CResourcesPool(null, 2, Holder, typeof(ETestPool), 42);

        Assert.Equal("42", pool.ParentObject.name);
        Assert.Equal(new[] { "Can't initialize Object poool because prefab is null" }, Warnings);
        Assert.Null(pool.Get(true));
        pool.Return(null, true);
        Assert.Contains("You are trying return null object to 42", Warnings);
    }
}
