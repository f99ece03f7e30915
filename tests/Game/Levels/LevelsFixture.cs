using Platform;

namespace Tarnwood.Tests.Levels;

/// <summary>
/// A fresh headless runtime per test with the log captured, and a main game object holding a fresh catalogue in
/// single-player mode. Everything a test changes on the main game object is dropped when the test ends.
/// </summary>
public abstract class LevelsFixture : IDisposable
{
    private readonly IDisposable sink;

    protected LevelsFixture()
    {
        Host = new HeadlessHost(seed: 4242);
        sink = Log.AddSink(entry => Logged.Add(entry));
        GameContent.EnsureRegistered(Host.Runtime);
        Main = new CTarnwood { gameModeType = EGameModeType.SinglePlayerGameMode };
        CTarnwood.Instance = Main;
        Catalogue = new CLevelController();
        Main.levelController = Catalogue;
    }

    protected HeadlessHost Host { get; }
    protected CTarnwood Main { get; }
    protected CLevelController Catalogue { get; }
    protected List<LogEntry> Logged { get; } = new();

    protected IEnumerable<string> Errors => Logged.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    /// <summary>The day reward the main game object answers from now on.</summary>
    protected void SetDayReward(int reward) => Main.rewardForCurrentLevel = () => reward;

    protected void PlayLevel(int mapLevel) => Main.GetPlayerData().PlayerMapLevel = mapLevel;

    protected void PlayMatch(EMap arena, int waveConfigId, int baseReward)
    {
        Main.gameModeType = EGameModeType.MultiplayerGameMode;
        Main.cachedMapIdOfMultiplayer = arena;
        Main.cachedLevelIDOfMultiplayer = waveConfigId;
        Main.cachedMultiplayerLevelReward = baseReward;
    }

    protected CConfigEnemyWave Level(int index) => Catalogue.levels[index].configLevel!;

    protected CConfigEnemyWave Arena(EMap arena, int id) => Catalogue.multiplayerArenaWaveConfigs[arena][id];

    public virtual void Dispose()
    {
        CTarnwood.Instance = null;
        sink.Dispose();
        GC.SuppressFinalize(this);
    }
}
