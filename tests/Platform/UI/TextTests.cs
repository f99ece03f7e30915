namespace Platform.Tests.UI;

public class TextTests : UiFixture
{
    /// <summary>Every glyph 10 px wide at size 20 (half the size), lines 1.5 × the size apart: easy numbers.</summary>
    private sealed class MonospaceMeasurer : ITextMeasurer
    {
        public float Advance(char c, float fontSize, bool bold) => fontSize * 0.5f;
        public float GlyphHeight(char c, float fontSize, bool bold) => fontSize * 0.7f;
        public float LineHeight(float fontSize) => fontSize * 1.5f;
    }

    private UIText NewText(string text, float width, float height = 100f)
    {
        var t = Box("text", Canvas.transform, 100f, 100f, width, height).gameObject.AddComponent<UIText>();
        t.fontSize = 20;
        t.text = text;
        return t;
    }

    [Fact]
    public void Preferred_sizes_are_available_as_soon_as_the_text_is_set()
    {
        Runtime.GetService<TextMeasuring>().measurer = new MonospaceMeasurer();
        var text = NewText("Hello world", 1000f);
        Assert.Equal(110f, text.preferredWidth, 3);
        Assert.Equal(30f, text.preferredHeight, 3);
        // The longest line sets the width, 5 glyphs or 50 px, and two lines make 60 px. No frame
        // is stepped before reading.
        text.text = "Hi\nthere";
        Assert.Equal(50f, text.preferredWidth, 3);
        Assert.Equal(60f, text.preferredHeight, 3);
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_raises_the_preferred_height()
    {
        Runtime.GetService<TextMeasuring>().measurer = new MonospaceMeasurer();
        var text = NewText("one two three", 80f);
        // The preferred width ignores wrapping: 13 × 10 = 130. For the height, "one two" takes 70
        // of the 80 px and "three" goes to a second line.
        Assert.Equal(130f, text.preferredWidth, 3);
        Assert.Equal(60f, text.preferredHeight, 3);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(30f, text.preferredHeight, 3);
    }

    [Fact]
    public void Preferred_sizes_depend_only_on_the_text_and_style_so_two_runs_agree()
    {
        float Measure()
        {
            var host = new HeadlessHost();
            var canvas = new GameObject("c", typeof(RectTransform)).AddComponent<Canvas>();
            var t = new GameObject("t", typeof(RectTransform)).AddComponent<UIText>();
            t.transform.SetParent(canvas.transform, false);
            t.fontSize = 31;
            t.fontStyle = FontStyle.Bold;
            t.text = "Žluťoučký кінь 1234";
            host.Step();
            // Packs both sizes into one number, so a change in either breaks the comparison.
            return t.preferredWidth * 1000f + t.preferredHeight;
        }
        var first = Measure();
        Assert.Equal(first, Measure());
        // Measure has created hosts of its own, so the fixture's runtime is made current again
        // before the test ends.
        Runtime.MakeCurrent();
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_rectangle()
    {
        Runtime.GetService<TextMeasuring>().measurer = new MonospaceMeasurer();
        var text = NewText("ABCDEFGHIJ", 200f, 100f);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 60;
        // Ten glyphs at size 40 are 10 × 20 = 200 px, exactly the width; size 41 would need 205.
        // The height is no limit, as one line takes 60 of 100 px.
        Assert.Equal(40, text.fontSizeUsedForBestFit);
        Assert.Equal(new Vector2(20f, 28f), text.GetGlyphSize('A'));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 1080f - 200f)]
    [InlineData(TextAnchor.MiddleCenter, 100f + (300f - 40f) / 2f, 1080f - 200f + (100f - 30f) / 2f)]
    [InlineData(TextAnchor.LowerRight, 400f - 40f, 1080f - 130f)]
    public void Alignment_places_the_line_inside_the_rectangle(TextAnchor anchor, float x, float y)
    {
        Runtime.GetService<TextMeasuring>().measurer = new MonospaceMeasurer();
        var text = NewText("abcd", 300f, 100f);
        text.alignment = anchor;
        Host.Step();
        // The rectangle's top lies at 1080 - 200 = 880 on the screen, where y runs down, and the
        // line measures 40 × 30. Centred, it starts at (230, 915); at the lower right, at (360,
        // 950).
        var line = Assert.Single(Drawn(DrawCommandKind.Text));
        Assert.Equal("abcd", line.Text);
        Assert.Equal(x, line.Area.x, 2);
        Assert.Equal(y, line.Area.y, 2);
        Assert.Equal(20f, line.FontSize, 3);
    }
}
