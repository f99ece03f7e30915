namespace Tarnwood;

// The level map's choice, which lives in the preferences rather than in the save file.
public partial class CPlayerData
{
    private const int MapLevelNotRead = -9999;

    private int _playerMapLevel = MapLevelNotRead;

    /// <summary>
    /// The level picked on the level map: the "PlayerMapLevel" preference when it exists, else the reached level,
    /// read once and cached. Assigning stores it in the preference and flushes the store at once.
    /// </summary>
    public int PlayerMapLevel
    {
        get
        {
            if (_playerMapLevel == MapLevelNotRead)
            {
                _playerMapLevel = GamePrefs.HasKey(CPlayerPrefsInfo.C_PLAYER_MAP_LEVEL)
                    ? GamePrefs.GetInt(CPlayerPrefsInfo.C_PLAYER_MAP_LEVEL, level)
                    : level;
            }
            return _playerMapLevel;
        }
        set
        {
            _playerMapLevel = value;
            GamePrefs.SetIntAndSave(CPlayerPrefsInfo.C_PLAYER_MAP_LEVEL, value);
        }
    }

    /// <summary>The picked level, capped at the last level of the catalogue; the debug level overrides it.</summary>
    public int GetMapLevel()
    {
        var count = GetLevelsCount();
        var debugLevel = CConfigDebug.Switches.level;
        if (count <= 0) return debugLevel >= 0 ? debugLevel : PlayerMapLevel;
        if (debugLevel >= 0) return debugLevel < count ? debugLevel : count - 1;
        return PlayerMapLevel <= count - 1 ? PlayerMapLevel : count - 1;
    }
}
