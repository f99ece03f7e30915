/*
 * Tests the text and size animations of the menus and their number formatting. Each test runs
 * under a German culture, set in the constructor and put back in Dispose, so output that followed
 * the system culture would fail. The animations advance with Host.StepSeconds, and the tests read
 * the text or the rectangle part way through or after the end.
 */
using System.Globalization;
using Platform;

namespace OrvoEngine.Tests.Presentation.Menus;

public sealed class CMenuEffectTests : EngineFixture
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    // A system culture with "." groups and "," decimals: the menus' numbers must not follow it.
    public CMenuEffectTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

    public override void Dispose()
    {
        // The culture outlives the test object, so leaving it changed could affect tests that run
        // later on the same thread.
        CultureInfo.CurrentCulture = culture;
        base.Dispose();
    }

    /// <summary>
    /// Does nothing itself: AnimateText returns a routine, and some behaviour has to run it.
    /// </summary>
    private sealed class Runner : Behaviour { }

    private static UIText Text(string shown = "")
    {
        var text = new GameObject("text", typeof(RectTransform)).AddComponent<UIText>();
        text.text = shown;
        return text;
    }

    [Theory]
    [InlineData(0, 1234, "1,234")]
    [InlineData(10, 0, "0")]
    [InlineData(999, 1000000, "1,000,000")]
    public void A_count_ends_on_its_target_with_group_separators(int from, int to, string shown)
    {
        var text = Text();
        var completed = false;

        CMenuEffect.AnimateNumber(text, from, to, 1f, () => completed = true);
        // Runs a little past the one second duration, so the last frame falls after the end of the
        // count.
        Host.StepSeconds(1.1f);

        Assert.Equal(shown, text.text);
        Assert.True(completed);
    }

    [Fact]
    public void A_count_eases_in_and_out()
    {
        var text = Text();
        CMenuEffect.AnimateNumber(text, 0, 1000, 1f);

        Host.StepSeconds(0.25f);
        // Has to be the invariant culture: under the German one the comma is the decimal sign, and
        // "1,000" would not parse as a group separator.
        var quarter = int.Parse(text.text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        Host.StepSeconds(0.25f);
        var half = int.Parse(text.text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

        // A steady count would show 250 after a quarter of the time. A quadratic ease gives 2 x
        // 0.25 x 0.25 = 0.125, about 125, and is back at 500 by the middle.
        Assert.InRange(quarter, 100, 160);
        Assert.InRange(half, 480, 520);
    }

    [Fact]
    public void A_count_in_a_text_ends_on_a_visible_zero_even_when_the_format_prints_nothing_for_it()
    {
        var text = Text();

        // The format "#" prints nothing for zero, so formatting alone would end on an empty place
        // between prefix and suffix.
        CMenuEffect.AnimateNumberInText(text, "Coins: ", " left", 50, 0, 0.5f, "{0:#}");
        Host.StepSeconds(0.3f);
        Assert.StartsWith("Coins: ", text.text);
        Host.StepSeconds(0.3f);

        Assert.Equal("Coins: 0 left", text.text);
    }

    [Fact]
    public void Text_typed_letter_by_letter_appends_to_what_is_shown()
    {
        var text = Text("A");
        var runner = new GameObject("runner").AddComponent<Runner>();

        // One second for two letters is 0.5 s each. The B appears as soon as the routine starts,
        // and the C is still missing at 0.4 s but there at 0.6 s.
        runner.StartCoroutine(CMenuEffect.AnimateText(text, "BC", 1f));
        Assert.Equal("AB", text.text);
        Host.StepSeconds(0.4f);
        Assert.Equal("AB", text.text);
        Host.StepSeconds(0.2f);
        Assert.Equal("ABC", text.text);
    }

    [Fact]
    public void A_rectangle_resizes_to_its_target_and_cancelling_its_object_stops_it()
    {
        var rect = (RectTransform)new GameObject("panel", typeof(RectTransform)).transform;
        CMenuEffect.AnimateSizeDelta(rect, new Vector2(10f, 10f), new Vector2(110f, 30f), 0.5f);
        Host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(110f, 30f), rect.sizeDelta);

        CMenuEffect.AnimateSizeDelta(rect, Vector2.zero, new Vector2(500f, 500f), 1f);
        Host.StepSeconds(0.2f);
        // The animation is found by its game object. The size is read after the cancel, and the
        // further second would have carried it on to 500 if it were still running.
        Tween.Cancel(rect.gameObject);
        var stopped = rect.sizeDelta;
        Host.StepSeconds(1f);
        Assert.Equal(stopped, rect.sizeDelta);
    }

    [Theory]
    [InlineData(5, "+5")]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    public void Signed_numbers_get_a_plus_only_above_zero(int number, string text)
    {
        Assert.Equal(text, CMenuEffect.GetPlusMinusNumberI(number));
        // The integer is widened to a float here, and whole numbers must print without decimals in
        // this variant too.
        Assert.Equal(text, CMenuEffect.GetPlusMinusNumberF(number));
        Assert.Equal("+2.5", CMenuEffect.GetPlusMinusNumberF(2.5f));
        Assert.Equal("12,345", CMenuEffect.GetNumber(12345, CMenuEffect.DefaultNumberFormat));
    }
}
