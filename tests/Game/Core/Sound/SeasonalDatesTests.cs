namespace Tarnwood.Tests.Core.Sound;

public sealed class SeasonalDatesTests : CoreFixture
{
    [Theory]
    [InlineData(2024, 12, 19, false)]
    [InlineData(2024, 12, 20, true)]
    [InlineData(2024, 12, 31, true)]
    [InlineData(2025, 1, 3, true)]
    [InlineData(2025, 1, 6, true)]
    [InlineData(2025, 1, 7, false)]
    [InlineData(2025, 7, 1, false)]
    public void The_christmas_range_wraps_around_the_new_year(int year, int month, int day, bool inRange)
    {
        BareMainObject();

        Assert.Equal(inRange, SeasonalDates.IsChristmas(new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Local)));
    }

    [Fact]
    public void A_range_within_one_year_and_the_boss_switch()
    {
        BareMainObject();
        CConfigGame.Instance!.xMasDateTime = new CConfigGame.SeasonalDateTime { startDay = 1, startMonth = 3, endDay = 10, endMonth = 3 };

        Assert.True(SeasonalDates.IsChristmas(new DateTime(2025, 3, 5, 0, 0, 1, DateTimeKind.Local)));
        Assert.False(SeasonalDates.IsChristmas(new DateTime(2025, 3, 11, 0, 0, 1, DateTimeKind.Local)));
        CConfigDebug.Switches.likeABoss = true;
        Assert.True(SeasonalDates.IsChristmas(new DateTime(2025, 3, 11, 0, 0, 1, DateTimeKind.Local)));
    }
}
