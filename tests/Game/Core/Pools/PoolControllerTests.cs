/*
 * Checks what the pool controllers share, whatever family they serve: trimming, refusal of
 * templates without an id, holder lookup, the reset of returned copies and the link from an id
 * component to its controller. Each test that needs pools sets the templates first and then runs
 * Init, which builds one pool per usable id. The main object and the helpers come from
 * PoolsFixture.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Core.Pools;

public sealed class PoolControllerTests : PoolsFixture
{
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void A_pool_holding_over_three_times_its_size_is_trimmed_at_the_next_game(int copies, bool trimmed)
    {
        // The pool may hold up to three times its size, here 3 x 1. Four copies are over that and
        // shrink to 1; three stay.
        Pools.Impact.templates = [Template<CImpactPoolId>("Impact", t => t.poolId = EImpact.ImpactBase, poolSize: 1)];
        Pools.Init();
        // ToList forces the Get calls to run here, before the copies are counted.
        var taken = Enumerable.Range(0, copies).Select(_ => Pools.Impact.Get((int)EImpact.ImpactBase, true)).ToList();
        Assert.Equal(copies, Pools.Impact.Pools[(int)EImpact.ImpactBase].GetAllObjectsCount());

        // The copies are all out, so they are returned before the next Init decides on trimming.
        Pools.ReturnAllPooledComponents();
        Pools.Init();

        Assert.Equal(trimmed ? 1 : copies, Pools.Impact.Pools[(int)EImpact.ImpactBase].GetAllObjectsCount());
        Assert.Equal(copies, taken.Count);
    }

    [Fact]
    public void Templates_without_a_usable_id_are_logged_and_get_no_pool()
    {
        GameObject? bare = null;
        TemplateScope.Build(() => bare = new GameObject("Bare"));
        Pools.Blood.templates = [Template<CBloodPoolId>("Nameless blood", t => t.poolId = EBlood.None), bare!.AddComponent<CImpactPoolId>()];

        // Init is called on this controller alone, so the two errors counted below come from its
        // two templates.
        Pools.Blood.Init();

        Assert.Contains("Na prefabu Nameless blood je id 0!", Errors);
        Assert.Equal(2, Errors.Count(e => e == "0 not found in pool!"));
        Assert.Empty(Pools.Blood.Pools);
    }

    [Fact]
    public void A_pool_holder_is_found_by_its_member_name_or_the_controller_holder_is_given()
    {
        TakeBullet();

        // An empty name gives the controller's holder; a known name gives the child named after
        // the enum value, not after the template "Bullet".
        Assert.Same(Pools.Projectile.poolHolder, Pools.Projectile.GetPoolHolder(""));
        Assert.Equal("SmallBullet", Pools.Projectile.GetPoolHolder("SmallBullet")!.name);
        Assert.Same(Pools.Projectile.poolHolder, Pools.Projectile.GetPoolHolder("Rocket"));
        Assert.Contains("Komponenta Rocket špatně napoolovaná Tarnwood.CPoolController", Errors);
    }

    [Fact]
    public void A_projectile_comes_back_still_and_facing_forward()
    {
        var template = Template<CProjectilePoolId>("Rocket shell", t =>
        {
            t.poolId = EProjectile.BigBullet;
            t.gameObject.AddComponent<Rigidbody>();
            t.gameObject.AddComponent<CProjectile>();
        });
        Pools.Projectile.templates = [template];
        Pools.Init();
        var shell = Pools.Projectile.Get((int)EProjectile.BigBullet, true)!;
        var projectile = shell.GetComponent<CProjectile>()!;
        // The pool has passed its id on to the CProjectile component, which the template left
        // unset.
        Assert.Equal(EProjectile.BigBullet, projectile.projectile);
        shell.GetComponent<Rigidbody>()!.velocity = new Vector3(3f, 1f, 0f);
        shell.transform.rotation = Quaternion.Euler(10f, 80f, 0f);

        // Return clears the leftover motion and turn, so the next user of the copy does not
        // inherit them.
        Pools.Projectile.Return(shell, true);

        Assert.Equal(Vector3.zero, shell.GetComponent<Rigidbody>()!.velocity);
        Assert.Equal(Quaternion.identity, shell.transform.rotation);
    }

    [Fact]
    public void Every_pool_id_belongs_to_its_family_controller()
    {
        var go = new GameObject("Ids");
        Assert.Same(Pools.Blood, go.AddComponent<CBloodPoolId>().GetPoolController());
        Assert.Same(Pools.Impact, go.AddComponent<CImpactPoolId>().GetPoolController());
        Assert.Same(Pools.Projectile, go.AddComponent<CProjectilePoolId>().GetPoolController());
        Assert.Same(Pools.CasingShells, go.AddComponent<CCasingsShellsId>().GetPoolController());
        Assert.Same(Pools.Enemies, go.AddComponent<CEnemiesPoolId>().GetPoolController());
        Assert.Same(Pools.InteractiveObjects, go.AddComponent<CInteractiveObjectPoolId>().GetPoolController());
        Assert.Same(Pools.Throwables, go.AddComponent<CThrowablePoolId>().GetPoolController());
        Assert.Same(Pools.ExtraMapObjects, go.AddComponent<CExtraMapObjectId>().GetPoolController());
        Assert.Equal(typeof(EThrowable), go.GetComponent<CThrowablePoolId>()!.GetEnumType());
    }
}
