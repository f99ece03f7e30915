/*
 * Checks that a CTextTranslation label writes the translated text into its UIText and keeps it up
 * to date. The helper sets the key before the object is activated, because the label looks its
 * text up on enabling. From then on language changes reach it while it is enabled, and one that
 * was switched off catches up when it is enabled again.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.Translation;

public sealed class TextTranslationTests : TranslationFixture
{
    private CTextTranslation Label(string key, bool capitalize = false, string shown = "placeholder")
    {
        var go = new GameObject("label", typeof(RectTransform));
        go.SetActive(false);
        go.AddComponent<UIText>().text = shown;
        var label = go.AddComponent<CTextTranslation>();
        label.key = key;
        label.capitalize = capitalize;
        go.SetActive(true);
        return label;
    }

    [Fact]
    public void A_label_shows_its_text_at_once_and_follows_language_changes_while_enabled()
    {
        Table("en", "\"play\":\"\":\"Play\":\"2;120\"");
        Table("de", "\"play\":\"\":\"Spielen\":\"2;140\"");
        Table("cs", "\"play\":\"\":\"Hrát\"");
        var label = Label("play");
        Assert.Equal("Play", label.textComponent!.text);

        Translation.SetLanguage("de");
        Assert.Equal("Spielen", label.textComponent.text);
        Assert.Equal(140, label.CurrentShowModifier.value);

        label.enabled = false;
        Translation.SetLanguage("cs");
        Assert.Equal("Spielen", label.textComponent.text);
        label.enabled = true;
        Assert.Equal("Hrát", label.textComponent.text);
        // The Czech line has no modifier, so the German 140 must be cleared rather than carried
        // over.
        Assert.Equal(default, label.CurrentShowModifier);
    }

    [Fact]
    public void A_key_without_text_leaves_the_label_and_capitalised_labels_use_upper_case()
    {
        Table("en", "\"go\":\"\":\"Let's go\"");

        Assert.Equal("placeholder", Label("missing").textComponent!.text);
        Assert.Equal("LET'S GO", Label("go", capitalize: true).textComponent!.text);
    }

    [Fact]
    public void A_destroyed_label_no_longer_hears_language_changes()
    {
        Table("en", "\"go\":\"\":\"Go\"");
        var label = Label("go");
        EngineObject.Destroy(label.gameObject);
        // The step gives the destruction a frame to complete before the language changes.
        Host.Step();

        Translation.SetLanguage("de");

        Assert.Empty(Exceptions);
    }

    [Fact]
    public void A_label_switched_off_and_on_among_others_allocates_nothing_once_warm_and_still_catches_up()
    {
        Table("en", "\"fire\":\"\":\"Fire\"");
        Table("cs", "\"fire\":\"\":\"Pal\"");
        // The other labels stay subscribed during the measurement. Combining or removing .NET
        // delegates allocates, and more so with many listeners, so a plain event subscription on
        // each toggle would fail this test.
        for (var i = 0; i < 20; i++) Label("fire");
        var label = Label("fire", capitalize: true);
        // One round off and on before measuring keeps first-use allocations out of the count.
        label.gameObject.SetActive(false);
        label.gameObject.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            label.gameObject.SetActive(false);
            label.gameObject.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        label.gameObject.SetActive(false);
        Translation.SetLanguage("cs");
        // An inactive label keeps its old text. The change to Czech shows once it is active again,
        // still in upper case.
        Assert.Equal("FIRE", label.textComponent!.text);
        label.gameObject.SetActive(true);
        Assert.Equal("PAL", label.textComponent.text);
        label.gameObject.SetActive(false);
        Translation.SetLanguage("en");
        Assert.Equal("PAL", label.textComponent.text);
    }
}
