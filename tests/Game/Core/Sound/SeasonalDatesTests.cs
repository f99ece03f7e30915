/*
 * Checks when the Christmas season applies, using the range from the game configuration and the
 * debug switch that overrides it.
 */
using OrvoEngine;

namespace Tarnwood.Tests.Core.Sound;

public sealed class SeasonalDatesTests : CoreFixture
{
    [Fact]
    public void The_menus_read_the_christmas_range_of_the_game_configuration()
    {
        BareMainObject();
        CConfigGame.Instance!.xMasDateTime = new CConfigGame.SeasonalDateTime { startDay = 1, startMonth = 3, endDay = 10, endMonth = 3 };

        // The range takes month before day, while the configuration names day first: 1 March to 10
        // March becomes 3, 1, 3, 10.
        Assert.Equal(new CSeasonalGraphicsMenuController.SDateRange(3, 1, 3, 10), CSeasonalGraphicsMenuController.RangeSource!());
    }

    [Fact]
    public void The_boss_switch_holds_the_season_whatever_the_date()
    {
        BareMainObject();
        // Without a range there is no season, so the later true can come only from the switch.
        CConfigGame.Instance!.xMasDateTime = null;
        Assert.False(SeasonalDates.IsChristmas());

        CConfigDebug.Switches.likeABoss = true;

        Assert.True(SeasonalDates.IsChristmas());
    }

    [Theory]
    [InlineData(2024, 12, 19, false)]
    [InlineData(2024, 12, 20, true)]
    [InlineData(2025, 1, 6, true)]
    [InlineData(2025, 1, 7, false)]
    public void The_shipped_range_runs_over_the_new_year(int year, int month, int day, bool inRange)
    {
        BareMainObject();
        var range = CSeasonalGraphicsMenuController.RangeSource!()!.Value;

        // Both end days count. The end month precedes the start month, so the range wraps past 31
        // December.
        Assert.Equal(inRange, CSeasonalGraphicsMenuController.DateIsFromRange(range, new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Local)));
    }
}
