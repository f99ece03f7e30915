using OrvoEngine;

namespace Tarnwood;

/// <summary>Per-match statistics by player nickname, on the main game object; cleared when a match starts.</summary>
public partial class CMultiplayerStatistics : CExtendedBehaviour
{
    [NonSerialized] public Dictionary<string, PlayerStats> playersStatistics = new(StringComparer.Ordinal);

    public void ResetStats() => playersStatistics.Clear();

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
