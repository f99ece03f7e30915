namespace Tarnwood;

// The record as the body of a save file in the current version.
public partial class CPlayerData
{
    /// <summary>
    /// Writes the version "3.47" as plain text, then nine enciphered fields: level, coins, weapons, A/B group,
    /// shop items, hints, glory, user name (empty for none) and the three-day bonus. False, with the error's
    /// message, when any of it fails (a record without three-day bonus values, for example).
    /// </summary>
    public bool WriteToBinaryWriter(BinaryWriter bw, out string pExceptionMessage)
    {
        pExceptionMessage = "";
        try
        {
            bw.Write(saveVersion);
            SaveFileLayout.WriteEnciphered(bw, SaveText.Int(level));
            SaveFileLayout.WriteEnciphered(bw, SaveText.Int(coins));
            SaveFileLayout.WriteEnciphered(bw, GetWeaponsString());
            SaveFileLayout.WriteEnciphered(bw, SaveText.Int((int)gameTestingDimension));
            SaveFileLayout.WriteEnciphered(bw, GetShopItemsString());
            SaveFileLayout.WriteEnciphered(bw, GetHintGroupsCompleteString());
            SaveFileLayout.WriteEnciphered(bw, SaveText.Int(glory));
            SaveFileLayout.WriteEnciphered(bw, userName ?? "");
            SaveFileLayout.WriteEnciphered(bw, GetDay3BonusDataString());
            bw.Flush();
            return true;
        }
        catch (Exception e)
        {
            pExceptionMessage = e.Message;
            return false;
        }
    }
}
