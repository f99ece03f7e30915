/*
 * Pins the types MiniJson gives to JSON values, the strictness of its parser and the exact text it
 * writes. Deserialize yields nested dictionaries, lists, strings, bools, nulls, longs and doubles,
 * and answers null instead of throwing when the text is not one valid object. Serialize takes such
 * a tree, also with ints, floats and arrays in it, and must refuse one that contains itself.
 */
using Platform.Tests.Text;
using Platform.Web;

namespace Platform.Tests.Web;

public sealed class MiniJsonTests
{
    /// <summary>
    /// The spelling decides between long and double, not the value: 1.0 and 1e2 are whole but stay
    /// double. 9223372036854775808 is one above long.MaxValue, so it falls back to double.
    /// </summary>
    public static TheoryData<string, object?> Shapes => new()
    {
        { "5", 5L },
        { "-7", -7L },
        { "0", 0L },
        { "9223372036854775807", long.MaxValue },
        { "9223372036854775808", 9223372036854775808d },
        { "1.5", 1.5d },
        { "1.0", 1.0d },
        { "1e2", 100d },
        { "-2.5E-3", -0.0025d },
        { "true", true },
        { "false", false },
        { "null", null },
        { "\"text \\u00e9\\n\"", "text é\n" },
        { "\"5\"", "5" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Values_come_out_as_long_double_bool_string_or_null(string json, object? expected)
    {
        // The value is wrapped in an object because Deserialize returns null for a bare scalar at
        // the top level.
        Dictionary<string, object?> map = Assert.IsType<Dictionary<string, object?>>(MiniJson.Deserialize("{\"v\":" + json + "}"));

        object? value = map["v"];

        // The runtime types are compared apart from the values to keep long and double distinct; a
        // null value gives null on both sides.
        Assert.Equal(expected?.GetType(), value?.GetType());
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Objects_become_maps_and_arrays_become_lists_at_any_depth()
    {
        var map = MiniJson.Deserialize("""{"list":[1,"a",null,{"b":false},[]],"o":{"n":{"x":2.25}}}""")!;

        var list = Assert.IsType<List<object?>>(map["list"]);
        Assert.Equal([1L, "a", null], list.Take(3));
        Assert.Equal(false, Assert.IsType<Dictionary<string, object?>>(list[3])["b"]);
        Assert.Empty(Assert.IsType<List<object?>>(list[4]));
        var nested = Assert.IsType<Dictionary<string, object?>>(Assert.IsType<Dictionary<string, object?>>(map["o"])["n"]);
        Assert.Equal(2.25d, nested["x"]);
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("5")]
    [InlineData("\"s\"")]
    [InlineData("null")]
    [InlineData("true")]
    [InlineData("{")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{'a':1}")]
    [InlineData("{\"a\":1} trailing")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_a_valid_top_level_object_gives_a_map(string? json)
    {
        Assert.Null(MiniJson.Deserialize(json));
    }

    [Fact]
    public void Serialize_writes_the_same_forms_with_invariant_numbers_whatever_the_culture()
    {
        // Czech uses a decimal comma, which would turn 1.5 into "1,5" and break the JSON.
        using var culture = new CultureScope("cs-CZ");
        var tree = new Dictionary<string, object?>
        {
            ["s"] = "Čau \"x\"",
            ["i"] = 42,
            ["l"] = -5L,
            ["d"] = 1.5,
            ["f"] = 0.25f,
            ["b"] = true,
            ["n"] = null,
            ["list"] = new List<object?> { 1L, "two", new[] { 3, 4 } },
            ["nan"] = double.NaN,
        };

        string json = MiniJson.Serialize(tree);

        // NaN has no JSON form and becomes null, "Č" stays unescaped, and the keys keep the order
        // in which they were added.
        Assert.Equal("""{"s":"Čau \"x\"","i":42,"l":-5,"d":1.5,"f":0.25,"b":true,"n":null,"list":[1,"two",[3,4]],"nan":null}""", json);
        var back = MiniJson.Deserialize(json)!;
        Assert.Equal(1.5d, back["d"]);
        // The int 42 comes back as a long, so a round trip does not preserve the integer type.
        Assert.Equal(42L, back["i"]);
    }

    [Fact]
    public void A_tree_that_contains_itself_is_refused_instead_of_overflowing_the_stack()
    {
        // The map is its own child. Unchecked recursion would overflow the stack, which .NET
        // cannot catch, and so end the whole test run.
        var loop = new Dictionary<string, object?>();
        loop["self"] = loop;

        Assert.Throws<InvalidOperationException>(() => MiniJson.Serialize(loop));
    }
}
