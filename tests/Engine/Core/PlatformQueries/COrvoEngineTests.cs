/*
 * Covers a set of static helpers: platform checks, Unix time, hierarchy paths, direction tests,
 * component lookup, null warnings and random enum values. Each test builds the few objects it
 * needs or sets the host clock, then compares the returned values. Only the null check is judged
 * by its log output as well.
 */
using Platform;

namespace OrvoEngine.Tests.Core.PlatformQueries;

public sealed class COrvoEngineTests : EngineFixture
{
    [Fact]
    public void The_platform_answers_as_an_android_device()
    {
        var platform = COrvoEngine.Platform;
        Assert.True(platform.IsAndroid() && platform.IsMobile() && platform.IsMobileDevice());
        Assert.False(platform.IsIos() || platform.IsStandalone() || platform.IsEditor());
        Assert.True(platform.Check(CPlatform.EPlatform.Android));
        Assert.False(platform.Check(CPlatform.EPlatform.Standalone));
        Assert.False(platform.Check(CPlatform.EPlatform.None));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 59.9 s gives 59, and the last millisecond of a day still
    /// belongs to day 0. Noon in the last case is day 20454.5, so 20454.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:59.9", 59L, 0)]
    [InlineData("1970-01-01T23:59:59.999", 86399L, 0)]
    [InlineData("1970-01-02T00:00:00", 86400L, 1)]
    [InlineData("2026-01-01T12:00:00", 1767268800L, 20454)]
    public void Unix_time_is_whole_seconds_and_days_on_the_wall_clock(string utc, long seconds, int days)
    {
        // The strings carry no zone, so they are read as UTC; otherwise the machine's own offset
        // would shift the expected seconds.
        Host.Clock.Set(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal));

        Assert.Equal(seconds, COrvoEngine.UnixTimeNow64);
        Assert.Equal((int)seconds, COrvoEngine.UnixTimeNow32);
        Assert.Equal(days, COrvoEngine.UnixDaysNow);
    }

    [Fact]
    public void Paths_name_the_chain_of_parents()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        b.transform.SetParent(a.transform, false);

        Assert.Equal("/A", COrvoEngine.GetFullPath(a.transform));
        Assert.Equal("/A/B", COrvoEngine.GetFullPath(b.transform));
        // The topmost parent's path is its bare name, without the leading slash that GetFullPath
        // adds.
        Assert.Equal("A", COrvoEngine.GetSuperParentPath(b.transform));
        Assert.Same(a, COrvoEngine.GetSuperParentObject(b.transform));
    }

    /// <summary>
    /// An opening of 90 degrees allows 45 to either side, with 45 itself inside and 46 outside. The
    /// height must not matter, so -30 at 45 degrees still passes.
    /// </summary>
    [Theory]
    [InlineData(45f, 10f, true)]
    [InlineData(45f, -30f, true)]
    [InlineData(46f, 0f, false)]
    [InlineData(-44f, 5f, true)]
    [InlineData(180f, 0f, false)]
    public void The_forward_cone_compares_horizontal_angles_with_half_the_opening(float degrees, float height, bool inside)
    {
        var root = new GameObject("Root").transform;
        var radians = degrees * Mathf.Deg2Rad;
        // Sine goes to x and cosine to z, so 0 degrees lies straight along forward, 10 units away.
        var point = new Vector3(MathF.Sin(radians) * 10f, height, MathF.Cos(radians) * 10f);

        Assert.Equal(inside, COrvoEngine.IsInForwardCone(root, point, 90f));
    }

    [Fact]
    public void In_front_means_a_positive_dot_product_with_forward()
    {
        var root = new GameObject("Root").transform;
        var ahead = new GameObject("Ahead").transform;
        // Forward is (0, 0, 1), so the dot product is this point's z, 2; the point behind gives
        // -1.
        ahead.position = new Vector3(1, 5, 2);
        var behind = new GameObject("Behind").transform;
        behind.position = new Vector3(0, 0, -1);

        Assert.True(COrvoEngine.IsInFront(root, ahead));
        Assert.False(COrvoEngine.IsInFront(root, behind));
    }

    [Fact]
    public void Component_helpers_look_up_the_hierarchy_and_at_direct_children()
    {
        var top = new GameObject("Top", typeof(Marker));
        var middle = new GameObject("Middle");
        var first = new GameObject("First");
        var second = new GameObject("Second", typeof(Marker));
        middle.transform.SetParent(top.transform, false);
        first.transform.SetParent(middle.transform, false);
        second.transform.SetParent(middle.transform, false);

        // The search climbs from First past the unmarked Middle to Top, and must not pick the
        // marked sibling Second.
        Assert.Same(top.GetComponent<Marker>(), COrvoEngine.GetClosestComponent<Marker>(first));
        Assert.Same(second.GetComponent<Marker>(), COrvoEngine.GetComponentInAllChildren<Marker>(middle));
        // Top's own marker does not count, and Second is a grandchild, so a search limited to
        // direct children finds nothing.
        Assert.Null(COrvoEngine.GetComponentInAllChildren<Marker>(top));
        Assert.Null(COrvoEngine.GetComponentInAllChildren<Marker>(first));
    }

    [Fact]
    public void TestIsNull_warns_for_missing_objects()
    {
        var gone = new GameObject("Gone");
        EngineObject.DestroyImmediate(gone);

        Assert.True(COrvoEngine.TestIsNull(gone));
        Assert.True(COrvoEngine.TestIsNull(null, "custom"));
        Assert.False(COrvoEngine.TestIsNull(new GameObject("Live")));
        // Only the two null-like objects warn: the first with the default text, the second with
        // the caller's.
        Assert.Equal(new[] { "!! Object is null", "custom" }, Warnings);
    }

    [Fact]
    public void Random_enum_values_come_from_the_enumeration_and_store_links_end_in_the_id_query()
    {
        var seen = Enumerable.Range(0, 200).Select(_ => COrvoEngine.RandomEnumValue<CPlatform.EPlatform>()).ToHashSet();
        // 200 draws leave ample chance to meet each value. Comparing whole sets also rejects a
        // value outside the enumeration.
        Assert.Equal(Enum.GetValues<CPlatform.EPlatform>().ToHashSet(), seen);
        Assert.Equal(7, COrvoEngine.RandomEnumValue(new[] { 7 }));

        Assert.StartsWith("https://", COrvoEngine.GetGooglePlayURL());
        Assert.EndsWith("/store/apps/details?id=", COrvoEngine.GetGooglePlayURL());
    }

    /// <summary>
    /// Two objects carry this component, so comparing references shows which one a lookup found.
    /// </summary>
    private sealed class Marker : Behaviour { }
}
