using System.Text;

namespace Tarnwood;

// The text forms of the record's collections, as they stand in the save file.
public partial class CPlayerData
{
    /// <summary>"id:entry;" per owned weapon, in the order they were added; for example 1:True,1,1,1,1;</summary>
    public string GetWeaponsString()
    {
        var text = new StringBuilder();
        foreach (var (id, weapon) in weapons) text.Append(SaveText.Int((int)id)).Append(':').Append(weapon).Append(';');
        return text.ToString();
    }

    public string GetShopItemsString()
    {
        var text = new StringBuilder();
        foreach (var (id, item) in shopItems) text.Append(SaveText.Int((int)id)).Append(':').Append(item).Append(';');
        return text.ToString();
    }

    public string GetHintGroupsCompleteString()
    {
        var text = new StringBuilder();
        foreach (var flag in hintGroupsComplete) text.Append(SaveText.Bool(flag)).Append(';');
        return text.ToString();
    }

    /// <exception cref="InvalidOperationException">The record has no three-day bonus values (a record made by the constructor alone).</exception>
    public string GetDay3BonusDataString()
    {
        if (day3BonusData is not { } data)
            throw new InvalidOperationException("The player record has no three-day bonus data, so it cannot be saved.");
        return SaveText.Int(data.DaysPlayed) + ";" + SaveText.Int(data.LastDayPlayed) + ";" + SaveText.Int(data.LastRewardClaimedDay) + ";"
            + SaveText.Int(data.LastSeenDay) + ";" + SaveText.Bool(data.Seen) + ";";
    }

    /// <summary>Parses "a;b;c;d;bool;"; pieces after the fifth are ignored.</summary>
    /// <exception cref="FormatException">A piece is no number or bool, or fewer than five pieces are given.</exception>
    public static SDay3BonusData GetDay3BonusDataFromString(string pDay3BonusDataString)
    {
        var pieces = pDay3BonusDataString.Split(';');
        if (pieces.Length < 5) throw new FormatException("The three-day bonus text has fewer than five values: \"" + pDay3BonusDataString + "\".");
        return new SDay3BonusData(
            SaveText.ParseInt(pieces[0]),
            SaveText.ParseInt(pieces[1]),
            SaveText.ParseInt(pieces[2]),
            SaveText.ParseInt(pieces[3]),
            SaveText.ParseBool(pieces[4]));
    }
}
