/*
 * Checks the option switch, a widget that steps through a list with previous and next buttons, in
 * its text and image forms. The text tests build a small subclass through Switch, press its
 * buttons or set the index directly, and then read the index, the label and the refresh count. The
 * constructor registers English and Czech texts first, because the labels are translation keys and
 * one test changes the language while a switch is alive.
 */
using System.Globalization;
using Platform;
using Platform.Text;

namespace OrvoEngine.Tests.Presentation.UiKit;

public sealed class CSwitchButtonTests : EngineFixture
{
    private sealed class TestSwitch : CSwitchButtonBase
    {
        /// <summary>
        /// Counts the refresh calls, so a test can tell a real change of option from a request that
        /// was ignored.
        /// </summary>
        public int refreshed;

        public override void RefreshComponent() => refreshed++;
    }

    public CSwitchButtonTests()
    {
        // Pins the system language to en_US, so the expected English labels don't depend on the
        // machine that runs the tests.
        CTranslation.SystemLanguageSource = () => new SystemLanguage(_ => "en_US", CultureInfo.InvariantCulture);
        Runtime.Resources.RegisterText("Localizations/en", "\"q.low\":\"\":\"Low\"\n\"q.mid\":\"\":\"Medium\"\n\"q.high\":\"\":\"High\"");
        Runtime.Resources.RegisterText("Localizations/cs", "\"q.low\":\"\":\"Nízká\"\n\"q.mid\":\"\":\"Střední\"\n\"q.high\":\"\":\"Vysoká\"");
    }

    private static Button NewButton(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    private static TestSwitch Switch(params string[] keys)
    {
        var go = new GameObject("quality", typeof(RectTransform));
        // Kept inactive until the buttons, label and keys are assigned, so that setup done on
        // activation finds them in place.
        go.SetActive(false);
        var selector = go.AddComponent<TestSwitch>();
        selector.previousButton = NewButton("prev");
        selector.nextButton = NewButton("next");
        selector.currentComponentText = new GameObject("label", typeof(RectTransform)).AddComponent<UIText>();
        selector.componentTextKeys = keys;
        go.SetActive(true);
        return selector;
    }

    [Fact]
    public void Previous_and_next_wrap_around_and_a_negative_index_counts_from_the_end()
    {
        var selector = Switch("q.low", "q.mid", "q.high");

        // One step back from index 0 gives -1, which wraps to 2, the last of three options.
        selector.previousButton!.onClick.Invoke();
        Assert.Equal(2, selector.currentComponentIndex);
        Assert.Equal("High", selector.currentComponentText!.text);

        selector.nextButton!.onClick.Invoke();
        Assert.Equal(0, selector.currentComponentIndex);

        // The index is 0 before this call, so ending at 2 shows that -1 means the last option.
        selector.UpdateComponent(-1);
        Assert.Equal(2, selector.currentComponentIndex);
        // Two button presses and one direct update make three refreshes, one for each change.
        Assert.Equal(3, selector.refreshed);
    }

    [Fact]
    public void The_label_follows_language_changes_and_no_options_change_nothing()
    {
        var selector = Switch("q.low", "q.mid", "q.high");
        selector.UpdateComponent(1);

        // Nothing is called on the selector here; its label has to react to the language change by
        // itself.
        CTranslation.Instance!.SetLanguage("cs");
        Assert.Equal("Střední", selector.currentComponentText!.text);

        var empty = Switch();
        // With no keys there is no range to wrap 4 into, so the index stays 0 and no refresh runs.
        empty.UpdateComponent(4);
        Assert.Equal(0, empty.currentComponentIndex);
        Assert.Equal(0, empty.refreshed);
    }

    [Fact]
    public void An_image_switch_shows_the_picture_of_its_option()
    {
        var go = new GameObject("controls", typeof(RectTransform));
        go.SetActive(false);
        var selector = go.AddComponent<CSwitchButtonImage>();
        selector.currentImage = go.AddComponent<Image>();
        var sprites = new[] { Sprite.Create(new Texture2D(2, 2), Vector2.zero), Sprite.Create(new Texture2D(4, 4), Vector2.zero) };
        selector.sprites = sprites;
        go.SetActive(true);

        // Called directly, as this switch has no buttons assigned; the index moves from 0 to 1,
        // hence the second sprite.
        selector.button_NextOption();

        Assert.Equal(2, selector.optionsCount);
        Assert.Same(sprites[1], selector.currentImage.sprite);
    }
}
