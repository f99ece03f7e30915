/*
 * Checks a bonus button that counts down to an event's end and then becomes clickable, shows a
 * translated text and pulses. The constructor sets up the language tables and an event controller,
 * Countdown adds the event, and Button builds the object that reads it. The event has to be added
 * before the button is activated, since activation works out the first state. Time then passes
 * through host steps, or by moving the clock with no frames run.
 */
using System.Globalization;
using Platform;
using Platform.Text;

namespace OrvoEngine.Tests.Presentation.UiKit;

public sealed class CHourBonusButtonTests : EngineFixture
{
    private const int Hour = (int)EEventId.HourBonus;

    private sealed class TestBonusButton : CHourBonusButton
    {
        public CEventControllerNew? controller;
        public int id = Hour;

        public override CEventControllerNew GetEventController() => controller!;
        public override int GetEventId() => id;
    }

    private readonly CEventControllerNew controller;
    private int readyCalls;

    public CHourBonusButtonTests()
    {
        // The cap on a frame's time is raised so that the half-second frames set below count in
        // full.
        Runtime.Time.maximumDeltaTime = 2f;
        Host.frameTime = 0.5f;
        CTranslation.SystemLanguageSource = () => new SystemLanguage(_ => "en_US", CultureInfo.InvariantCulture);
        Runtime.Resources.RegisterText("Localizations/en", "\"bonus.ready\":\"\":\"Collect!\"");
        Runtime.Resources.RegisterText("Localizations/cs", "\"bonus.ready\":\"\":\"Vyzvedni!\"");
        controller = new GameObject("events").AddComponent<CEventControllerNew>();
        controller.id = "menu";
    }

    private TestBonusButton Button(bool active = true)
    {
        var go = new GameObject("HourBonus", typeof(RectTransform));
        go.SetActive(false);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var pulse = go.AddComponent<CScaleAnimationComponent>();
        // With its own start switched off, a running pulse can be credited to the bonus button.
        pulse.autoActive = false;
        pulse.deltaTime = 0.2f;
        var bonus = go.AddComponent<TestBonusButton>();
        // The controller is handed over while the object is inactive, because GetEventController
        // would return null if the button woke before this.
        bonus.controller = controller;
        bonus.finalTextId = "bonus.ready";
        bonus.timeText = new GameObject("time", typeof(RectTransform)).AddComponent<UIText>();
        bonus.OnCountdownFinishedAction = () => readyCalls++;
        go.SetActive(active);
        return bonus;
    }

    /// <summary>
    /// The event starts now and lasts the given seconds, so the time left is the full length when a
    /// button is activated straight away.
    /// </summary>
    private void Countdown(long seconds) => controller.Add(new SEvent(Hour, COrvoEngine.UnixTimeNow64, seconds, 1, null));

    /// <summary>
    /// Hours are not wrapped into days: 90000 / 3600 gives 25. A part that is switched off is
    /// dropped, not folded into the next, so 3725 seconds (1:02:05) without hours reads 02:05.
    /// Without minutes the hours and seconds stand together as 0105.
    /// </summary>
    [Theory]
    [InlineData(10800, true, true, true, "03:00:00")]
    [InlineData(59, true, true, true, "00:00:59")]
    [InlineData(3725, false, true, true, "02:05")]
    [InlineData(90000, true, true, true, "25:00:00")]
    [InlineData(266400, true, true, false, "74:00")]
    [InlineData(3725, true, false, true, "0105")]
    public void The_remaining_time_shows_whole_hours_even_beyond_a_day(long seconds, bool h, bool m, bool s, string shown)
    {
        Assert.Equal(shown, CHourBonusButton.FormatRemaining(seconds, h, m, s));
    }

    [Fact]
    public void While_counting_the_button_is_disabled_and_shows_the_time_every_second()
    {
        Countdown(3600);
        var bonus = Button();

        Assert.False(bonus.GetComponent<Button>()!.interactable);
        Assert.Equal("01:00:00", bonus.timeText!.text);
        Host.StepSeconds(2f);
        Assert.Equal("00:59:58", bonus.timeText.text);
    }

    [Fact]
    public void A_countdown_with_a_second_left_turns_the_button_ready_within_two_seconds()
    {
        Countdown(1);
        var bonus = Button();

        Host.StepSeconds(2.5f);

        Assert.True(bonus.GetComponent<Button>()!.interactable);
        Assert.Equal("Collect!", bonus.timeText!.text);
        Assert.True(bonus.scaleAnimation!.ActivatedPulse());
        Assert.Equal(1, readyCalls);
    }

    [Fact]
    public void Enabling_after_the_end_makes_it_ready_at_once_in_the_current_language_and_follows_changes()
    {
        Countdown(1);
        CTranslation.Instance!.SetLanguage("cs");
        var bonus = Button(active: false);
        // The event runs out while the button is inactive, so its ready state has to come from
        // enabling and not from a running countdown.
        Host.StepSeconds(3f);

        bonus.gameObject.SetActive(true);

        Assert.True(bonus.GetComponent<Button>()!.interactable);
        Assert.Equal("Vyzvedni!", bonus.timeText!.text);
        Assert.Equal(1, readyCalls);

        CTranslation.Instance.SetLanguage("en");
        Assert.Equal("Collect!", bonus.timeText.text);
    }

    [Fact]
    public void Claiming_restarts_the_countdown_and_an_unknown_id_shows_the_text_without_being_ready()
    {
        Countdown(1);
        var bonus = Button();
        Host.StepSeconds(3f);

        bonus.ResetClickAction();
        Assert.False(bonus.GetComponent<Button>()!.interactable);
        // The event's own length is used again, so one second is back on display, and the pulse
        // stops with it.
        Assert.Equal("00:00:01", bonus.timeText!.text);
        Assert.False(bonus.scaleAnimation!.ActivatedPulse());

        var unknown = Button();
        // The button is already awake with the hour id, so the new id takes effect through the
        // explicit refresh. No event has this id, which gives the final text but leaves the button
        // disabled.
        unknown.id = 999;
        unknown.RefreshButton();
        Assert.Equal("Collect!", unknown.timeText!.text);
        Assert.False(unknown.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Coming_back_to_the_app_after_the_end_makes_the_button_ready()
    {
        Countdown(60);
        var bonus = Button();
        // With the coroutines stopped the countdown cannot make the button ready, which leaves the
        // return from pause as the trigger under test.
        bonus.StopAllCoroutines();
        Host.Clock.Advance(TimeSpan.FromMinutes(5));

        Runtime.App.SetPaused(true);
        // The five minutes are already past the event's end, but pausing alone does not refresh
        // the button.
        Assert.False(bonus.GetComponent<Button>()!.interactable);
        Runtime.App.SetPaused(false);

        Assert.True(bonus.GetComponent<Button>()!.interactable);
    }
}
