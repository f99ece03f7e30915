using BenchmarkDotNet.Attributes;
using OrvoEngine;
using PelkoSdk;
using Platform;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// The shop page on day 25 with the gift and four items, each with a surcharge melting down. A frame without the
/// once-a-second refresh: goal under 0.15 ms and 0 B; a second of 60 frames holds one refresh (under 0.3 ms).
/// </summary>
[MemoryDiagnoser]
public class ShopPageBenchmarks : MainMenuBench
{
    protected override void Prepare()
    {
        var main = CTarnwood.Instance!;
        while (main.GetPlayerData().GetDay() < 25) main.LevelIncrement();
        CShopItem.Coins()!.AddCoins(10_000_000, ETypeOfAddCoins.None);
        var shop = Menu.shopMenuController!;
        shop.Init();
        Show(EGameMenuId.MainMenu_ShopMenu);
        foreach (var item in shop.shopItems)
            if (!item.isGift) item.button_BuyItem();
        host.Step(60);
    }

    [Benchmark]
    public void Frame() => host.Step();

    [Benchmark]
    public void SecondOfFrames() => host.Step(60);
}

/// <summary>1,000 actions queued by four worker threads, drained in one step of the bridge's queue: goal under 40 µs; an empty step 0 B.</summary>
[MemoryDiagnoser]
public class PublisherQueueBenchmarks
{
    private HeadlessHost host = null!;
    private PkEventManager events = null!;
    private int ran;

    [GlobalSetup]
    public void Boot()
    {
        host = new HeadlessHost(seed: 1);
        events = PkEventManager.InitManager();
        // One invocation per iteration would otherwise time the drain before the JIT has optimised it; the game
        // steps the queue every frame, so it is measured warm.
        for (var i = 0; i < 200; i++)
        {
            Fill();
            events.Step(1f / 60f);
        }
        Thread.Sleep(500);
        for (var i = 0; i < 50; i++)
        {
            Fill();
            events.Step(1f / 60f);
        }
    }

    [IterationSetup(Target = nameof(DrainThousand))]
    public void Fill()
    {
        var workers = new Thread[4];
        for (var w = 0; w < workers.Length; w++)
        {
            workers[w] = new Thread(() =>
            {
                for (var i = 0; i < 250; i++) PkEventManager.QueueRunMainThread(() => ran++);
            });
            workers[w].Start();
        }
        foreach (var worker in workers) worker.Join();
    }

    [Benchmark]
    public void DrainThousand() => events.Step(1f / 60f);

    [Benchmark]
    public void EmptyStep() => events.Step(1f / 60f);
}

/// <summary>The hint collision and the can-show rule of all ten hints on day 12 with every gun owned or not: goal under 5 µs and 0 B.</summary>
[MemoryDiagnoser]
public class HintRuleBenchmarks : MainMenuBench
{
    private CHintManager hints = null!;

    [Params(false, true)]
    public bool gunsOwned;

    protected override void Prepare()
    {
        var main = CTarnwood.Instance!;
        while (main.GetPlayerData().GetDay() < 12) main.LevelIncrement();
        foreach (var gun in main.GetPlayerData().weapons.Values) gun.unlocked = gunsOwned;
        hints = Menu.hintManager!;
        Show(EGameMenuId.MainMenu_GunSelect);
    }

    [Benchmark]
    public int CollisionAndRules()
    {
        hints.CalculateHintCollision();
        var shown = 0;
        for (var id = 0; id < CHintManager.HINTS_COUNT; id++)
            if (hints.CanHintBeDisplayed(id)) shown++;
        return shown;
    }
}
