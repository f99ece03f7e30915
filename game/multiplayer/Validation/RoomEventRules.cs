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
        if (!IsText(pContent)) return false;
        var text = pContent.AsSpan();
        var first = text.IndexOf((byte)'|');
        var last = text.LastIndexOf((byte)'|');
        if (first <= 0 || last <= first + 1 || !IsNonNegative(text[..first], out _)) return false;
        var flag = text[(last + 1)..];
        return text[(first + 1)..last].IndexOf((byte)'|') < 0 && (flag.SequenceEqual("True"u8) || flag.SequenceEqual("False"u8));
    }

    /// <summary>Four non-negative counters with the wave index at most the wave count and the kills at most the total.</summary>
    public static bool TryParseWaveInfo(byte[]? pContent, out (int wave, int waves, int killed, int total) pInfo)
    {
        pInfo = default;
        if (!IsText(pContent)) return false;
        Span<int> values = stackalloc int[4];
        var rest = pContent.AsSpan();
        for (var i = 0; i < 4; i++)
        {
            var bar = rest.IndexOf((byte)'|');
            var field = i < 3 ? (bar < 0 ? default : rest[..bar]) : rest;
            if ((i < 3 && bar < 0) || (i == 3 && bar >= 0) || !IsNonNegative(field, out values[i])) return false;
            if (i < 3) rest = rest[(bar + 1)..];
        }
        if (values[0] > values[1] || values[2] > values[3]) return false;
        pInfo = (values[0], values[1], values[2], values[3]);
        return true;
    }

    /// <summary>"nickname|n" with the sender's own nickname and n from 1 to the largest pellet count.</summary>
    public static bool TryParseShots(byte[]? pContent, string pSenderNickName, int pLargestPelletCount, out int pShots)
    {
        pShots = 0;
        if (!IsText(pContent)) return false;
        var text = pContent.AsSpan();
        var bar = text.IndexOf((byte)'|');
        if (bar < 0 || !SameText(text[..bar], pSenderNickName) || !IsNonNegative(text[(bar + 1)..], out var shots)) return false;
        if (shots < 1 || shots > pLargestPelletCount) return false;
        pShots = shots;
        return true;
    }

    /// <summary>Exactly the sender's own nickname.</summary>
    public static bool IsHeadshotOf(byte[]? pContent, string pSenderNickName) =>
        IsText(pContent) && pContent.Length > 0 && SameText(pContent, pSenderNickName);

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

    /// <summary>Printable ASCII of a bounded length.</summary>
    private static bool IsText([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] byte[]? pContent)
    {
        if (pContent == null || pContent.Length > MaxTextLength) return false;
        foreach (var b in pContent)
            if (b is < 0x20 or > 0x7E) return false;
        return true;
    }

    /// <summary>Plain decimal digits only (no sign, no spaces), within the int range.</summary>
    private static bool IsNonNegative(ReadOnlySpan<byte> pText, out int pValue) =>
        System.Buffers.Text.Utf8Parser.TryParse(pText, out pValue, out var used) && used == pText.Length && pText.Length > 0
        && pText.IndexOfAnyExceptInRange((byte)'0', (byte)'9') < 0;

    private static bool SameText(ReadOnlySpan<byte> pBytes, string pText)
    {
        if (pBytes.Length != pText.Length) return false;
        for (var i = 0; i < pBytes.Length; i++)
            if (pBytes[i] != pText[i]) return false;
        return true;
    }
}
