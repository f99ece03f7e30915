using Clock = Platform.Clock;

namespace Tarnwood;

/// <summary>Whether today falls in the configured Christmas range; the developer switch "likeABoss" makes it hold.</summary>
public static class SeasonalDates
{
    public static bool IsChristmas() => IsChristmas(Clock.Now);

    /// <summary>
    /// The range may wrap around the new year (its end month before its start month): from July on it runs from
    /// this year's start to this or next year's end, up to June from this or last year's start to this year's end.
    /// The start is 00:00:00 of its day, the end 23:59:59 of its day, and the moment must lie strictly between.
    /// </summary>
    public static bool IsChristmas(DateTime now)
    {
        var config = CConfigGame.Instance;
        var range = config == null ? null : config.xMasDateTime;
        if (range is not null && InRange(range, now)) return true;
        return CConfigDebug.Switches.likeABoss;
    }

    private static bool InRange(CConfigGame.SeasonalDateTime range, DateTime now)
    {
        var wraps = range.endMonth < range.startMonth;
        var startYear = now.Year;
        var endYear = now.Year;
        if (now.Month > 6)
        {
            if (wraps) endYear++;
        }
        else if (wraps)
        {
            startYear--;
        }
        if (!TryDate(startYear, range.startMonth, range.startDay, out var start) || !TryDate(endYear, range.endMonth, range.endDay, out var end))
            return false;
        end = end.AddHours(23).AddMinutes(59).AddSeconds(59);
        return now > start && now < end;
    }

    /// <summary>A configured day that the month does not have (30 February) gives no range instead of failing.</summary>
    private static bool TryDate(int year, int month, int day, out DateTime date)
    {
        date = default;
        if (month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return false;
        date = new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local);
        return true;
    }
}
