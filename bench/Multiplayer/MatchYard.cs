using Benchmarks.Game;
using OrvoEngine;
using Platform;
using RoomServer;
using Tarnwood;

namespace Benchmarks.Multiplayer;

/// <summary>
/// The match benchmarks' start: the game on a scratch data folder with the enemy yard's level running, a room
/// service on a free loopback port, and the match mode in the first arena with its gun owned.
/// </summary>
internal sealed class MatchYard
{
    public BenchGame game = null!;
    public HeadlessHost host = null!;
    public RoomService service = null!;
    public EnemyYard yard = null!;
    public int port;

    public CTarnwood Main => CTarnwood.Instance!;

    public static MatchYard Start(string pName, ServerSettings? pServer = null)
    {
        var match = new MatchYard { game = BenchGame.Start(pName) };
        match.host = match.game.Host;
        var main = match.game.CreateMainObject();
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
        game.Dispose();
    }
}
