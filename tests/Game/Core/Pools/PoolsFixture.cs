/*
 * Starts a main object for each test and offers its pool manager with helpers that build templates
 * in code. A derived test sets templates, runs Init and takes copies.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Core.Pools;

/// <summary>The main game object's pool manager, with templates made on the spot.</summary>
public abstract class PoolsFixture : CoreFixture
{
    protected PoolsFixture()
    {
        Main = StartMainObject();
        Pools = Main.poolManager!;
    }

    protected CTarnwood Main { get; }
    protected CPoolManager Pools { get; }

    /// <summary>
    /// The size and flag are set before the caller's action, which may override them; Build must
    /// run the callback before the id is returned.
    /// </summary>
    protected static T Template<T>(string name, Action<T> set, int poolSize = 2, bool canReinit = true) where T : CPoolIdBase, new()
    {
        T? id = null;
        TemplateScope.Build(() =>
        {
            var go = new GameObject(name);
            id = go.AddComponent<T>();
            id.poolSize = poolSize;
            id.canReinit = canReinit;
            set(id);
            return go;
        });
        return id!;
    }

    protected void RegisterEnemy(EEnemyType type) =>
        Runtime.Resources.RegisterTemplate("Enemies/" + type, () =>
        {
            var go = new GameObject(type + " template");
            go.AddComponent<CEnemiesPoolId>().poolId = type;
            return go;
        });

    /// <summary>
    /// This runs Init, which empties the return queue, so use it before queueing anything.
    /// </summary>
    protected GameObject TakeBullet()
    {
        Pools.Projectile.templates = [Template<CProjectilePoolId>("Bullet", t => t.poolId = EProjectile.SmallBullet)];
        Pools.Init();
        return Pools.Projectile.Get((int)EProjectile.SmallBullet, true)!;
    }
}
