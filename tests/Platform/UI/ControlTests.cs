/*
 * Drives buttons, toggles, sliders, scrollbars and input fields with simulated input and checks
 * the values, tints and events that result. ClickAt runs its own frames, so asserts may follow it
 * directly, whereas input queued through Feed takes effect only as Host.Step advances. Listeners
 * append to lists, which lets a test check how often an event fired as well as what it carried.
 */
namespace Platform.Tests.UI;

public class ControlTests : UiFixture
{
    [Fact]
    public void A_button_clicks_only_while_it_and_the_groups_above_it_are_interactable()
    {
        var group = Box("group", Canvas.transform, 0f, 0f, 500f, 500f).gameObject.AddComponent<CanvasGroup>();
        var (button, clicks) = ButtonBox("ok", group.transform, 0f, 0f, 100f, 100f);
        button.interactable = false;
        ClickAt(new Vector2(50f, 50f));
        button.interactable = true;
        // The button's own flag is back on here, so only the group above can be what stops the
        // click and keeps the disabled tint.
        group.interactable = false;
        ClickAt(new Vector2(50f, 50f));
        Assert.Empty(clicks);
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.stateTint);

        group.interactable = true;
        ClickAt(new Vector2(50f, 50f));
        Assert.Equal(["ok"], clicks);
    }

    [Fact]
    public void Click_listeners_can_be_invoked_from_code_and_removed()
    {
        var (button, clicks) = ButtonBox("ok", Canvas.transform, 0f, 0f, 100f, 100f);
        button.onClick.Invoke();
        Assert.Equal(["ok"], clicks);
        // The list already holds the entry from the first Invoke; neither the second Invoke nor
        // the real click may add another.
        button.onClick.RemoveAllListeners();
        button.onClick.Invoke();
        ClickAt(new Vector2(50f, 50f));
        Assert.Single(clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_check_mark_and_reports_the_change()
    {
        var toggle = ImageBox("toggle", Canvas.transform, 0f, 0f, 100f, 100f).gameObject.AddComponent<Toggle>();
        var mark = ImageBox("mark", toggle.transform, 10f, 10f, 20f, 20f);
        toggle.graphic = mark;
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);
        ClickAt(new Vector2(50f, 50f));
        Assert.True(toggle.isOn);
        Assert.Equal(1f, mark.stateAlpha);
        // Changes the state and the mark but skips the listeners, so the two true entries heard
        // come from the two clicks alone.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(0f, mark.stateAlpha);
        ClickAt(new Vector2(50f, 50f));
        Assert.Equal([true, true], heard);
    }

    /// <summary>
    /// Builds a slider whose track spans screen x 100 to 500, so a press at x reads (x − 100) /
    /// 400. The fill gets no size of its own because the slider stretches it through its anchors.
    /// </summary>
    private Slider NewSlider()
    {
        var slider = ImageBox("slider", Canvas.transform, 100f, 100f, 400f, 40f).gameObject.AddComponent<Slider>();
        var area = Box("fill area", slider.transform, 0f, 0f, 400f, 40f);
        var fill = ImageBox("fill", area, 0f, 0f, 0f, 0f).rectTransform;
        fill.sizeDelta = Vector2.zero;
        slider.fillRect = fill;
        return slider;
    }

    [Fact]
    public void A_slider_follows_a_press_and_a_drag_along_its_track()
    {
        var slider = NewSlider();
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        // The press at 200 reads 100 / 400 = 0.25 on the first step, and the drag ends at 400,
        // which reads 0.75. The press and two moves make three notifications; a further frame
        // without movement adds none.
        Feed.DragMouse(new Vector2(200f, 120f), new Vector2(400f, 120f), Feed.nextFrame, frames: 2);
        Host.Step();
        Assert.Equal(0.25f, slider.value, 3);
        Host.Step(3);
        Assert.Equal(0.75f, slider.value, 3);
        Assert.Equal(new Vector2(0.75f, 1f), slider.fillRect!.anchorMax);
        Assert.Equal(3, heard.Count);
        Host.Step();
        Assert.Equal(3, heard.Count);
    }

    /// <summary>
    /// Normalized 0.6 over 1 to 50 gives 1 + 0.6 × 49 = 30.4, or 30 in whole numbers. Values
    /// outside the range go to the nearest end, and NaN falls back to the minimum.
    /// </summary>
    [Theory]
    [InlineData(1f, 50f, false, 0.6f, 30.4f)]
    [InlineData(1f, 50f, true, 0.6f, 30f)]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(0f, 1f, false, -1f, 0f)]
    [InlineData(1f, 50f, false, float.NaN, 1f)]
    public void Slider_values_stay_within_their_range(float min, float max, bool whole, float normalized, float expected)
    {
        var slider = NewSlider();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        // NaN fails both comparisons, so it goes through value like the out-of-range inputs.
        if (normalized is >= 0f and <= 1f) slider.normalizedValue = normalized;
        else slider.value = normalized;
        Assert.Equal(expected, slider.value, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Track_controls_on_a_world_canvas_read_the_press_through_the_camera_that_draws_them(bool scrollbar)
    {
        var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var world = NewCanvas("world");
        world.renderMode = RenderMode.WorldSpace;
        world.rectTransform.sizeDelta = new Vector2(4f, 1f);
        world.rectTransform.position = new Vector3(0f, 0f, 10f);
        var track = ImageBox("track", world.transform, 0f, 0f, 4f, 1f).gameObject;
        Func<float> value;
        if (scrollbar)
        {
            var bar = track.AddComponent<Scrollbar>();
            value = () => bar.value;
        }
        else
        {
            var slider = track.AddComponent<Slider>();
            value = () => slider.value;
        }
        Host.Step();
        // The track fills the 4 × 1 canvas centred on (0, 0, 10), so the projection of that point
        // must read as half way.
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        ClickAt(new Vector2(centre.x, centre.y));
        Assert.Equal(0.5f, value(), 3);
    }

    [Fact]
    public void A_non_interactable_slider_ignores_drags()
    {
        var slider = NewSlider();
        slider.interactable = false;
        Feed.DragMouse(new Vector2(200f, 120f), new Vector2(400f, 120f), Feed.nextFrame, frames: 2);
        Host.Step(4);
        Assert.Equal(0f, slider.value);
    }

    [Fact]
    public void An_integer_input_field_keeps_digits_up_to_its_limit_and_ends_the_edit_on_return()
    {
        var field = ImageBox("code", Canvas.transform, 0f, 0f, 300f, 60f).gameObject.AddComponent<InputField>();
        var label = Box("label", field.transform, 0f, 0f, 300f, 60f).gameObject.AddComponent<UIText>();
        field.textComponent = label;
        field.contentType = InputField.ContentType.IntegerNumber;
        field.characterLimit = 4;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        ClickAt(new Vector2(20f, 20f));
        Assert.True(field.isFocused);
        var f = Feed.nextFrame;
        // The letter and the minus after digits are dropped, leaving 123; of 45 only the 4 fits
        // the limit, and Backspace removes it. Return comes at f + 4, inside the six steps that
        // follow.
        Feed.Type("12a-3", f).Type("45", f + 1).PressKey(KeyCode.Backspace, f + 2).PressKey(KeyCode.Return, f + 4);
        Host.Step(6);
        Assert.Equal("123", field.text);
        Assert.Equal("123", label.text);
        Assert.Equal(["123"], ended);
        Assert.False(field.isFocused);

        // Text set from code is limited too, and the leading minus counts towards the four
        // characters.
        field.text = "-98765";
        Assert.Equal("-987", field.text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit()
    {
        var field = ImageBox("code", Canvas.transform, 0f, 0f, 300f, 60f).gameObject.AddComponent<InputField>();
        ImageBox("elsewhere", Canvas.transform, 500f, 0f, 300f, 60f);
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        ClickAt(new Vector2(20f, 20f));
        // This press lands on the other image, x 500 to 800, and must end the edit exactly once.
        ClickAt(new Vector2(600f, 20f));
        Host.Step();
        Assert.False(field.isFocused);
        Assert.Equal([""], ended);
    }
}
