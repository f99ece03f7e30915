/*
 * Plays the swipe and buzzsaw mini-games from the boss's request until time runs again, and tests
 * swipe recognition by itself. In MiniGameTests, Start has to run first, since it builds the game
 * around a single record; TryPlayMiniGame then opens the screen and stops scaled time, and Screen
 * gives access to the running game. The countdown and the closing of the screen go on in real
 * time, so the tests step through them with timeScale at 0.
 */
using Platform;

namespace Tarnwood.Tests.Flow.MiniGames;

/// <summary>The mini-game framework and both games on a fixture: a game scene on the day of a record, a boss that asks.</summary>
public sealed class MiniGameTests : FlowFixture
{
    private CGameController game = null!;
    private CMiniGameManager manager = null!;
    private CEnemyBase boss = null!;

    private void Start(CConfigMiniGameBase config)
    {
        // The record's day is 1-based and the map level 0-based, so day 30 is played as level 29.
        PlayDay(config.dayOfMinigame - 1, config.dayOfMinigame - 1);
        // The game stays inactive until the manager's records are replaced, so on startup it finds
        // only the one under test.
        var root = GameControllerBuilder.BuildInactive();
        game = root.GetComponent<CGameController>()!;
        game.menuManager = null;
        manager = game.miniGamesManager!;
        manager.miniGamesConfigs.Clear();
        manager.miniGamesConfigs.Add(config);
        root.SetActive(true);
        var player = new GameObject("Player");
        game.playerController = player.AddComponent<CPlayerController>();
        game.playerController.healthController = player.AddComponent<CPlayerHealthController>();
        var bossObject = new GameObject("Boss");
        // The boss is never activated, so its own behaviour stays out of the test; it only serves
        // as the one who asks.
        bossObject.SetActive(false);
        boss = bossObject.AddComponent<CEnemy>();
        bossObject.transform.position = new Vector3(0f, 0f, 3f);
        Host.Step();
    }

    /// <summary>
    /// Null until a game has been asked for. A repeat reuses the same instance, so a reference
    /// taken earlier stays valid.
    /// </summary>
    private CMiniGameControllerBase Screen => manager.instantiatedMiniGamePrefab!;

    private void Ask()
    {
        // The wait goes past the first half second, in which input is ignored.
        manager.TryPlayMiniGame(boss);
        Host.StepSeconds(0.6f);
    }

    private static CConfigSwipeMiniGame Swipe(int swipes = 5, int time = 5) =>
        new() { miniGameType = EMiniGameType.Swipe, dayOfMinigame = 30, timeToComplete = time, timeToCompleteIncrement = 1, swipesNeeded = swipes, swipesNeededIncrement = 1 };

    private static CConfigBuzzsawMiniGame Buzzsaw(float speed = 90f, float angle = 60f) =>
        new() { miniGameType = EMiniGameType.Buzzsaw, dayOfMinigame = 60, speed = speed, speedIncrement = 30f, angle = angle, angleIncrement = -10f };

    [Fact]
    public void The_countdown_shows_0_04_at_once_and_loses_after_five_real_seconds_while_time_stands_still()
    {
        Start(Swipe());
        Ask();
        Assert.Equal(0f, Time.timeScale);
        // After 0.6 of 5 seconds 4.4 are left, shown rounded down.
        Assert.Equal("0:04", Screen.time!.text);

        // Brings the total to 4.4 seconds, just short of the limit; the next step makes it 5.4 and
        // loses.
        Host.StepSeconds(3.8f);
        Assert.False(Screen.gameEnded);
        Host.StepSeconds(1.0f);
        Assert.True(Screen.gameEnded);
        Assert.False(Screen.gameResult);

        Host.StepSeconds(2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(manager.IsActualMinigameDone());
        // After a loss the game is done, so asking again must not bring the screen back.
        manager.TryPlayMiniGame(boss);
        Assert.False(Screen.gameObject.activeSelf);
    }

    [Fact]
    public void A_repeat_after_a_win_uses_one_increment()
    {
        Start(Swipe(swipes: 1, time: 5));
        manager.TryPlayMiniGame(boss);
        Host.Step(3);
        var swipe = (CMiniGameSwipeController)Screen;
        // Only three frames have passed, so this swipe is ignored. The same call half a second
        // later counts and wins, as one swipe is needed.
        swipe.RecordSwipe();
        Assert.False(swipe.gameEnded);
        Host.StepSeconds(0.5f);
        swipe.RecordSwipe();
        Assert.True(swipe.gameEnded);
        Host.StepSeconds(2f);
        Assert.Equal(1f, Time.timeScale);

        Ask();
        // Each value grows by its increment of 1 once: swipes from 1 to 2, seconds from 5 to 6.
        Assert.Equal((2, 6), (swipe.swipesNeeded, swipe.timeToComplete));
        // The faded screen comes back as built: the veil over the frozen game stays see-through, the title opaque.
        Assert.Equal(MiniGameScreens.Veil.a, swipe.imagesToFade[0].color.a, 3);
        Assert.Equal(1f, swipe.textsToFade[0].color.a, 3);
    }

    [Fact]
    public void Five_swipes_take_the_bar_down_by_fifths_and_win()
    {
        Start(Swipe());
        Ask();
        var swipe = (CMiniGameSwipeController)Screen;
        Host.StepSeconds(0.5f);
        var bars = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            swipe.RecordSwipe();
            bars.Add(swipe.progressBar!.percentage);
        }
        // Each of the five swipes takes off 100 / 5 = 20 percent.
        Assert.Equal([80f, 60f, 40f, 20f, 0f], bars);
        Assert.True(swipe.gameEnded && swipe.gameResult);
    }

    [Fact]
    public void A_held_mouse_sweeping_across_the_circle_wins_though_it_reports_slower_than_the_frames()
    {
        Start(Swipe());
        Ask();
        var swipe = (CMiniGameSwipeController)Screen;
        Host.StepSeconds(0.5f);
        var (centre, radius) = (swipe.swipeController!.circleCentre, swipe.swipeController.maxSwipeDistanceFromCenter);
        using var feed = new InputFeed(Runtime);
        // The ends lie inside the circle and 1.6 radii apart, so one leg is long enough to count:
        // with a radius of 100 it measures 160 against the 105 required.
        var (left, right) = (centre - new Vector2(radius * 0.8f, 0f), centre + new Vector2(radius * 0.8f, 0f));
        var frame = feed.nextFrame;
        feed.MouseDown(left, frame);
        // Each leg takes twenty frames, the mouse moving on every other one only: it holds still between its reports.
        for (var leg = 0; leg < 5; leg++)
            for (var i = 1; i <= 10; i++)
                feed.MoveMouse(Vector2.Lerp(leg % 2 == 0 ? left : right, leg % 2 == 0 ? right : left, i / 10f), frame + leg * 20 + i * 2);
        // The last move falls on frame + 4 * 20 + 20 = frame + 100, so the button is let go one
        // frame later, and 105 steps play the whole feed.
        feed.MouseUp(frame + 101);
        Host.Step(105);
        Assert.True(swipe.gameEnded && swipe.gameResult, "swipes left: " + swipe.swipesRemaining);
    }

    [Fact]
    public void A_game_lost_while_paused_hands_back_once_the_pause_ends()
    {
        Start(Swipe());
        Ask();
        Host.StepUntil(() => Screen.gameEnded, 600);
        game.SetPauseGame(true);
        // The screen closes although the game is paused, but time has to stay stopped because the
        // pause still holds it.
        Host.StepSeconds(4f);
        Assert.False(Screen.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        game.SetPauseGame(false);
        Host.StepSeconds(1.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Screen.gameObject.activeSelf);
    }

    [Fact]
    public void A_buzzsaw_press_before_half_a_second_is_ignored_and_the_needle_keeps_turning()
    {
        Start(Buzzsaw());
        manager.TryPlayMiniGame(boss);
        Host.Step(3);
        var saw = (CMiniGameBuzzsawController)Screen;
        var angle = saw.actualIdicatorAngle;
        saw.button_Press();
        Host.Step(3);
        Assert.False(saw.gameEnded);
        // Checked after the ignored press, so a press that stopped the needle without ending the
        // game would be noticed.
        Assert.True(saw.actualIdicatorAngle > angle);
        // The buzzsaw has no time limit, and its screen shows no clock that would say otherwise.
        Assert.Null(saw.time);
        var clocks = saw.GetComponentsInChildren<UIText>(false).Where(t => t.text.Contains(':')).Select(t => t.name + " " + t.text);
        Assert.Empty(clocks);
        // "YOU MADE IT!" and "TOO SLOW!" are read beside the dial, not under its rim.
        var rim = WorldRect(saw.indicator!.parent!.Find("Rim")!);
        Assert.False(WorldRect(saw.winIcon!.transform).Overlaps(rim), "the dial covers the won icon");
        Assert.False(WorldRect(saw.lostIcon!.transform).Overlaps(rim), "the dial covers the lost icon");
    }

    [Theory]
    [InlineData(EMiniGameType.Swipe, "TOO SLOW!")]
    [InlineData(EMiniGameType.Buzzsaw, "MISSED!")]
    public void Each_game_names_its_own_loss_a_swipe_out_of_time_too_slow_and_a_buzzsaw_press_outside_the_green_a_miss(EMiniGameType pType, string pLost)
    {
        Start(pType == EMiniGameType.Swipe ? Swipe() : Buzzsaw());
        Ask();
        if (Screen is CMiniGameBuzzsawController saw)
        {
            Assert.Equal("STOP!", Caption(saw.pressButton!.targetGraphic!));
            // A press inside the green would win, so frames are stepped until the needle has left
            // it, with 600 as the upper bound.
            for (var i = 0; i < 600 && saw.IsBuzzsawInGreenZone(); i++) Host.Step();
            saw.button_Press();
        }
        else Host.StepSeconds(5f);
        Assert.True(Screen.gameEnded);
        Assert.False(Screen.gameResult);
        Assert.Equal(pLost, Caption(Screen.lostIcon!));
    }

    private static string Caption(Graphic pIcon) => pIcon.transform.Find("Caption")!.GetComponent<UIText>()!.text;

    private static Rect WorldRect(Transform target)
    {
        var corners = new Vector3[4];
        ((RectTransform)target).GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, which describes the rectangle
        // fully as long as it is not rotated.
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    [Theory]
    [InlineData(1000f, 60f, 720f, 60f)]
    [InlineData(10f, 2f, 20f, 5f)]
    public void The_buzzsaw_clamps_its_speed_and_keeps_a_five_degree_sector(float speed, float angle, float expectSpeed, float expectAngle)
    {
        // Speed is held between 20 and 720, so 10 becomes 20 and 1000 becomes 720; an angle of 2
        // is raised to 5.
        Start(Buzzsaw(speed, angle));
        Ask();
        var saw = (CMiniGameBuzzsawController)Screen;
        Assert.Equal((expectSpeed, expectAngle), (saw.speedIndicator, saw.angleOfGreenZone));
    }

    [Theory]
    [InlineData(0, 300f, true)]
    [InlineData(0, 330f, true)]
    [InlineData(0, 360f, true)]
    [InlineData(0, 0f, true)]
    [InlineData(0, 299f, false)]
    [InlineData(0, 10f, false)]
    [InlineData(180, 120f, true)]
    [InlineData(180, 180f, true)]
    [InlineData(180, 119f, false)]
    [InlineData(180, 181f, false)]
    public void A_sixty_degree_sector_accepts_the_needle_angles_below_its_offset(int offset, float needle, bool inside)
    {
        // With offset 0 the sector runs from -60 to 0, which is 300 to 360 on the dial, so the
        // needle has to be compared across the wrap: 300 and 0 are inside, 299 and 10 outside.
        // Both ends belong to the sector.
        Assert.Equal(inside, CMiniGameBuzzsawController.IsAngleBetween(offset - 60f, offset, needle));
    }

    [Theory]
    [InlineData(0, 180)]
    [InlineData(1, 270)]
    [InlineData(2, 0)]
    [InlineData(3, 90)]
    public void Each_fill_origin_ends_the_sector_at_its_angle(int origin, int offset)
    {
        var saw = new GameObject("Saw").AddComponent<CMiniGameBuzzsawController>();
        saw.SetGreenZone(origin);
        // The angle follows (180 + 90 * origin) modulo 360: origin 2 gives 360, so 0, and origin 3
        // gives 450, so 90.
        Assert.Equal(offset, saw.greenZoneAngleOffset);
    }
}

/// <summary>
/// Feeds samples, a pressed flag and a position, straight to the swipe controller, so no game,
/// screen or frames are needed. RegisterSample returns true on the sample that completes a swipe.
/// </summary>
public sealed class SwipeRecognitionTests
{
    private const float Radius = 100f;
    private static readonly Vector2 Centre = new(500f, 400f);

    /// <summary>A straight drag from the centre to the right in steps; true when it completed in the last step.</summary>
    private static (int completions, bool last) Drag(CSwipeController swipe, float length, int steps, bool lastPressed = true)
    {
        var completions = 0;
        var last = false;
        // A released sample first, so the drag starts as a new press. It then runs from 50 left of
        // the centre: with length 106 it ends 56 to the right, well inside the circle.
        swipe.RegisterSample(false, Centre);
        for (var i = 0; i <= steps; i++)
        {
            last = swipe.RegisterSample(i < steps || lastPressed, Centre + new Vector2(length * i / steps - 50f, 0f));
            if (last) completions++;
        }
        return (completions, last);
    }

    [Theory]
    [InlineData(104f, 0)]
    [InlineData(105f, 0)]
    [InlineData(106f, 1)]
    public void A_swipe_counts_only_when_longer_than_the_radius_plus_five(float length, int expected)
    {
        var swipe = new CSwipeController(Radius, Centre);
        // The limit is strict: with radius 100 a drag of exactly 105 does not count, while 106
        // counts once.
        Assert.Equal(expected, Drag(swipe, length, 10).completions);
    }

    [Fact]
    public void A_zig_zag_sharper_than_ninety_degrees_never_counts()
    {
        var swipe = new CSwipeController(Radius, Centre);
        swipe.RegisterSample(false, Centre);
        var counted = 0;
        // Each move is about 80 long and turns back almost 180 degrees. Two of them added together
        // would pass 105, so a count of 0 proves that a sharp turn starts the length over.
        for (var i = 0; i < 40; i++)
            if (swipe.RegisterSample(true, Centre + new Vector2(i % 2 == 0 ? -40f : 40f, i * 0.1f))) counted++;
        Assert.Equal(0, counted);
    }

    [Fact]
    public void A_resting_sample_inside_the_circle_ends_the_swipe_but_outside_it_does_not()
    {
        var swipe = new CSwipeController(Radius, Centre);
        swipe.RegisterSample(false, Centre);
        // The samples reach 60 from the centre, too short to count and still inside the circle.
        for (var i = 0; i < 5; i++) swipe.RegisterSample(true, Centre + new Vector2(i * 15f, 0f));
        swipe.RegisterSample(false, Centre + new Vector2(60f, 0f));
        Assert.True(swipe.lastSwipeEnded);
        Assert.Equal(0f, swipe.swipeLength);

        swipe.RegisterSample(true, Centre + new Vector2(-60f, 0f));
        swipe.RegisterSample(true, Centre + new Vector2(30f, 0f));
        swipe.RegisterSample(false, Centre + new Vector2(150f, 0f));
        Assert.False(swipe.lastSwipeEnded);
        // From -60 to 160 the swipe measures 220. Had the released sample at 150 ended it, only
        // the last 10 could count and the result would be false.
        Assert.True(swipe.RegisterSample(true, Centre + new Vector2(160f, 0f)));
    }
}
