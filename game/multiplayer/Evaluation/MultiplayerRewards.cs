namespace Tarnwood;

/// <summary>A match's coin rewards for both columns of the evaluation, from the statistics table and the shared health.</summary>
public readonly record struct MultiplayerRewards(
    int zombie, int headshots, int health, int winner, int total,
    int zombieTeammate, int headshotsTeammate, int healthTeammate, int winnerTeammate)
{
    /// <summary>Headshots and health pay from 50 %.</summary>
    public const int BonusThreshold = 50;

    public static float HeadshotsPercentage(int pHeadShots, int pHits) => pHeadShots * 100f / Math.Max(pHits, 1);

    /// <summary>
    /// Kills × the reward for one enemy; half of the headshot share of that from 50 %; half of (health / 10) ×
    /// (zombies / 10) from 50 health; 20 % on top for the player with more kills. Integer divisions truncate.
    /// </summary>
    public static MultiplayerRewards Calculate(CMultiplayerStatistics.PlayerStats pMine, CMultiplayerStatistics.PlayerStats pTeammate, int pRewardForOneZombie, int pHealth)
    {
        var zombie = pMine.kills * pRewardForOneZombie;
        var zombieTeammate = pTeammate.kills * pRewardForOneZombie;
        var headshots = Headshots(pMine, zombie);
        var headshotsTeammate = Headshots(pTeammate, zombieTeammate);
        var health = pHealth < BonusThreshold ? 0 : pHealth / 10 * (zombie / 10) / 2;
        var healthTeammate = pHealth < BonusThreshold ? 0 : pHealth / 10 * (zombieTeammate / 10) / 2;
        var total = zombie + headshots + health;
        var winner = pMine.kills > pTeammate.kills ? (int)(total * 0.2f) : 0;
        var winnerTeammate = pTeammate.kills > pMine.kills ? (int)((zombieTeammate + headshotsTeammate + healthTeammate) * 0.2f) : 0;
        return new MultiplayerRewards(zombie, headshots, health, winner, total + winner, zombieTeammate, headshotsTeammate, healthTeammate, winnerTeammate);
    }

    private static int Headshots(CMultiplayerStatistics.PlayerStats pStats, int pZombie)
    {
        var percentage = HeadshotsPercentage(pStats.headShots, pStats.hits);
        return percentage < BonusThreshold ? 0 : (int)(percentage / 100f * pZombie) / 2;
    }
}
