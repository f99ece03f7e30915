namespace Tarnwood;

public partial class CConfigEnemyWave
{
    /// <summary>The reward the current per-kill values were computed from; empty until computed.</summary>
    private int? rewardsComputedFrom;

    /// <summary>The day reward of the highest level the player has reached, asked anew on each call.</summary>
    public int GetRewardDay()
    {
        var main = CTarnwood.Instance;
        return main == null ? 0 : main.GetRewardForCurrentLevel();
    }

    /// <summary>Half the day reward shared out over the entries (not the enemies); every wave pays the same.</summary>
    public virtual void CalculateRewardsPerZombie()
    {
        var rewardDay = GetRewardDay();
        var perKill = rewardDay / 2 / Math.Max(1, CountEntries());
        SetRewardOnEveryWave(perKill, rewardDay);
    }

    /// <summary>What each kill of a bonus level pays in its evaluation.</summary>
    public virtual int GetRewardOneZombieInBonus() => GetRewardDay() / 6;

    /// <summary>The reward the per-kill values derive from: the day reward here, the match's base reward in an arena.</summary>
    protected virtual int GetRewardSource() => GetRewardDay();

    protected void SetRewardOnEveryWave(int pPerKill, int pComputedFrom)
    {
        foreach (var wave in waves) wave.SetRewardPerZombie(pPerKill);
        rewardsComputedFrom = pComputedFrom;
    }

    /// <summary>A later game with the same configuration must pay the reward of its own day or match.</summary>
    private void RefreshRewardsIfStale()
    {
        if (rewardsComputedFrom != GetRewardSource()) CalculateRewardsPerZombie();
    }
}
