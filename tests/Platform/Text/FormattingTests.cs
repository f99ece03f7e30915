/*
 * Checks that Formatting turns numbers and truth values into text and back by fixed rules. The
 * tests for G7, integers and reals first enter a CultureScope for cs-CZ, whose decimal separator
 * is a comma, so a method that fell back on the current culture would fail there. The parse tests
 * compare both the returned flag and the out value, which is zero or false when parsing fails.
 */
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class FormattingTests
{
    /// <summary>
    /// 0.125 is 12.5 percent and goes down to 12, while 0.375 is 37.5 and goes up to 38. Rounding
    /// halves away from zero would give 13 and break the first case.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.625f, "62%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    public void Percent_rounds_halves_to_the_even_neighbour(float fraction, string expected)
    {
        Assert.Equal(expected, Formatting.Percent(fraction));
    }

    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(-2f, "-2")]
    public void G7_is_invariant_even_under_a_comma_culture(float value, string expected)
    {
        using var culture = new CultureScope("cs-CZ");

        Assert.Equal(expected, Formatting.G7(value));
        Assert.Equal(expected, Formatting.G7((double)value));
    }

    [Fact]
    public void Truth_values_are_capitalised_words()
    {
        Assert.Equal("True", Formatting.Bool(true));
        Assert.Equal("False", Formatting.Bool(false));
    }

    /// <summary>
    /// 2147483648 is one above int.MaxValue, so overflow is reported as false rather than thrown or
    /// wrapped.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", true, 42)]
    [InlineData("\t-7\n", true, -7)]
    [InlineData("+3", true, 3)]
    [InlineData("4 2", false, 0)]
    [InlineData("1.0", false, 0)]
    [InlineData("1,000", false, 0)]
    [InlineData("2147483648", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    public void Integers_parse_invariantly_with_surrounding_white_space(string? text, bool ok, int expected)
    {
        using var culture = new CultureScope("cs-CZ");

        Assert.Equal(ok, Formatting.TryParseInt(text, out int value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// "1,5" must be refused: it is read neither as 1.5 by the Czech rules nor as 15 with the comma
    /// taken as a group separator.
    /// </summary>
    [Theory]
    [InlineData(" 1.5 ", true, 1.5f)]
    [InlineData("-0.25", true, -0.25f)]
    [InlineData("1e3", true, 1000f)]
    [InlineData("5", true, 5f)]
    [InlineData("1,5", false, 0f)]
    [InlineData("abc", false, 0f)]
    [InlineData(null, false, 0f)]
    public void Reals_parse_invariantly_with_surrounding_white_space(string? text, bool ok, float expected)
    {
        using var culture = new CultureScope("cs-CZ");

        Assert.Equal(ok, Formatting.TryParseFloat(text, out float value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("True", true, true)]
    [InlineData(" false ", true, false)]
    [InlineData("TRUE", true, true)]
    [InlineData("1", false, false)]
    [InlineData("yes", false, false)]
    public void Truth_values_parse_in_any_letter_case(string text, bool ok, bool expected)
    {
        Assert.Equal(ok, Formatting.TryParseBool(text, out bool value));
        Assert.Equal(expected, value);
    }
}
