/*
 * Checks how a health bar turns a percentage into a stored value, a fill width and a label, and
 * when it shows or hides its object. NewBar builds a root with a separate fill, so the horizontal
 * scale of the fill can be read on its own. Updates take effect within the call, and no host step
 * is needed.
 */
using Platform;

namespace Tarnwood.Tests.Player.Hud;

public sealed class ProgressBarTests : GameFixture
{
    private static CHealthBar NewBar(out GameObject fill, out UIText text)
    {
        var root = new GameObject("Bar");
        fill = new GameObject("Fill");
        fill.transform.SetParent(root.transform, false);
        text = new GameObject("Text").AddComponent<UIText>();
        var bar = root.AddComponent<CHealthBar>();
        bar.progressBar = fill;
        bar.progressText = text;
        return bar;
    }

    [Theory]
    [InlineData(42f, 0.42f, "42%")]
    [InlineData(12.5f, 0.125f, "12.5%")]
    [InlineData(-10f, 0f, "0%")]
    public void The_bar_stores_the_value_as_given_and_draws_it_clamped_at_zero(float value, float scaleX, string label)
    {
        var bar = NewBar(out var fill, out var text);
        bar.UpdateProgressBar(value);
        // The stored value and the drawn one part ways below zero: -10 stays -10 here, while the
        // fill gets scale 0 and the label reads 0%.
        Assert.Equal(value, bar.percentage);
        Assert.Equal(scaleX, fill.transform.localScale.x, 4);
        Assert.Equal(label, text.text);
    }

    [Fact]
    public void An_enemy_bar_shows_itself_on_update_and_hides_at_zero()
    {
        var bar = NewBar(out var fill, out _);
        bar.Init(false);
        Assert.False(bar.gameObject.activeSelf);

        bar.UpdateHealthBar(60f);
        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal(0.6f, fill.transform.localScale.x, 4);

        bar.UpdateHealthBar(0f);
        Assert.False(bar.gameObject.activeSelf);

        // Init(true) brings back the bar that zero health had hidden and refills it to 100.
        bar.Init(true);
        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal(100f, bar.percentage);
    }
}
