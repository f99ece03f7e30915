using OrvoEngine;
using Platform;
using Platform.Persistence;
using RoomServer;
using Tarnwood;

namespace Benchmarks.Multiplayer;

/// <summary>
/// The match benchmarks' start: the game on a scratch data folder with the enemy yard's level running, a room
/// service on a free loopback port, and the match mode in the first arena with its gun owned.
/// </summary>
internal sealed class MatchYard
{
    public HeadlessHost host = null!;
    public RoomService service = null!;
    public EnemyYard yard = null!;
    public string root = "";
    public int port;

    public CTarnwood Main => CTarnwood.Instance!;

    public static MatchYard Start(string pName, ServerSettings? pServer = null)
    {
        var match = new MatchYard { root = Path.Combine(Path.GetTempPath(), "tarnwood-bench-" + pName + "-" + Guid.NewGuid().ToString("N")) };
        match.host = new HeadlessHost(seed: 1);
        Storage.Open(match.host.Runtime, TarnwoodGame.AppFolderName, TarnwoodGame.PreferenceKey, match.root);
        TarnwoodGame.Register(match.host.Runtime);
        CSingleton<CTarnwood>.CreateInstance();
        var main = match.Main;
        // The yard's level is a day's; the match mode comes after it has started.
        main.gameModeType = EGameModeType.SinglePlayerGameMode;
        main.GetPlayerData().SetMapLevel(0);
        match.yard = EnemyYard.Build();
        match.yard.turret.firing = false;
        main.poolManager!.Init();
        match.yard.StartLevel();
        match.service = new RoomService(pServer ?? new ServerSettings { Address = "127.0.0.1", Log = _ => { } });
        match.port = match.service.Start(0);
        RoomServiceAddress.Set("127.0.0.1", match.port);
        main.gameModeType = EGameModeType.MultiplayerGameMode;
        main.cachedMapIdOfMultiplayer = EMap.ArenaChurch;
        main.WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });
        return match;
    }

    public static string AppVersion => CVersionAssetTW.Instance?.GetMajorVersion() ?? "0";

    public void Stop()
    {
        service.Dispose();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
