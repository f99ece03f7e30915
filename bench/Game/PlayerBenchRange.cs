using Platform;
using Platform.Persistence;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// The player's benchmarks start the same way: a headless host with the game registered, a single-player game with
/// the pump shotgun after the tutorial, the given shop items, and a range scene loaded and started.
/// </summary>
internal sealed class PlayerBenchRange
{
    private readonly string root;

    public HeadlessHost Host { get; }
    public CGameController Game { get; }
    public CFPSWeaponController Weapons => Game.playerController!.weaponController!;
    public CFPSWeaponShooter Gun => (CFPSWeaponShooter)Weapons.ActualWeapon!;

    private PlayerBenchRange(HeadlessHost pHost, CGameController pGame, string pRoot)
    {
        Host = pHost;
        Game = pGame;
        root = pRoot;
    }

    /// <param name="pScene">the scene to load: the player's range, or one <paramref name="pBuildScene"/> registers</param>
    /// <param name="pBuildScene">builds a scene of that name in place of the range's own</param>
    public static PlayerBenchRange Start(string pScene = RangeScene.SceneName, Action? pBuildScene = null, params (EShopItemID item, int count)[] pItems)
    {
        var root = Directory.CreateTempSubdirectory("tarnwood-bench-").FullName;
        var host = new HeadlessHost(seed: 1);
        Storage.Open(host.Runtime, "Tarnwood", "bench-key", root);
        TarnwoodGame.Register(host.Runtime);
        if (pBuildScene != null) host.Runtime.Scenes.catalog.Register(pScene, 93, _ => pBuildScene());
        OrvoEngine.CSingleton<CTarnwood>.CreateInstance();
        var main = CTarnwood.RequireInstance();
        main.gameModeType = EGameModeType.SinglePlayerGameMode;
        main.playedInitialTutorial = true;
        main.selectedWeaponsForGame = [EWeaponId.PumpShotgun];
        foreach (var (item, count) in pItems)
            main.shopItemDataManager!.SetPlayerShopItemData(item, new CPlayerShopItemData(count));
        host.Runtime.Scenes.LoadScene(pScene);
        host.Step(3);
        var game = OrvoEngine.CSingleton<CGameController>.Instance
            ?? throw new InvalidOperationException("the scene " + pScene + " started no game");
        return new PlayerBenchRange(host, game, root);
    }

    public void Delete()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
