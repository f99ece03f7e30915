/*
 * Tests the seeded random generator: repeatable sequences, the bounds of integer and float draws,
 * picks from a list and random shapes. The generators are built with fixed seeds, so a loop that
 * must meet certain values gives the same result on each run. A change to the algorithm therefore
 * breaks the pinned values and can also alter what the loops find within their draw limits.
 */
using Platform;

namespace Platform.Tests.Maths;

public class EngineRandomTests
{
    [Fact]
    public void Same_seed_gives_the_same_sequence_and_InitState_restarts_it()
    {
        var a = new EngineRandom(1234);
        var b = new EngineRandom(1234);
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToArray());

        // By now a has made 50 draws, so matching the first sequence again shows that InitState
        // resets the whole state.
        a.InitState(1234);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray());
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => new EngineRandom(1235).Range(0, 1000)).ToArray());
    }

    [Fact]
    public void Sequence_is_pinned_for_a_seed()
    {
        // Seeded runs must repeat on every .NET version and build; changing the generator must be a deliberate act.
        var random = new EngineRandom(42);
        uint[] values = [random.NextUInt(), random.NextUInt(), random.NextUInt()];
        Assert.Equal(PinnedSeed42, values);
    }

    /// <summary>
    /// The first three NextUInt results for seed 42, in the order drawn.
    /// </summary>
    private static readonly uint[] PinnedSeed42 = [1543815037u, 1481044185u, 3710778427u];

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Int_range_covers_min_and_excludes_max(int min, int max)
    {
        var random = new EngineRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }
        // The subtraction is widened to long because the full int range does not fit in an int.
        // Full coverage is required for spans of at most 10 values: -5 to 5 must give ten distinct
        // numbers.
        if ((long)max - min <= 10) Assert.Equal((int)((long)max - min), seen.Count);
    }

    [Fact]
    public void Int_range_with_equal_bounds_returns_min_and_reversed_bounds_stay_in_max_exclusive_to_min()
    {
        var random = new EngineRandom(5);
        // Equal bounds leave no value below max, so min is returned as a special case.
        Assert.Equal(7, random.Range(7, 7));
        var seen = new HashSet<int>();
        // With reversed bounds the first argument is still included and the second excluded, so 5
        // to 2 yields 5, 4 and 3.
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(5, 2));
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, seen);
    }

    [Fact]
    public void Float_range_and_value_include_both_ends()
    {
        var random = new EngineRandom(9);
        // Deterministic for this seed: both exact ends turn up within the draw budget.
        bool sawZero = false, sawOne = false;
        // The loop ends as soon as both exact ends have appeared; the limit keeps a generator that
        // never reaches one from running forever.
        for (int i = 0; i < 30_000_000 && !(sawZero && sawOne); i++)
        {
            float v = random.value;
            Assert.InRange(v, 0f, 1f);
            sawZero |= v == 0f;
            sawOne |= v == 1f;
        }
        Assert.True(sawZero && sawOne, "value never reached one of its ends");

        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Range(0.1f, 0.3f), 0.1f, 0.3f);
            // Float bounds may be given in either order, and the result lies between them.
            Assert.InRange(random.Range(5f, -5f), -5f, 5f);
        }
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void Element_picks_from_the_list_and_rejects_an_empty_one()
    {
        var random = new EngineRandom(1);
        string[] items = ["a", "b", "c"];
        var seen = Enumerable.Range(0, 200).Select(_ => random.Element(items)).ToHashSet();
        Assert.Equal(items.ToHashSet(), seen);

        // There is nothing to pick from, so the call throws instead of returning a default. The
        // message text is part of what is checked.
        var error = Assert.Throws<InvalidOperationException>(() => random.Element(Array.Empty<int>()));
        Assert.Equal("Collection is empty", error.Message);
    }

    [Fact]
    public void Shapes_stay_inside_their_bounds()
    {
        var random = new EngineRandom(21);
        for (int i = 0; i < 2000; i++)
        {
            // The inside shapes allow no tolerance, since a point must not pass the unit radius
            // even by rounding. The surface point and the rotation are compared with tolerance
            // because their length is subject to rounding.
            Assert.True(random.insideUnitSphere.sqrMagnitude <= 1f);
            MathAssert.Close(1f, random.onUnitSphere.magnitude);
            Assert.True(random.insideUnitCircle.sqrMagnitude <= 1f);
            Quaternion q = random.rotation;
            MathAssert.Close(1f, MathF.Sqrt(Quaternion.Dot(q, q)));
            Color c = random.ColorHSV();
            // The largest channel is the colour's brightness in HSV terms, and it also caps the
            // other two.
            Assert.InRange(MathF.Max(c.r, MathF.Max(c.g, c.b)), 0f, 1f);
        }
    }

    [Fact]
    public void Shared_rejects_null()
    {
        // The setter has to refuse null before storing it, so that Shared still holds a usable
        // generator afterwards.
        Assert.Throws<ArgumentNullException>(() => EngineRandom.Shared = null!);
        Assert.NotNull(EngineRandom.Shared);
    }
}
