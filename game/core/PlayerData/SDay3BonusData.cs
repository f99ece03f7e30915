namespace Tarnwood;

/// <summary>The three-day return bonus state kept in the player record; the bonus itself reads and writes it.</summary>
public readonly record struct SDay3BonusData(int DaysPlayed, int LastDayPlayed, int LastRewardClaimedDay, int LastSeenDay, bool Seen);
