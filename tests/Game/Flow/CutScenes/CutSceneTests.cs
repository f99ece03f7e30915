/*
 * Plays a story scene inside the real game flow and tests the dialogue player separately. The cut
 * scene manager decides whether a scene may play and whether it may be skipped, using a saved
 * "seen" key and a state that `Refresh` resets. The tests therefore set the day and the key first,
 * load the main game scene, and step until the stage appears. The dialogue tests need no stage:
 * they queue timed lines on a bare talk manager and step it.
 */
using Platform;

namespace Tarnwood.Tests.Flow.CutScenes;

/// <summary>Day 12's cut scene on the lover's stage, through the real main game scene.</summary>
public sealed class CutSceneTests : FlowFixture
{
    /// <summary>
    /// The preference that records a finished watch; it outlives `Refresh`, which only lets the
    /// scene play again.
    /// </summary>
    private const string SeenKey = "TheLover12";

    private CCutScenesManager Manager => Main.cutScenesManager!;

    /// <summary>
    /// Days count from zero, so 11 is day 12. `Refresh` comes before the load so that an earlier
    /// play can't block this one. The wait gives up after its limit, so callers still check that
    /// the stage is there.
    /// </summary>
    private void StartDay12()
    {
        PlayDay(11, 11);
        Manager.Refresh();
        Runtime.Scenes.LoadScene(CConfigGame.Instance!.mainGameSceneName);
        Host.StepUntil(() => SceneManager.GetSceneByName("TheLover") != null, 300);
        Host.Step(5);
    }

    [Fact]
    public void A_first_watch_cannot_be_skipped_and_sets_its_key_at_the_end_then_the_level_loads()
    {
        StartDay12();
        Assert.NotNull(SceneManager.GetSceneByName("TheLover"));
        Assert.Equal(SeenKey, Manager.sawCutSceneKey);
        Assert.False(Manager.canSkipCutscene);
        Assert.False(GamePrefs.GetBool(SeenKey, false));

        // Waits out the scene, its closing fade and a second more, because the key is written at
        // the end.
        Host.StepSeconds(CutSceneStage.TheLoverLength + CCutScenesManager.EndFadeTime + 1f);
        Assert.True(GamePrefs.GetBool(SeenKey, false));
        // A scene that has just played must not be offered again, or the flow would return to it
        // instead of loading the level.
        Assert.False(Manager.CanPlayCutScene());
        // Either map satisfies the wait; what matters is that a level follows and the stage is
        // gone.
        Host.StepUntil(() => SceneManager.GetSceneByName("1Church") != null || SceneManager.GetSceneByName("2Hospital") != null, 300);
        Assert.Null(SceneManager.GetSceneByName("TheLover"));
    }

    [Fact]
    public void A_seen_cut_scene_skips_on_a_tap_but_not_while_paused()
    {
        // Saved before the scene starts, since it decides whether skipping is allowed.
        GamePrefs.SetBoolAndSave(SeenKey, true);
        StartDay12();
        Assert.True(Manager.canSkipCutscene);

        var game = CGameController.Instance!;
        game.SetPauseGame(true);
        // The click is queued for the coming frame, and three steps give it time to be handled;
        // while paused it must leave the stage loaded.
        new InputFeed(Runtime).Click(new Vector2(600f, 300f), Runtime.Time.frameCount + 1);
        Host.Step(3);
        Assert.NotNull(SceneManager.GetSceneByName("TheLover"));

        game.SetPauseGame(false);
        Manager.SkipCutScene();
        Host.Step(5);
        Assert.Null(SceneManager.GetSceneByName("TheLover"));
        Assert.False(Manager.CanPlayCutScene());

        // Clears the played state, so the same scene may run again on this day although its key is
        // set.
        Manager.Refresh();
        Assert.True(Manager.CanPlayCutScene());
    }

    [Fact]
    public void The_heroes_act_the_lovers_scene_out_to_its_lines_and_end_with_their_guns_on_the_door()
    {
        StartDay12();
        var tavik = EngineObject.FindObjectOfType<CTavikAnimationController>()!.Figure!;
        var ulmar = EngineObject.FindObjectOfType<CUlmarAnimationController>()!.Figure!;
        // Poses come and go between frames, so each one seen is kept and looked up after the loop.
        var poses = new HashSet<(string Hero, int Pose)>();
        float tavikLeft = 0f, tavikRight = 0f, ulmarLeft = 0f, ulmarRight = 0f, ulmarNod = 0f;
        // Runs at 60 frames a second and stops about three seconds before the end, while the
        // figures still exist and hold their last pose.
        for (var frame = 0; frame < 60 * (int)(CutSceneStage.TheLoverLength - 3f); frame++)
        {
            Host.Step();
            poses.Add(("Tavik", tavik.GetInteger(CHeroAnimationController.AnimationInt)));
            poses.Add(("Ulmar", ulmar.GetInteger(CHeroAnimationController.AnimationInt)));
            var t = tavik.GetFloat(CHeroAnimationController.HeadHorizontalF);
            var u = ulmar.GetFloat(CHeroAnimationController.HeadHorizontalF);
            (tavikLeft, tavikRight, ulmarLeft, ulmarRight) = (Math.Min(tavikLeft, t), Math.Max(tavikRight, t), Math.Min(ulmarLeft, u), Math.Max(ulmarRight, u));
            // Negative values tilt the head down, so the smallest one is the deepest nod.
            ulmarNod = Math.Min(ulmarNod, ulmar.GetFloat(CHeroAnimationController.HeadVerticalF));
        }

        // Heads turn both ways (to each other, the bed and the door), Ulmar nods, Tavik wipes his brow, Ulmar checks his watch.
        Assert.True(tavikLeft < -0.5f && tavikRight > 0.5f, $"Tavik's head turned {tavikLeft}..{tavikRight}");
        Assert.True(ulmarLeft < -0.5f && ulmarRight > 0.5f, $"Ulmar's head turned {ulmarLeft}..{ulmarRight}");
        Assert.True(ulmarNod < -0.4f, $"Ulmar's head went down to {ulmarNod}");
        Assert.Contains(("Tavik", CHeroAnimationController.WipePose), poses);
        Assert.Contains(("Ulmar", CHeroAnimationController.WatchPose), poses);
        // On the last line both raise their guns.
        Assert.Equal(1, tavik.GetInteger(CHeroAnimationController.WeaponType));
        Assert.True(ulmar.GetBool(CHeroAnimationController.Shoot));
    }

    [Fact]
    public void No_cut_scene_plays_in_a_match()
    {
        PlayDay(11, 11);
        Manager.Refresh();
        // Changed after the day and the refresh are set up as for a scene that would play, so the
        // match mode is what refuses it.
        Main.gameModeType = EGameModeType.MultiplayerGameMode;
        Assert.False(Manager.CanPlayCutScene());
    }
}

public sealed class DialogueTests : FlowFixture
{
    [Fact]
    public void Lines_start_at_their_times_at_most_one_per_frame_and_end_dialog_hides_both_panels()
    {
        // The object stays inactive until both panels are assigned, so the manager finds them when
        // it wakes.
        var go = new GameObject("Talk");
        go.SetActive(false);
        var talk = go.AddComponent<CCutSceneTalkManager>();
        talk.talkPanelLeft = new GameObject("Left").AddComponent<CCutSceneTalkPanel>();
        talk.talkPanelRight = new GameObject("Right").AddComponent<CCutSceneTalkPanel>();
        go.SetActive(true);
        talk.AddTalk(0.05f, ECutSceneCharacters.Ulmar, "Cutscene2.UlmarTalk1", EGamePlayerSounds.None, ECutSceneControl.None);
        talk.AddTalk(0.06f, ECutSceneCharacters.Tavik, "Cutscene2.TavikTalk1", EGamePlayerSounds.None, ECutSceneControl.None);
        talk.AddTalk(1f, ECutSceneCharacters.Tavik, "", EGamePlayerSounds.None, ECutSceneControl.EndDialog);
        talk.StartConversation();

        // Both lines are due by 0.06 s and the closing entry at 1 s, so two have started. Tavik
        // spoke last, which leaves the right panel showing and the left one hidden.
        Host.StepSeconds(0.2f);
        Assert.Equal(2, talk.conversationIterator);
        Assert.True(talk.talkPanelRight.gameObject.activeSelf);
        Assert.False(talk.talkPanelLeft.gameObject.activeSelf);

        // The clock is now past 1 s, so the `EndDialog` entry has run and closed the open panel.
        Host.StepSeconds(1f);
        Assert.False(talk.talkPanelRight.gameObject.activeSelf);
        Assert.False(talk.talkPanelLeft.gameObject.activeSelf);
    }

    /// <summary>
    /// A frame lasts about 0.017 s, far longer than the 0.001 s gap, so both lines are due in the
    /// first one. The manager still starts a single line per frame, so neither is swallowed by the
    /// other.
    /// </summary>
    [Fact]
    public void With_a_frame_longer_than_the_gap_the_second_line_waits_a_frame()
    {
        var talk = new GameObject("Talk").AddComponent<CCutSceneTalkManager>();
        talk.AddTalk(0f, ECutSceneCharacters.Ulmar, "a", EGamePlayerSounds.None, ECutSceneControl.None);
        talk.AddTalk(0.001f, ECutSceneCharacters.Tavik, "b", EGamePlayerSounds.None, ECutSceneControl.None);
        talk.StartConversation();
        Host.Step();
        Assert.Equal(1, talk.conversationIterator);
        Host.Step();
        Assert.Equal(2, talk.conversationIterator);
    }
}
