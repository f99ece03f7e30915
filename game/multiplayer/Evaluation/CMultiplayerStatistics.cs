using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// Per-match statistics by player nickname, on the main game object; cleared when a match starts. Both devices
/// count from the same room events, their own included, so both hold the same table.
/// </summary>
public partial class CMultiplayerStatistics : CExtendedBehaviour
{
    [NonSerialized] public Dictionary<string, PlayerStats> playersStatistics = new(StringComparer.Ordinal);

    public void ResetStats() => playersStatistics.Clear();

    public void StatsAddKill(string pPlayerName) => Record(pPlayerName).kills++;

    public void StatsAddHits(string pPlayerName, int pNumberOfHits)
    {
        var stats = Record(pPlayerName);
        stats.hits = (int)Math.Clamp((long)stats.hits + pNumberOfHits, 0, int.MaxValue);
    }

    public void StatsHeadShot(string pPlayerName) => Record(pPlayerName).headShots++;

    /// <summary>The record under the local nickname, else zeros.</summary>
    public PlayerStats ReturnMyStats() =>
        playersStatistics.TryGetValue(LocalNickname(), out var stats) ? stats : new PlayerStats();

    /// <summary>The first record of another nickname, else zeros.</summary>
    public PlayerStats ReturnTeammateStats()
    {
        var local = LocalNickname();
        foreach (var (name, stats) in playersStatistics)
            if (name != local) return stats;
        return new PlayerStats();
    }

    private PlayerStats Record(string pPlayerName)
    {
        pPlayerName ??= "";
        if (!playersStatistics.TryGetValue(pPlayerName, out var stats)) playersStatistics[pPlayerName] = stats = new PlayerStats();
        return stats;
    }

    private static string LocalNickname()
    {
        var photon = CTarnwood.Instance?.photonController;
        return photon == null ? "" : photon.NickName;
    }

    public class PlayerStats
    {
        public int kills;
        public int hits;
        public int headShots;

        public int Kills { get => kills; set => kills = value; }
        public int Hits { get => hits; set => hits = value; }
        public int HeadShots { get => headShots; set => headShots = value; }
    }
}
