/*
 * Checks how the stored free-coins text is read back for a given day. Each case writes the text,
 * loads the count and then looks at whether the key survived, since loading also removes an entry
 * it cannot use.
 */
using System.Globalization;
using Platform;

namespace Tarnwood.Tests.Menus.Ads;

/// <summary>The free-coins button's daily count survives a change of culture and never crashes on a bad date.</summary>
public sealed class FreeCoinsDayTests : MenuFixture
{
    public static TheoryData<string?, int, bool> Stored()
    {
        // Must match the moment passed to LoadTodaysCount below. Three hours earlier is 12:30 on
        // the same day, while one day earlier resets the count to 0.
        var now = new DateTime(2026, 3, 14, 15, 30, 0);
        return new TheoryData<string?, int, bool>
        {
            { null, 0, false },
            { "1|" + now.AddHours(-3).ToString("o", CultureInfo.InvariantCulture) + "|2", 2, true },
            { "1|" + now.AddHours(-3).ToString(CultureInfo.CurrentCulture) + "|3", 3, true },
            { "1|" + now.AddDays(-1).ToString("o", CultureInfo.InvariantCulture) + "|2", 0, false },
            { "1|not a date|2", 0, false },
            { "1|" + now.ToString("o", CultureInfo.InvariantCulture), 0, false },
        };
    }

    [Theory]
    [MemberData(nameof(Stored))]
    public void Todays_count_reads_both_date_forms_and_another_day_or_nonsense_starts_over(string? stored, int count, bool kept)
    {
        // Null stands for a player with nothing stored, so no key is written.
        if (stored != null) PlayerPrefs.SetString(CFreeMoneyRewardedAdButton.SAVE_NAME_GUNSELECT_REWARDED_ADS, stored);
        Assert.Equal(count, CFreeMoneyRewardedAdButton.LoadTodaysCount(new DateTime(2026, 3, 14, 15, 30, 0)));
        Assert.Equal(kept, PlayerPrefs.HasKey(CFreeMoneyRewardedAdButton.SAVE_NAME_GUNSELECT_REWARDED_ADS));
    }
}
