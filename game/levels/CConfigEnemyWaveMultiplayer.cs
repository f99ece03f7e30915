namespace Tarnwood;

/// <summary>Base of the arena configurations: each kill pays the match's base reward over the entries, unhalved.</summary>
public class CConfigEnemyWaveMultiplayer : CConfigEnemyWave
{
    public int dayReward;
    public int rewardOneZombie;

    public override void CalculateRewardsPerZombie()
    {
        dayReward = MatchBaseReward();
        rewardOneZombie = dayReward / Math.Max(1, CountEntries());
        SetRewardOnEveryWave(rewardOneZombie, dayReward);
    }

    public override int GetRewardOneZombieInBonus() => rewardOneZombie;

    protected override int GetRewardSource() => MatchBaseReward();

    private static int MatchBaseReward()
    {
        var main = CTarnwood.Instance;
        return main == null ? 0 : main.cachedMultiplayerLevelReward;
    }
}
