/*
 * Drives the special-round intros on a stepped clock and checks who holds the camera, the controls
 * and the waves at each moment. Scene must run first in a test, since it fills game and rounds,
 * which Waves and the later steps read. An intro is then started directly or through the day
 * banner, and time is stepped to just before or just after an expected change. The step lengths
 * therefore depend on the intros' own durations and have to change with them.
 */
using Platform;

namespace Tarnwood.Tests.Flow.Rounds;

/// <summary>The bonus, sniper and tutorial intros on a game scene with the player's real tree.</summary>
public sealed class IntroTests : FlowFixture
{
    private CGameController game = null!;
    private CSpecialRoundsManager rounds = null!;

    private void Scene(int playerLevel, EGameModeType mode = EGameModeType.SinglePlayerGameMode)
    {
        game = BuildPlayerScene(playerLevel, mode);
        rounds = game.specialRoundsManager!;
    }

    private CEnemyWaveController Waves => game.enemyWaveController!;

    [Fact]
    public void The_waves_wait_for_the_intro_and_start_when_the_camera_returns_once()
    {
        Scene(playerLevel: 3);
        var round = rounds.bonusRound!;
        round.PlayWelcomeAnimation(true);
        Assert.True(Waves.startGameDelayed);
        Assert.True(game.specialRoundVideoVisible);

        Host.StepSeconds(3f);
        Assert.False(round.canSkipCutscene);
        Host.StepSeconds(round.introLength);
        Assert.True(round.isBackToPlayerCamera);
        Assert.Empty(Exceptions.Select(e => e.Exception!.ToString()));
        Assert.False(game.specialRoundVideoVisible);
        Assert.Same(game.playerController!.transform, game.fpsCamera!.transform.parent);

        // A second return and a second start must both do nothing; if the intro could run again,
        // the video flag would come back on.
        round.SwitchBackToPlayerCamera();
        round.PlayWelcomeAnimation(true);
        Assert.False(game.specialRoundVideoVisible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bonus_days_banner_starts_the_intro_unless_cut_scenes_are_switched_off(bool dontShowCutScenes)
    {
        Scene(playerLevel: 3);
        var welcome = DayBanner.Build(game.hud!.transform);
        // The switch is static and outlives the test, so the finally block sets it to false even
        // when the banner throws; left on, it would suppress intros in later tests.
        CConfigDebug.Switches.dontShowCutScenes = dontShowCutScenes;
        try
        {
            welcome.SetTypeOfLevel(ELevelType.Bonus, 11);
            welcome.ShowWelcomeGraphics();
        }
        finally { CConfigDebug.Switches.dontShowCutScenes = false; }
        Assert.Equal(!dontShowCutScenes, rounds.bonusRound!.introStarted);
        Assert.Equal(!dontShowCutScenes, Waves.startGameDelayed);
        Assert.Equal(!dontShowCutScenes, game.specialRoundVideoVisible);
    }

    [Theory]
    [InlineData(ELevelType.Bonus, 21)]
    [InlineData(ELevelType.Sniper, 26)]
    public void The_skip_offer_stands_clear_of_the_day_banner_it_appears_under(ELevelType pType, int pDay)
    {
        Scene(playerLevel: 25);
        var welcome = game.hud!.levelWelcome = DayBanner.Build(game.hud.transform);
        welcome.SetTypeOfLevel(pType, pDay);
        welcome.ShowWelcomeGraphics();
        // The offer comes after 2.5 s, while the banner is still up, so 2.7 s catches both on
        // screen. The two activity asserts prove that before the overlap check, which would mean
        // nothing with either one hidden.
        Host.StepSeconds(2.7f);
        var message = game.hud.inGameMessage!;
        Assert.True(message.gameObject.activeInHierarchy, "no skip offer");
        Assert.True(welcome.textBackground!.gameObject.activeInHierarchy, "the banner is gone before the offer");
        Assert.False(WorldRect(message.transform).Overlaps(WorldRect(welcome.textBackground)), "the skip offer covers the day banner");
    }

    private static Rect WorldRect(Transform target)
    {
        // GetWorldCorners fills the array clockwise from the bottom left, so index 0 holds the
        // smallest x and y and index 2 the largest, as long as the rectangle is not rotated.
        var corners = new Vector3[4];
        ((RectTransform)target).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    [Fact]
    public void From_level_20_a_tap_after_two_and_a_half_seconds_skips_to_the_player_in_two_seconds()
    {
        Scene(playerLevel: 20);
        var round = rounds.bonusRound!;
        round.PlayWelcomeAnimation(true);
        Host.StepSeconds(1f);
        round.SkipCutScene();
        Assert.False(round.isBackToPlayerCamera);

        // With the first second this makes 2.6 s, just past the 2.5 s at which a tap begins to
        // count.
        Host.StepSeconds(1.6f);
        Assert.True(round.canSkipCutscene);
        round.SkipCutScene();
        // The way back takes 2 s from the accepted tap: it is still under way at 1.8 s and done at
        // 2.2 s.
        Host.StepSeconds(1.8f);
        Assert.False(round.isBackToPlayerCamera);
        Host.StepSeconds(0.4f);
        Assert.True(round.isBackToPlayerCamera);
        Assert.False(game.specialRoundVideoVisible);
    }

    [Fact]
    public void The_tutorial_intro_is_never_skippable_and_hands_back_once()
    {
        // Level 30 is above the 20 from which the bonus intro can be skipped, so the refusal here
        // comes from the tutorial and not from a low level.
        Scene(playerLevel: 30, EGameModeType.TutorialGameMode);
        var round = rounds.tutorialRound!;
        round.PlayWelcomeAnimation(true);
        Host.StepSeconds(3f);
        Assert.False(round.canSkipCutscene);
        Assert.True(round.IsTutorialCutsceneRunning());

        round.SwitchBackToPlayerCamera();
        round.SwitchBackToPlayerCamera();
        Host.StepSeconds(2f);
        Assert.True(round.isBackToPlayerCamera);
        Assert.False(round.IsTutorialCutsceneRunning());
    }

    // The two story bosses' intros: a black screen, the boss's sound and the player's look while the controls are
    // away, for the clip's length and a second; then play again to the fight music, without the boss banner.
    [Theory]
    [InlineData("priest", 10)]
    [InlineData("spider", 80)]
    public void A_boss_intro_takes_the_controls_for_its_clip_and_a_second_then_gives_them_back_to_the_fight_music(string boss, int day)
    {
        // Levels count from zero and days from one, so day 10 is played at level 9.
        Scene(playerLevel: day - 1);
        var welcome = game.hud!.levelWelcome = DayBanner.Build(game.hud.transform);
        welcome.SetTypeOfLevel(ELevelType.Boss, day);
        Assert.True(welcome.bossWelcome!.activeSelf);
        Assert.False(welcome.standartWelcome!.activeSelf);
        Assert.Equal(FlowTexts.Get(CLevelWelcome.DayKey) + " " + day, welcome.textDayBoss!.text);

        var player = game.playerController!;
        var look = player.touchController!;
        // The look is turned 90 degrees beforehand so that its return to identity can be seen;
        // from a straight start that check would pass with nothing done.
        look.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        var black = player.blackScreen!.GetComponent<CanvasGroup>()!;
        var sounds = Main.soundManager!;
        game.SetWeaponSensitivityValue(2f);
        var length = CBossIntro.DefaultLength;
        if (boss == "priest") rounds.priestRound!.StartPriestScene();
        else rounds.spiderRound!.StartSpiderScene();

        Assert.True(game.specialRoundVideoVisible);
        Assert.False(player.touchController!.enabled);
        Assert.False(player.weaponController!.EnabledController);
        Assert.Equal(1f, game.adjustSensitivityToWeapon);
        // Unlike the bonus intro, a boss intro does not hold the waves back.
        Assert.False(Waves.startGameDelayed);
        Host.StepSeconds(0.5f);
        Assert.NotEqual(Quaternion.identity, look.transform.rotation);
        Host.StepSeconds(0.52f);
        Assert.True(black.alpha > 0.9f, "black " + black.alpha);
        Assert.Equal(Quaternion.identity, look.transform.rotation);
        Host.StepSeconds(1.1f);
        Assert.True(black.alpha < 0.1f, "black " + black.alpha);

        // The steps so far add up to 2.12 s, so this one stops at length + 0.82 s, before the
        // hand-back at length + 1 s. The next 0.4 s ends at length + 1.22 s, after it.
        Host.StepSeconds(length + 1f - 2.3f);
        Assert.True(game.specialRoundVideoVisible);
        Assert.False(player.touchController.enabled);
        Host.StepSeconds(0.4f);
        Assert.False(game.specialRoundVideoVisible);
        Assert.True(player.touchController.enabled);
        Assert.True(player.weaponController.EnabledController);
        Assert.False(welcome.bossWelcome.activeSelf);
        Host.StepSeconds(1f);
        var fight = sounds.Music.db[(int)EMusicClip.Fight].GetClip();
        Assert.Same(fight, sounds.Music.musicSource!.clip);
        Assert.True(sounds.Music.musicSource.isPlaying);
        Assert.Equal(boss == "spider", Infos.Contains("spider"));
    }
}
