using Platform;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// The player's benchmarks start the same way: the benchmarks' game (<see cref="BenchGame"/>), a single-player game with
/// the pump shotgun after the tutorial, the given shop items, and a range scene loaded and started.
/// </summary>
internal sealed class PlayerBenchRange
{
    private readonly BenchGame bench;

    public HeadlessHost Host => bench.Host;
    public CGameController Game { get; }
    public CFPSWeaponController Weapons => Game.playerController!.weaponController!;
    public CFPSWeaponShooter Gun => (CFPSWeaponShooter)Weapons.ActualWeapon!;

    private PlayerBenchRange(BenchGame pBench, CGameController pGame)
    {
        bench = pBench;
        Game = pGame;
    }

    /// <param name="pScene">the scene to load: the player's range, or one <paramref name="pBuildScene"/> registers</param>
    /// <param name="pBuildScene">builds a scene of that name in place of the range's own</param>
    public static PlayerBenchRange Start(string pScene = RangeScene.SceneName, Action? pBuildScene = null, params (EShopItemID item, int count)[] pItems)
    {
        var bench = BenchGame.Start("player");
        var host = bench.Host;
        if (pBuildScene != null) host.Runtime.Scenes.catalog.Register(pScene, 93, _ => pBuildScene());
        var main = bench.CreateMainObject();
        main.gameModeType = EGameModeType.SinglePlayerGameMode;
        main.playedInitialTutorial = true;
        main.selectedWeaponsForGame = [EWeaponId.PumpShotgun];
        foreach (var (item, count) in pItems)
            main.shopItemDataManager!.SetPlayerShopItemData(item, new CPlayerShopItemData(count));
        host.Runtime.Scenes.LoadScene(pScene);
        host.Step(3);
        var game = OrvoEngine.CSingleton<CGameController>.Instance
            ?? throw new InvalidOperationException("the scene " + pScene + " started no game");
        return new PlayerBenchRange(bench, game);
    }

    public const int AfterFillFrames = 1800;

    /// <summary>
    /// Doubles each shot-effect pool (impacts, blood, casings, trails) after a warm-up: the warm-up brings every pool
    /// to about the peak the frame needs, and the random spread now and then hits a little more than it did; a pool
    /// that grew there would be measured as the frame's garbage. In play the pools grow the same way, once. Shoot for
    /// <see cref="AfterFillFrames"/> afterwards: the pools hand out their oldest copy first, and a new copy's particles
    /// grow their buffer the first time it plays.
    /// </summary>
    public void FillShotPools()
    {
        var pools = CTarnwood.RequireInstance().poolManager ?? throw new InvalidOperationException("no pool manager");
        foreach (var family in new[] { pools.Impact, pools.Blood, pools.CasingShells, pools.Projectile })
        {
            foreach (var pool in family.Pools.Values) pool.CreateResources(pool.GetAllObjectsCount());
        }
    }

    public void Delete() => bench.Dispose();
}
