using OrvoEngine;

namespace Tarnwood;

// The day-reward lookups: R, the day reward of the player's level, is the base of every coin reward.
public partial class CTarnwood
{
    /// <summary>Level -2 stands for "no level" and pays nothing.</summary>
    public const int NoLevel = -2;

    private const string MissingRowError = "Index out of bounds.... ROW with VALUES doesnt exist in spread sheet!";

    /// <summary>The level's reward (its low 32 bits); a negative level reads the first row, a level past the table the last.</summary>
    public int GetRewardForLevel(int pLevel)
    {
        if (pLevel == NoLevel) return 0;
        return Row(pLevel) is { } row ? unchecked((int)row.__Reward) : 0;
    }

    public int GetRewardBonusForLevel(int pLevel) => Row(pLevel) is { } row ? row.__Bonus : 0;

    /// <summary>R: the reward of the player's level, times the desktop multiplier on a desktop platform.</summary>
    public int GetRewardForCurrentLevel()
    {
        if (rewardForCurrentLevel is not null) return rewardForCurrentLevel();
        var reward = GetRewardForLevel(GetPlayerData().GetLevel());
        if (!COrvoEngine.Platform.IsStandalone()) return reward;
        var config = CConfigGame.Instance;
        return config == null ? reward : (int)(reward * config.GetStandaloneCoinsMultiplier());
    }

    public int GetRewardBonusForCurrentLevel() => GetRewardBonusForLevel(GetPlayerData().GetLevel());

    /// <summary>
    /// The table row of the level. A negative level (other than "no level") would index before the table, so it
    /// reads the first row. A level past the table's end reads the last row: a player who has won every day keeps
    /// earning and paying the last day's amounts, rather than every reward paying 0 and every item being free. An
    /// empty table is logged and has no row; without a table (reported by the start-up check) there is none either.
    /// </summary>
    private CDayRewards.Row? Row(int pLevel)
    {
        if (configDayRewards == null) return null;
        var rows = configDayRewards.rows;
        if (rows.Length == 0)
        {
            CDebug.LogError(MissingRowError);
            return null;
        }
        return rows[Math.Clamp(pLevel, 0, rows.Length - 1)];
    }
}
