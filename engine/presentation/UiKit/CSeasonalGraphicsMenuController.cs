using Platform;

namespace OrvoEngine;

/// <summary>Switches the Christmas decorations of the menu scene on within a configured date range.</summary>
public class CSeasonalGraphicsMenuController : Behaviour
{
    /// <summary>A yearly range of days; it wraps around the new year when the end month is before the start month.</summary>
    public readonly record struct SDateRange(int startMonth, int startDay, int endMonth, int endDay);

    static CSeasonalGraphicsMenuController()
    {
        StaticState.Register(static () =>
        {
            RangeSource = null;
            DeveloperOverride = null;
        });
    }

    /// <summary>
    /// The configured range; the game supplies it from its configuration record, which the engine layer cannot
    /// see. Without it (or with no range configured) only the developer override can switch the decorations on.
    /// </summary>
    public static Func<SDateRange?>? RangeSource { get; set; }

    /// <summary>The game's developer switch that shows the decorations whatever the date.</summary>
    public static Func<bool>? DeveloperOverride { get; set; }

    public Image[] baseMenuXmasItems = Array.Empty<Image>();
    public Image[] gunSelectXmasItems = Array.Empty<Image>();
    public Image[] levelSelectMapItems = Array.Empty<Image>();
    public GameObject[] xMasParticles = Array.Empty<GameObject>();

    public static bool DateIsFromRange()
    {
        if (RangeSource?.Invoke() is { } range && DateIsFromRange(range, Clock.Now)) return true;
        return DeveloperOverride?.Invoke() ?? false;
    }

    /// <summary>
    /// From July on the range runs from this year's start to this (or, wrapping, next) year's end; up to June from
    /// this (or, wrapping, last) year's start to this year's end. Start 00:00:00, end 23:59:59, both excluded.
    /// A day the month does not have gives no range.
    /// </summary>
    public static bool DateIsFromRange(SDateRange range, DateTime now)
    {
        var wraps = range.endMonth < range.startMonth;
        var startYear = now.Year;
        var endYear = now.Year;
        if (now.Month > 6 && wraps) endYear++;
        else if (now.Month <= 6 && wraps) startYear--;
        if (!TryDate(startYear, range.startMonth, range.startDay, out var start) || !TryDate(endYear, range.endMonth, range.endDay, out var end))
            return false;
        end = end.AddHours(23).AddMinutes(59).AddSeconds(59);
        return now > start && now < end;
    }

    public void Init()
    {
        if (DateIsFromRange()) EnableXMas(true);
    }

    public void EnableXMas(bool pEnable)
    {
        foreach (var particles in xMasParticles)
            if (particles != null) particles.SetActive(pEnable);
        Enable(baseMenuXmasItems, pEnable);
        Enable(gunSelectXmasItems, pEnable);
        Enable(levelSelectMapItems, pEnable);
    }

    private static void Enable(Image[] items, bool pEnable)
    {
        foreach (var item in items)
            if (item != null) item.gameObject.SetActive(pEnable);
    }

    private static bool TryDate(int year, int month, int day, out DateTime date)
    {
        date = default;
        if (month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return false;
        date = new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local);
        return true;
    }
}
