/*
 * Checks how SystemLanguage picks a language code and a culture name from locale variables and a
 * fallback culture. The From helper supplies both by hand, as a lookup delegate and a CultureInfo,
 * so the results do not depend on the machine's environment.
 */
using System.Globalization;
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class SystemLanguageTests
{
    private static SystemLanguage From(string? lcAll = null, string? lcMessages = null, string? lang = null, string culture = "")
    {
        // Variables left out are stored as null, and GetValueOrDefault gives null for other names,
        // so both look unset.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        return new SystemLanguage(name => env.GetValueOrDefault(name), CultureInfo.GetCultureInfo(culture));
    }

    [Theory]
    [InlineData("cs_CZ.UTF-8", "cs", "cs-CZ")]
    [InlineData("de_DE@euro", "de", "de-DE")]
    [InlineData("zh_CN.UTF-8", "zh", "zh-CN")]
    [InlineData("zh_TW", "zh", "zh-TW")]
    [InlineData("sk_SK.UTF-8", "sk", "sk-SK")]
    [InlineData("ja_JP", "ja", "ja-JP")]
    [InlineData("en_US.UTF-8", "en", "en-US")]
    [InlineData("ru", "ru", "ru")]
    [InlineData("C", "en", "")]
    [InlineData("POSIX", "en", "")]
    [InlineData("C.UTF-8", "en", "")]
    [InlineData("xx_YY", "en", "")]
    [InlineData("!!garbage", "en", "")]
    public void The_lang_variable_maps_to_a_two_letter_code(string lang, string code, string cultureName)
    {
        // The French fallback shows that a LANG which is set but unusable, such as "C" or "xx_YY",
        // ends in "en" with an empty culture name and not in "fr".
        SystemLanguage language = From(lang: lang, culture: "fr-FR");

        Assert.Equal(code, language.Code);
        Assert.Equal(cultureName, language.CultureName);
    }

    [Fact]
    public void Lc_all_wins_over_lc_messages_which_wins_over_lang()
    {
        Assert.Equal("pl", From(lcAll: "pl_PL", lcMessages: "it_IT", lang: "de_DE").Code);
        Assert.Equal("it", From(lcMessages: "it_IT", lang: "de_DE").Code);
        // An empty LC_MESSAGES counts as unset, so LANG decides.
        Assert.Equal("de", From(lcMessages: "", lang: "de_DE").Code);
    }

    [Fact]
    public void Without_locale_variables_the_ui_culture_decides_and_invariant_means_english()
    {
        Assert.Equal("hu", From(culture: "hu-HU").Code);
        Assert.Equal("en", From(culture: "").Code);
        Assert.Equal("", From(culture: "").CultureName);
    }
}
