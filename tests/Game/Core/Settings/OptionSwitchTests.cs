/*
 * Checks that the option buttons of the menu start at the stored setting and pass each choice on
 * to the settings. Both tests start the main object, build a button by hand and run one host step
 * so that it reads its initial index.
 */
using Platform;

namespace Tarnwood.Tests.Core.Settings;

public sealed class OptionSwitchTests : CoreFixture
{
    [Fact]
    public void The_quality_switch_starts_at_the_stored_quality_and_stores_each_choice()
    {
        var main = StartMainObject();
        var button = new GameObject("Quality").AddComponent<CQualityButton>();
        // The texts and the count must be set before the step below, in which the button starts
        // up.
        button.componentTextKeys = ["Options.Low", "Options.Medium", "Options.High"];
        button.optionsCount = 3;
        Host.Step(1);
        Assert.Equal(1, button.currentComponentIndex);

        button.button_NextOption();

        Assert.Equal(2, main.settings!.Quality);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(2, PlayerPrefs.GetInt(CPlayerPrefsInfo.C_QUALITY, 0));
    }

    [Fact]
    public void The_language_switch_shows_the_chosen_language_and_sets_the_next_one()
    {
        var main = StartMainObject();
        var go = new GameObject("Language");
        // Kept inactive while its image and sprites are assigned, so the button's start-up code
        // does not run on empty fields.
        go.SetActive(false);
        var button = go.AddComponent<CLanguageButton>();
        button.currentImage = go.AddComponent<Image>();
        button.sprites = main.settings!.listOfSupportedLanguages!.Select(code => Flag(code)).ToArray();
        go.SetActive(true);
        Host.Step(1);
        // Settings count languages from 1 and the button from 0, so choosing index 2 below stores
        // option 3.
        Assert.Equal(main.settings.SupportedLanguageIndex - 1, button.currentComponentIndex);

        button.UpdateComponent(2);

        Assert.Equal(3, main.settings.SupportedLanguageIndex);
        Assert.Equal(main.settings.listOfSupportedLanguages![2], OrvoEngine.CTranslation.Instance!.CurrentLanguage);
        Assert.Equal(main.settings.listOfSupportedLanguages[2], button.currentImage.sprite!.name);
    }

    private static Sprite Flag(string code)
    {
        var flag = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
        // The name carries the language code, which lets the test tell which flag is shown.
        flag.name = code;
        return flag;
    }
}
