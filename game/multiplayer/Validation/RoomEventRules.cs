using System.Globalization;
using System.Text;

namespace Tarnwood;

/// <summary>
/// The layouts of the room events and their checks. An event that is not exactly in its layout is refused whole:
/// a listener never sees a partial or out-of-bounds payload.
/// </summary>
public static class RoomEventRules
{
    /// <summary>The highest view id the spawn event's one byte carries.</summary>
    public const int MaxEventViewId = 255;

    /// <summary>The longest text event accepted (a nickname of the service's limit and a few numbers).</summary>
    public const int MaxTextLength = 128;

    /// <summary>Pellets of the widest firearm when the weapon records are not loaded.</summary>
    public const int DefaultLargestPelletCount = 8;

    public static byte[] EncodeSpawn(CEnemyManager.SpawnEnemyInfo pInfo) =>
        [(byte)pInfo.enemyType, (byte)pInfo.waveIndex, (byte)pInfo.spawnPointIndex, (byte)pInfo.targetIndex, (byte)pInfo.photonId];

    /// <summary>Exactly five bytes, each an unsigned value; the view id names an enemy (at or above 100).</summary>
    public static bool TryDecodeSpawn(byte[]? pContent, out CEnemyManager.SpawnEnemyInfo pInfo)
    {
        pInfo = default;
        if (pContent is not { Length: 5 } || pContent[4] <= CPhotonIdManager.ID_MIN_ENEMY) return false;
        pInfo = new CEnemyManager.SpawnEnemyInfo(pContent[0], pContent[1], pContent[2], pContent[3], pContent[4]);
        return true;
    }

    public static string DiedText(int pViewId, string pPlayerName, bool pSuicide) =>
        pViewId.ToString(CultureInfo.InvariantCulture) + "|" + pPlayerName + "|" + (pSuicide ? "True" : "False");

    /// <summary>"id|nickname|True" or "...|False": a non-negative id, a nickname without "|" or control characters.</summary>
    public static bool IsDiedText(byte[]? pContent)
    {
        if (!TryText(pContent, out var text)) return false;
        var fields = text.Split('|');
        return fields.Length == 3 && IsNonNegative(fields[0], out _) && RemoteTextRules.IsNickName(fields[1]) && fields[2] is "True" or "False";
    }

    /// <summary>Four non-negative counters with the wave index at most the wave count and the kills at most the total.</summary>
    public static bool TryParseWaveInfo(byte[]? pContent, out (int wave, int waves, int killed, int total) pInfo)
    {
        pInfo = default;
        if (!TryText(pContent, out var text)) return false;
        var fields = text.Split('|');
        if (fields.Length != 4 || !IsNonNegative(fields[0], out var wave) || !IsNonNegative(fields[1], out var waves)
            || !IsNonNegative(fields[2], out var killed) || !IsNonNegative(fields[3], out var total)) return false;
        if (wave > waves || killed > total) return false;
        pInfo = (wave, waves, killed, total);
        return true;
    }

    /// <summary>"nickname|n" with the sender's own nickname and n from 1 to the largest pellet count.</summary>
    public static bool TryParseShots(byte[]? pContent, string pSenderNickName, int pLargestPelletCount, out int pShots)
    {
        pShots = 0;
        if (!TryText(pContent, out var text)) return false;
        var bar = text.IndexOf('|');
        if (bar < 0 || text.AsSpan(0, bar).ToString() != pSenderNickName || !IsNonNegative(text[(bar + 1)..], out var shots)) return false;
        if (shots < 1 || shots > pLargestPelletCount) return false;
        pShots = shots;
        return true;
    }

    /// <summary>Exactly the sender's own nickname.</summary>
    public static bool IsHeadshotOf(byte[]? pContent, string pSenderNickName) =>
        TryText(pContent, out var text) && text.Length > 0 && text == pSenderNickName;

    /// <summary>The most pellets any firearm of the game fires at once.</summary>
    public static int LargestPelletCount()
    {
        var main = CTarnwood.Instance;
        var largest = 0;
        if (main != null)
            foreach (var weapon in main.WeaponDataManager.configPlayerWeaponDic.Values)
                if (weapon is CConfigPlayerWeaponShooter shooter) largest = Math.Max(largest, shooter.numberBullets);
        return largest > 0 ? largest : DefaultLargestPelletCount;
    }

    private static bool TryText(byte[]? pContent, out string pText)
    {
        pText = "";
        if (pContent == null || pContent.Length > MaxTextLength) return false;
        foreach (var b in pContent)
            if (b is < 0x20 or > 0x7E) return false;
        pText = Encoding.ASCII.GetString(pContent);
        return true;
    }

    private static bool IsNonNegative(string pText, out int pValue) =>
        int.TryParse(pText, NumberStyles.None, CultureInfo.InvariantCulture, out pValue);
}
