namespace Tarnwood;

// The rest of the player's record (campaign progress, wallet, owned items, the saved fields) lives with the game core.
public partial class CPlayerData
{
    /// <summary>The level picked on the level map; the game core backs it with the "PlayerMapLevel" preference.</summary>
    public int PlayerMapLevel { get; set; }

    /// <summary>The picked level, capped at the last level of the catalogue.</summary>
    public int GetMapLevel()
    {
        var main = CTarnwood.Instance;
        var catalogue = main == null ? null : main.levelController;
        if (catalogue == null) return PlayerMapLevel;
        return Math.Min(PlayerMapLevel, catalogue.GetLevelsCount() - 1);
    }
}
