/*
 * Checks the line grammar of the translation tables by parsing text straight into
 * CTranslationData, with no engine or resources involved. An entry is a quoted key, a quoted note
 * and a quoted text, joined by colons, with optional quoted suffixes after them. Parsing does not
 * fail on other lines but skips them, so the tests judge it by what can be looked up afterwards.
 */
namespace OrvoEngine.Tests.Presentation.Translation;

public sealed class TranslationParsingTests
{
    private static CTranslationData Parsed(params string[] lines)
    {
        var table = new CTranslationData();
        table.Parse(string.Join("\n", lines));
        return table;
    }

    /// <summary>
    /// Null covers two outcomes: an entry whose text is empty, and a line that gives no entry for
    /// the key. A space before or after the line, a quote inside the text or a missing note field
    /// is enough to reject it.
    /// </summary>
    [Theory]
    [InlineData("\"Menu.Play\":\"\":\"Play\"", "Play")]
    [InlineData("\"Menu.Play\":\"shown on the main button\":\"Play\"", "Play")]
    [InlineData("\"Menu.Play\":\"\":\"Play\":\"2;150\"", "Play")]
    [InlineData("\"Menu.Play\":\"\":\"\"", null)]
    [InlineData("\"\":\"\":\"Play\"", null)]
    [InlineData(" \"Menu.Play\":\"\":\"Play\"", null)]
    [InlineData("\"Menu.Play\":\"\":\"Play\" ", null)]
    [InlineData("\"Menu.Play\":\"\":\"Pl\"ay\"", null)]
    [InlineData("\"Menu.Play\":\"Play\"", null)]
    public void Entry_lines_follow_the_grammar_and_anything_else_is_ignored(string line, string? expected)
    {
        Assert.Equal(expected, Parsed(line).GetText("Menu.Play"));
    }

    [Fact]
    public void Line_endings_of_every_kind_separate_entries_and_backslash_n_becomes_a_line_break()
    {
        var table = new CTranslationData();
        // The doubled backslash puts a backslash and an n into the table text, which the parser
        // turns into a line break. The other escapes are real line ends: CR LF, a lone CR and a
        // lone LF.
        table.Parse("\"a\":\"\":\"first\\nsecond\"\r\n\"b\":\"\":\"B\"\r\"c\":\"\":\"C\"\n\n# a note\n\"d\":\"\":\"D\"");

        Assert.Equal("first\nsecond", table.GetText("a"));
        Assert.Equal("B|C|D", string.Join("|", table.GetText("b"), table.GetText("c"), table.GetText("d")));
    }

    [Fact]
    public void A_new_marker_anywhere_flags_the_entry_and_hides_its_text()
    {
        var table = Parsed("\"a\":\"\":\"<new>Play\"", "\"b\":\"\":\"Play <new>\"", "\"c\":\"\":\"Play\"");

        Assert.Null(table.GetText("a"));
        Assert.Null(table.GetText("b"));
        Assert.True(table.HasFlag("a", CTranslationData.TranslationFlags.isNew));
        // The raw entry keeps its marker and its key still exists. The text is withheld on lookup,
        // not dropped while parsing.
        Assert.Equal("<new>Play", table.data["a"].text);
        Assert.False(table.HasFlag("c", CTranslationData.TranslationFlags.isNew));
        Assert.True(table.KeyExists("a"));
    }

    /// <summary>
    /// With several suffixes the last one decides, so "1" followed by "3" gives
    /// scaleToParentSprite. A third number keeps the modifier but leaves the value at 0, and a word
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(":\"2;150\"", CTranslation.TextShowModifier.scaleToWidth, 150)]
    [InlineData(":\"2;150;7\"", CTranslation.TextShowModifier.scaleToWidth, 0)]
    [InlineData(":\"wide\"", CTranslation.TextShowModifier.none, 0)]
    [InlineData(":\"1\":\"3\"", CTranslation.TextShowModifier.scaleToParentSprite, 0)]
    [InlineData(":\"\"", CTranslation.TextShowModifier.none, 0)]
    [InlineData("", CTranslation.TextShowModifier.none, 0)]
    public void The_last_suffix_is_the_show_modifier(string suffix, CTranslation.TextShowModifier modifier, int value)
    {
        var table = Parsed("\"k\":\"\":\"Text\"" + suffix);
        var read = new CTranslation.ShowModifier(CTranslation.TextShowModifier.scale, 99);

        // The call succeeds for any existing key, even without a suffix, and then overwrites the
        // starting 99 with 0.
        Assert.True(table.GetTextShowModififer("k", ref read));

        Assert.Equal((modifier, value), (read.modifier, read.value));
    }

    [Fact]
    public void Only_the_first_font_line_counts()
    {
        var table = Parsed("Font:\"Roboto\"", "\"k\":\"\":\"Text\"", "Font:\"Comic\"");

        Assert.Equal("Roboto", table.CurrentFont);
        Assert.Equal("Text", table.GetText("k"));
    }
}
