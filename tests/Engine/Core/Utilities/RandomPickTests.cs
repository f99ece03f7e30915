/*
 * Tests picking random elements from lists, arrays of several shapes, sets and dictionaries, plus
 * a helper that prints a stack. Randomness is handled in two ways: many draws where a range of
 * outcomes must show up, and single-entry sources where only one outcome is possible. The error
 * cases are kept as delegates, so they throw inside the test and not while its data is being
 * built.
 */
namespace OrvoEngine.Tests.Core.Utilities;

public sealed class RandomPickTests : EngineFixture
{
    private static readonly List<int> Three = new() { 10, 20, 30 };

    [Fact]
    public void A_full_range_pick_always_gives_an_element_and_reaches_all_of_them()
    {
        // The upper bound is exclusive, so 0 to 3 covers indexes 0, 1 and 2. With 300 draws, the
        // chance of missing one of them is negligible.
        var seen = Enumerable.Range(0, 300).Select(_ => Three.RandomValue(0, 3)).ToHashSet();
        Assert.Equal(Three.ToHashSet(), seen);
    }

    public static TheoryData<string, Func<object?>, string> ArgumentErrors => new()
    {
        { "range 2..2", () => Three.RandomValue(2, 2), "Max (2) is larger or equal to Min (2)" },
        { "range 3..1", () => new[] { 1 }.RandomValue(3, 1), "Max (1) is larger or equal to Min (3)" },
        { "empty array", () => Array.Empty<int>().RandomValue(), "Collection is empty" },
        { "empty list", () => new List<int>().RandomValue(), "Collection is empty" },
        { "2x0 grid", () => new int[2, 0].RandomValue(), "Collection is empty" },
        { "empty jagged", () => Array.Empty<int[]>().RandomValue(), "Collection is empty" },
        { "empty table", () => new Dictionary<int, int>().RandomKey(), "Collection is empty" },
        { "empty set", () => new HashSet<int>().RandomValue(), "Collection is empty" },
    };

    [Theory]
    [MemberData(nameof(ArgumentErrors))]
    public void Bad_ranges_and_empty_sources_throw_with_their_messages(string source, Func<object?> pick, string message)
    {
        // Assert.Throws accepts the exact type only, so a more specific exception would fail here
        // even with the right message.
        var error = Assert.Throws<Exception>(() => pick());
        Assert.Equal(message, error.Message);
        Assert.NotNull(source);
    }

    /// <summary>
    /// The static type of each cast selects the overload, and the reported name depends on it: a
    /// list gives pList without a range but pArray with one.
    /// </summary>
    public static TheoryData<Func<object?>, string> MissingSources => new()
    {
        { () => ((int[])null!).RandomValue(), "pArray" },
        { () => ((List<int>)null!).RandomValue(), "pList" },
        { () => ((List<int>)null!).RandomValue(0, 1), "pArray" },
        { () => ((ICollection<int>)null!).RandomValue(), "pCollection" },
        { () => ((Dictionary<int, int>)null!).RandomKey(), "pDictionary" },
        { () => ((Dictionary<int, int>)null!).RandomValue(), "pDictionary" },
        { () => ((Array)null!).RandomValue(), "pArray" },
    };

    [Theory]
    [MemberData(nameof(MissingSources))]
    public void A_missing_source_names_its_parameter(Func<object?> pick, string parameter)
    {
        Assert.Equal(parameter, Assert.Throws<ArgumentNullException>(() => pick()).ParamName);
    }

    [Fact]
    public void A_range_past_the_end_is_an_index_error_and_not_checked_up_front()
    {
        // Indexes 3 and 4 lie past the three elements and throw, the others succeed, so 100 draws
        // are all but certain to show both outcomes.
        var outcomes = Enumerable.Range(0, 100).Select(_ =>
        {
            try { return Three.RandomValue(0, 5).ToString(); }
            catch (ArgumentOutOfRangeException) { return "out"; }
        }).ToHashSet();

        Assert.Contains("out", outcomes);
        Assert.Contains("10", outcomes);
    }

    [Fact]
    public void Single_entry_sources_always_give_that_entry()
    {
        var table = new Dictionary<string, int> { ["only"] = 7 };
        Assert.Equal("only", table.RandomKey());
        Assert.Equal(7, table.RandomValue());
        Assert.Equal(7, table.Values.RandomValue());
        // Nested arrays are followed down to a single element, so the result is 5 and not the
        // inner array.
        Assert.Equal(5, new[] { new[] { 5 } }.RandomValue());
        Assert.Equal(6, new[] { new[] { new[] { 6 } } }.RandomValue());
        Assert.Equal(8, new int[1, 1] { { 8 } }.RandomValue());
        Assert.Equal(9, new int[1, 1, 1] { { { 9 } } }.RandomValue());
        Assert.Equal(4, new HashSet<int> { 4 }.RandomValue());
        // The cast selects the overload for Array, which also has to cope with more than one
        // dimension, as the next line checks.
        Assert.Equal(3, ((Array)new[] { 3 }).RandomValue());
        Assert.Equal(2, ((Array)new int[,] { { 2 } }).RandomValue());
    }

    [Fact]
    public void Stack_content_runs_bottom_to_top_and_leaves_the_stack_unchanged()
    {
        // The values are pushed in order, leaving 3 on top. ToArray lists from the top, whereas
        // GetContent starts at the bottom and marks the last entry; an empty stack gets no mark.
        var stack = new Stack<int>(new[] { 1, 2, 3 });

        Assert.Equal("1, 2, 3 (top)", stack.GetContent(", "));
        Assert.Equal(new[] { 3, 2, 1 }, stack.ToArray());
        Assert.Equal("", new Stack<int>().GetContent(", "));
    }
}
