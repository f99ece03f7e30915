using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// The Christmas range of the menus comes from the game configuration and the developer switch "likeABoss"; the
/// engine's seasonal controller, which cannot see either, reads them through these hooks.
/// </summary>
public static class SeasonalDates
{
    public static void Install()
    {
        CSeasonalGraphicsMenuController.RangeSource = static () =>
        {
            var config = CConfigGame.Instance;
            var range = config == null ? null : config.xMasDateTime;
            return range is null
                ? null
                : new CSeasonalGraphicsMenuController.SDateRange(range.startMonth, range.startDay, range.endMonth, range.endDay);
        };
        CSeasonalGraphicsMenuController.DeveloperOverride = static () => CConfigDebug.Switches.likeABoss;
    }

    public static bool IsChristmas() => CSeasonalGraphicsMenuController.DateIsFromRange();
}
