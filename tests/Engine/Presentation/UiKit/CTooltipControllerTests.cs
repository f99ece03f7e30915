/*
 * Tests the tooltip box that fades messages in and out and shows queued ones in turn. The
 * constructor builds a canvas, a box with a background and a text child, and activates the box
 * only when all are wired. Tests then add messages, step the host in 0.05 second frames and read
 * the colours, the queue size and the log of shown messages.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.UiKit;

public sealed class CTooltipControllerTests : EngineFixture
{
    private readonly CTooltipController tooltip;
    /// <summary>
    /// Holds one "text@time" entry for each message shown, with the game time rounded to two
    /// decimals; the queue test splits it at the @.
    /// </summary>
    private readonly List<string> shown = new();

    public CTooltipControllerTests()
    {
        Host.frameTime = 0.05f;
        var canvas = new GameObject("HUD", typeof(RectTransform)).AddComponent<Canvas>();
        var box = new GameObject("Tooltip", typeof(RectTransform));
        box.transform.SetParent(canvas.transform, false);
        // Inactive while its fields are filled, so that setup on activation finds the text and the
        // background.
        box.SetActive(false);
        var text = new GameObject("Text", typeof(RectTransform));
        text.transform.SetParent(box.transform, false);
        tooltip = box.AddComponent<CTooltipController>();
        tooltip.tooltipText = text.AddComponent<UIText>();
        tooltip.tooltipText.horizontalOverflow = HorizontalWrapMode.Overflow;
        tooltip.tooltipBg = box.AddComponent<Image>();
        tooltip.OnTooltipShowAction = () => shown.Add(tooltip.tooltipText.text + "@" + MathF.Round(Time.time, 2));
        box.SetActive(true);
    }

    [Fact]
    public void The_box_starts_invisible_and_a_message_fades_in_sized_to_its_text()
    {
        Assert.Equal(0f, tooltip.tooltipText!.color.a);
        Assert.Equal(0f, tooltip.tooltipBg!.color.a);

        tooltip.AddTooltip("Not enough health kits", 2f);
        Host.StepSeconds(0.5f);

        Assert.Equal(1f, tooltip.tooltipText.color.a, 3);
        // The background settles at half opacity while the text becomes fully opaque; each has its
        // own target alpha.
        Assert.Equal(0.5f, tooltip.tooltipBg.color.a, 3);
        var rect = ((RectTransform)tooltip.transform).rect;
        // The box is the measured text plus a margin of 30 in width and 5 in height.
        Assert.Equal(tooltip.TooltipSize.x + 30f, rect.width, 2);
        Assert.Equal(tooltip.TooltipSize.y + 5f, rect.height, 2);
        // Without this, the size checks would also pass for a text measured as empty.
        Assert.True(tooltip.TooltipSize.x > 0f);
    }

    [Fact]
    public void Queued_messages_show_one_after_another_each_for_its_own_time()
    {
        tooltip.AddTooltip("first", 1f);
        tooltip.AddTooltip("second", 2f);
        tooltip.AddTooltip("third", 0.5f);
        Host.Step();
        // The message on screen still counts, so the queue holds three after the first frame.
        Assert.Equal(3, tooltip.QueueSize);

        // The messages need 3.5 seconds plus the fades between them, so six seconds drain the
        // queue.
        Host.StepSeconds(6f);

        Assert.Equal(["first", "second", "third"], shown.Select(s => s.Split('@')[0]));
        var times = shown.Select(s => float.Parse(s.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // The gap is the first message's own second plus about 0.35 for fading; the next gap adds
        // the same to two seconds.
        Assert.InRange(times[1] - times[0], 1.25f, 1.45f);
        Assert.InRange(times[2] - times[1], 2.25f, 2.45f);
        Assert.Equal(0, tooltip.QueueSize);
    }

    [Fact]
    public void A_paused_game_keeps_the_message_on_screen()
    {
        tooltip.AddTooltip("paused", 0.5f);
        Host.StepSeconds(0.4f);
        // Stopped before the message's time is up; the three seconds that follow must not use up
        // the rest.
        Time.timeScale = 0f;

        Host.StepSeconds(3f);

        Assert.True(tooltip.IsShowing);
        Assert.Equal(1, tooltip.QueueSize);
    }

    [Fact]
    public void Parameters_are_kept_within_range_and_a_zero_fade_time_changes_nothing()
    {
        // Out-of-range alphas are clamped, 2 to 1 and -1 to 0, and not refused.
        tooltip.SetParams(2f, -1f, 0.5f);
        Assert.Equal((1f, 0f, 0.5f), (tooltip.alphaText, tooltip.alphaBg, tooltip.fadeTime));

        // A zero fade time rejects the whole call, so even the valid alphas of 0.3 are dropped.
        tooltip.SetParams(0.3f, 0.3f, 0f);
        Assert.Equal((1f, 0f, 0.5f), (tooltip.alphaText, tooltip.alphaBg, tooltip.fadeTime));
    }
}
