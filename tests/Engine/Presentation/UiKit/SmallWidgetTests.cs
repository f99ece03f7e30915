/*
 * Covers several small UI widgets that share no state with each other: the content fitter, the
 * button sounds, the scripted click test and the seasonal menu decorations. Each test builds its
 * own objects, drives the widget by direct calls or by stepping the host, and reads the visible
 * result. The sound and season tests also set static hooks, which stand in for the sound manager,
 * the developer switch and the date range.
 */
using OrvoEngine.Audio;
using OrvoEngine.Tests.Presentation.Audio;
using Platform;

namespace OrvoEngine.Tests.Presentation.UiKit;

public sealed class SmallWidgetTests : EngineFixture
{
    private sealed class TestUISound : CUISoundBase
    {
        /// <summary>
        /// Static because the component asks for its manager through an override and has no field
        /// for it; set it before any sound is due to play.
        /// </summary>
        public static CSoundManagerBase? Manager;

        protected override CSoundManagerBase? GetSoundManager() => Manager;
    }

    [Fact]
    public void The_content_fitter_sizes_only_on_request()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var label = new GameObject("label", typeof(RectTransform));
        label.transform.SetParent(canvas.transform, false);
        var text = label.AddComponent<UIText>();
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.text = "A rather long line of text";
        var fitter = label.AddComponent<CContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rect = (RectTransform)label.transform;
        // A size far from the text's preferred width, so an unwanted resize would show at once.
        rect.sizeDelta = new Vector2(10f, 10f);

        // Two frames pass with no resize although a preferred-size fit is set; only the explicit
        // call below applies it.
        Host.Step(2);
        Assert.Equal(10f, rect.rect.width);

        fitter.UpdateLayoutHorizontal();
        Assert.Equal(text.preferredWidth, rect.rect.width, 2);
    }

    [Fact]
    public void Ui_sounds_play_hover_and_the_click_that_matches_the_button()
    {
        var manager = AudioKit.Manager();
        TestUISound.Manager = manager;
        var ok = AudioKit.Sound(manager, 1, 1, AudioKit.Clip("ok"));
        var error = AudioKit.Sound(manager, 1, 2, AudioKit.Clip("error"));
        var hover = AudioKit.Sound(manager, 1, 3, AudioKit.Clip("hover"));
        var go = new GameObject("buy", typeof(RectTransform));
        go.SetActive(false);
        var uiButton = go.AddComponent<Button>();
        var sound = go.AddComponent<TestUISound>();
        sound.clickSoundOk = ok;
        sound.clickSoundError = error;
        sound.pointerEnter = hover;
        go.SetActive(true);

        sound.OnPointerEnter(new PointerEventData());
        sound.OnPointerClick(new PointerEventData());
        // The same click handler now has to choose the error sound, since it looks at the button's
        // state at the time of the click.
        uiButton.interactable = false;
        sound.OnPointerClick(new PointerEventData());

        // The order of the sources proves the order of play: hover, then the accepted click, then
        // the refused one.
        Assert.Equal(["hover", "ok", "error"], manager.SharedSources.Select(s => s.clip!.name));
        // A spatial blend of 0 makes the sounds fully 2D, so their volume doesn't depend on the
        // listener's position.
        Assert.All(manager.SharedSources, s => Assert.Equal(0f, s.spatialBlend));
    }

    [Fact]
    public void A_scripted_test_clicks_its_buttons_in_turn_and_reports_unusable_ones()
    {
        var clicks = new List<string>();
        GameObject Button(string name, bool interactable)
        {
            var go = new GameObject(name, typeof(RectTransform));
            var b = go.AddComponent<Button>();
            b.interactable = interactable;
            // Logs the name with the game time to one decimal, which lets the test check the waits
            // as well as the order.
            b.onClick.AddListener(() => clicks.Add(name + "@" + MathF.Round(Time.time, 1)));
            return go;
        }
        var play = Button("Play", true);
        var locked = Button("Locked", false);
        var trigger = Button("Shop", true);
        var events = trigger.AddComponent<EventTrigger>();
        var entry = new EventTrigger.Entry { eventID = EventTriggerType.PointerDown };
        entry.callback.AddListener(_ => clicks.Add("shop down"));
        events.triggers.Add(entry);

        var go = new GameObject("ui test");
        go.SetActive(false);
        // The waits add up even for steps that can't click: Play at 0.5, the missing button at
        // 0.7, Locked at 0.9 and Shop at 1.1.
        go.AddComponent<CUITest>().scenarios =
        [
            new CUITest.Scenario { button = play, waitBefore = 0.5f },
            new CUITest.Scenario { button = null, waitBefore = 0.2f },
            new CUITest.Scenario { button = locked, waitBefore = 0.2f },
            new CUITest.Scenario { button = trigger, waitBefore = 0.2f },
        ];
        go.SetActive(true);
        Host.StepSeconds(2f);

        Assert.Contains("Running UI tests", Infos);
        // The button's click listeners run before the pointer-down trigger of the same object, and
        // the step without a button leaves no trace.
        Assert.Equal(["Play@0.5", "Shop@1.1", "shop down"], clicks);
        Assert.Equal(["Cannot click on Locked because is not interactable"], Errors);
    }

    /// <summary>
    /// A range whose end comes before its start runs over the new year: for 15 December to 10
    /// January, 20 December and 5 January are inside and 11 January is out. The last row starts on
    /// 30 February, a day that doesn't exist, and such a range contains nothing, not even 1 March.
    /// </summary>
    [Theory]
    [InlineData(12, 15, 1, 10, 2027, 1, 5, true)]
    [InlineData(12, 15, 1, 10, 2026, 12, 20, true)]
    [InlineData(12, 15, 1, 10, 2027, 1, 11, false)]
    [InlineData(3, 1, 3, 31, 2026, 3, 15, true)]
    [InlineData(3, 1, 3, 31, 2026, 4, 1, false)]
    [InlineData(2, 30, 3, 5, 2026, 3, 1, false)]
    public void The_season_range_may_wrap_around_the_new_year(int sm, int sd, int em, int ed, int y, int m, int d, bool inside)
    {
        var range = new CSeasonalGraphicsMenuController.SDateRange(sm, sd, em, ed);

        Assert.Equal(inside, CSeasonalGraphicsMenuController.DateIsFromRange(range, new DateTime(y, m, d, 12, 0, 0, DateTimeKind.Local)));
    }

    [Fact]
    public void The_decorations_switch_on_in_season_or_by_the_developer_switch()
    {
        var go = new GameObject("menu");
        var controller = go.AddComponent<CSeasonalGraphicsMenuController>();
        var snow = new GameObject("snow");
        snow.SetActive(false);
        var hat = new GameObject("hat", typeof(RectTransform));
        hat.SetActive(false);
        controller.xMasParticles = [snow];
        controller.baseMenuXmasItems = [hat.AddComponent<Image>()];

        controller.Init();
        Assert.False(snow.activeSelf);

        // The override turns the decorations on without regard to the date.
        CSeasonalGraphicsMenuController.DeveloperOverride = () => true;
        controller.Init();
        Assert.True(snow.activeSelf);
        Assert.True(hat.activeSelf);

        // Cleared so that the next check depends on the date range alone.
        CSeasonalGraphicsMenuController.DeveloperOverride = null;
        var today = Clock.Now;
        // Start and end are both today, so the check passes only if the range includes its end
        // days.
        CSeasonalGraphicsMenuController.RangeSource = () => new(today.Month, today.Day, today.Month, today.Day);
        Assert.True(CSeasonalGraphicsMenuController.DateIsFromRange());
        // Switches the decorations off directly, even though today is in range.
        controller.EnableXMas(false);
        Assert.False(snow.activeSelf);
    }
}
