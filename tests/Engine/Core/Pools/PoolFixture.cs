/*
 * Supplies the pool tests with an id type, probe components and helpers that build templates and a
 * controller. A test calls Template for each pool it wants and passes the results to Controller,
 * which returns a controller that is already initialised. Copies find that controller through a
 * static field, which lives from Controller to Dispose.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Pools;

/// <summary>
/// The numbers serve as pool ids, and the controller refuses 0.
/// </summary>
public enum ETestPool { None = 0, Blood = 1, Spark = 2, Shell = 3 }

public sealed class TestPoolId : CPoolIdBase
{
    public ETestPool poolId;

    public static CPoolControllerBase? Controller;

    public override int GetId() => (int)poolId;

    public override CPoolControllerBase? GetPoolController() => Controller;

    public override Type? GetEnumType() => typeof(ETestPool);
}

/// <summary>Counts the pool notifications a copy receives.</summary>
public sealed class PoolableProbe : Behaviour, IPoolable
{
    public readonly List<string> calls = new();

    public void OnPoolInit() => calls.Add("init");
    public void OnReturnToPool() => calls.Add("return");
    public void OnGetFromPool() => calls.Add("get");
}

/// <summary>
/// Left off the templates, so that asking a pool for it takes the path of a missing component.
/// </summary>
public sealed class Payload : Behaviour { }

public abstract class PoolFixture : EngineFixture
{
    protected PoolFixture()
    {
        Holder = new GameObject("Pools").transform;
    }

    protected Transform Holder { get; }

    protected static TestPoolId Template(ETestPool id, int size, bool canReinit = false, params Type[] parts) =>
        TemplateScope.Build(() =>
        {
            // The parts are added before the id component, so they come first in the object's
            // component order.
            var go = new GameObject(id.ToString(), parts);
            var poolId = go.AddComponent<TestPoolId>();
            poolId.poolId = id;
            poolId.poolSize = size;
            poolId.canReinit = canReinit;
            return go;
        }).GetComponent<TestPoolId>()!;

    protected CPoolControllerBase Controller(params TestPoolId?[] templates)
    {
        var controller = new CPoolControllerBase { templates = templates, poolHolder = Holder };
        // Set before Init, so that copies made during Init already find their controller.
        TestPoolId.Controller = controller;
        controller.Init();
        return controller;
    }

    public override void Dispose()
    {
        // A static field outlives the test object, so without this the next test could reach an
        // old controller.
        TestPoolId.Controller = null;
        base.Dispose();
    }
}
