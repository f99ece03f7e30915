/*
 * Checks the language choice, the lookups and the language changes of CTranslation against small
 * tables registered as text resources. Tests register their tables first and then switch language,
 * since the switch is what loads a table. Plain lookups try the current language and then English,
 * while formatted lookups and show modifiers follow stricter rules of their own. The last test
 * leaves the made-up tables and reads the shipped content directly.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.Translation;

public sealed class CTranslationTests : TranslationFixture
{
    /// <summary>
    /// The code is not simply the locale's prefix: sk gives cs, ja gives jp and vi gives zh. A bare
    /// zh stays zh, while zh_CN and zh_TW give en, as do locales without a mapping such as nl_NL
    /// and C.
    /// </summary>
    [Theory]
    [InlineData("sk_SK.UTF-8", "cs")]
    [InlineData("cs_CZ.UTF-8", "cs")]
    [InlineData("ja_JP.UTF-8", "jp")]
    [InlineData("vi_VN.UTF-8", "zh")]
    [InlineData("zh", "zh")]
    [InlineData("zh_CN.UTF-8", "en")]
    [InlineData("zh_TW.UTF-8", "en")]
    [InlineData("pt_BR.UTF-8", "pt")]
    [InlineData("nl_NL.UTF-8", "en")]
    [InlineData("C", "en")]
    public void The_system_language_picks_the_translation_code(string locale, string code)
    {
        DeviceLocale(locale);

        Assert.Equal(code, Translation.systemLanguage);
    }

    [Fact]
    public void Lookups_fall_back_to_English_for_missing_and_untranslated_texts()
    {
        Table("en", "\"a\":\"\":\"Apple\"", "\"b\":\"\":\"Bear\"", "\"c\":\"\":\"<new>Cat\"");
        Table("de", "\"a\":\"\":\"Apfel\"", "\"b\":\"\":\"<new>Bär\"", "\"only\":\"\":\"Nur\"");

        Assert.Equal("Apple", Translation.GetText("a"));
        Translation.SetLanguage("de");

        Assert.Equal("Apfel", Translation.GetText("a"));
        // The German text carries the new marker and counts as missing, so English answers. For
        // "c" the English text is marked as well and German has no entry, which leaves null.
        Assert.Equal("Bear", Translation.GetText("b"));
        Assert.Null(Translation.GetText("c"));
        Assert.Null(Translation.GetText("missing"));
        Assert.Equal("Nur", Translation.GetText("only"));
        Assert.Null(Translation.GetText(""));
    }

    [Fact]
    public void Formatted_texts_need_the_key_in_English()
    {
        Table("en", "\"score\":\"\":\"{0} of {1}\"");
        Table("de", "\"score\":\"\":\"{0} von {1}\"", "\"only\":\"\":\"Nur {0}\"");
        Translation.SetLanguage("de");

        Assert.Equal("3 von 5", Translation.GetText("score", 3, 5));
        // The plain lookup finds a key that exists in German alone, but the formatted one returns
        // null when English lacks it.
        Assert.Null(Translation.GetText("only", 1));
        Assert.Null(Translation.GetText("", 1));
    }

    /// <summary>
    /// With one argument, each text is an invalid .NET format string: an unclosed brace, an index
    /// beyond the arguments, and a lone closing brace.
    /// </summary>
    [Theory]
    [InlineData("Reward {0 coins")]
    [InlineData("Reward {2}")]
    [InlineData("Reward } coins")]
    public void A_text_with_stray_braces_is_logged_and_returned_unformatted(string text)
    {
        Table("en", $"\"reward\":\"\":\"{text}\"");

        Assert.Equal(text, Translation.GetText("reward", 10));

        // The comparison is case-sensitive and the text starts with a capital R, so the match
        // proves that the log names the key.
        Assert.Contains(Errors, e => e.Contains("reward"));
    }

    [Fact]
    public void Setting_no_language_returns_to_the_system_language_and_every_change_is_announced()
    {
        DeviceLocale("sk_SK.UTF-8");
        Table("cs", "\"k\":\"\":\"Ahoj\"");
        Table("de", "\"k\":\"\":\"Hallo\"");
        var heard = new List<string>();
        Translation.OnLanguageChanged += t => heard.Add(t.CurrentLanguage);

        Translation.SetLanguage("de");
        Assert.Equal("Hallo", Translation.GetText("k"));
        // Null selects the system language again, which is cs for the Slovak locale set above, and
        // it is announced like any other change.
        Translation.SetLanguage(null);

        Assert.Equal("cs", Translation.CurrentLanguage);
        Assert.Equal("Ahoj", Translation.GetText("k"));
        Assert.Equal(["de", "cs"], heard);
    }

    [Fact]
    public void A_missing_resource_empties_a_new_table_but_leaves_a_reloaded_one_unchanged()
    {
        Table("en", "\"k\":\"\":\"Hello\"");
        Table("de", "\"k\":\"\":\"Hallo\"");

        Translation.SetLanguage("de");
        // ChangeLanguage reloads the existing table. With no resource for "xx" the German entries
        // stay, although the current language already reads "xx".
        Translation.ChangeLanguage("xx");
        Assert.Equal("Hallo", Translation.GetText("k"));
        Assert.Equal("xx", Translation.CurrentLanguage);

        // SetLanguage starts a new table even though the code is unchanged. It stays empty, so the
        // lookup falls through to English.
        Translation.SetLanguage("xx");
        Assert.Equal("Hello", Translation.GetText("k"));
    }

    [Fact]
    public void The_show_modifier_comes_from_the_current_table_only()
    {
        Table("en", "\"k\":\"\":\"Hello\":\"1;20\"");
        // The starting value differs from the default, so the check below proves that a failed
        // call resets it.
        var modifier = new CTranslation.ShowModifier(CTranslation.TextShowModifier.scale, 5);

        Assert.False(Translation.GetTextShowModifier("k", ref modifier));
        Assert.Equal(default, modifier);

        // The new marker hides a text but not its modifier, so "2;30" is still read from this
        // entry.
        Table("de", "\"k\":\"\":\"<new>Hallo\":\"2;30\"");
        Translation.SetLanguage("de");
        Assert.True(Translation.GetTextShowModifier("k", ref modifier));
        Assert.Equal((CTranslation.TextShowModifier.scaleToWidth, 30), (modifier.modifier, modifier.value));
    }

    [Fact]
    public void The_language_list_is_one_code_per_line_or_null_without_it()
    {
        Assert.Null(Translation.GetSuppotedLanguages());

        Runtime.Resources.RegisterText("Localizations/build", "en\ncs\n\nde");

        // The blank line is kept as an empty code, so callers that walk the list can meet one.
        Assert.Equal(["en", "cs", "", "de"], Translation.GetSuppotedLanguages());
    }

    [Fact]
    public void The_shipped_tables_cover_every_listed_language_with_the_English_keys()
    {
        CEngineContent.RegisterResources(Runtime);
        var english = new CTranslationData("en");
        var languages = Translation.GetSuppotedLanguages()!;

        Assert.Contains("en", languages);
        // Without this check an empty English table would let the loop below pass with nothing
        // compared.
        Assert.NotEmpty(english.data);
        foreach (var code in languages)
        {
            // Reading the table directly avoids the fallback to English, so an absent, empty or
            // still marked text fails here.
            var table = new CTranslationData(code);
            Assert.All(english.data.Keys, key => Assert.False(string.IsNullOrEmpty(table.GetText(key)), $"{code} lacks {key}"));
        }
    }
}
