using Platform;
using Tarnwood.Tests.Core;

namespace Tarnwood.Tests.GameEnemies;

/// <summary>The main game object started and a yard built around it; the day is chosen per test.</summary>
public abstract class EnemyFixture : CoreFixture
{
    protected CTarnwood Main { get; }

    protected EnemyFixture()
    {
        Main = StartMainObject();
        Main.gameModeType = EGameModeType.SinglePlayerGameMode;
    }

    protected EnemyYard BuildYard(int pMapLevel)
    {
        Main.GetPlayerData().SetMapLevel(pMapLevel);
        var yard = EnemyYard.Build();
        Main.poolManager!.Init();
        return yard;
    }

    /// <summary>The errors of a run, less the neighbours' known gaps (the evaluation's sounds, weapons without templates).</summary>
    protected IEnumerable<string> EnemyErrors => Errors.Where(e =>
        !e.Contains("template; skipped", StringComparison.Ordinal) && !e.StartsWith("Požadovaná kategorie 9 ", StringComparison.Ordinal));
}
