/*
 * Runs the loading scene and checks the start of the game: which scene follows, what is stored on
 * a first run, and what is shown when a step fails. BootToNextScene plays the whole sequence,
 * while StartLoading only opens the scene so that a test can step it or call CGameLoading
 * directly. Failures are provoked by changing the main object's template or the save file, and
 * this has to happen before the main object is created. A failed step puts a code and a message on
 * the screen, but the next scene is still chosen.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Core.Loading;

public sealed class LoadingSceneTests : CoreFixture
{
    /// <summary>
    /// Steps no frames itself, so the caller decides how far loading gets. The component is looked
    /// up in the newly loaded scene.
    /// </summary>
    private CGameLoading StartLoading()
    {
        SceneManager.LoadScene("Loading");
        return EngineObject.FindObjectOfType<CGameLoading>()!;
    }

    [Fact]
    public void A_first_start_marks_the_first_run_makes_a_new_game_and_goes_into_the_tutorial()
    {
        var scene = BootToNextScene();

        var main = CTarnwood.RequireInstance();
        Assert.Equal("MainGame", scene.name);
        Assert.Equal(EGameModeType.TutorialGameMode, main.gameModeType);
        // Entering the tutorial does not count as having played it.
        Assert.False(main.playedInitialTutorial);
        Assert.Equal(1, PlainPrefs.GetInt(CGameLoading.FirstRunKey, 0));
        Assert.True(File.Exists(SavePath));
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The preference is left unset: a saved level of 1 is enough to skip the tutorial and to
    /// report it as played.
    /// </summary>
    [Fact]
    public void A_player_past_day_one_goes_to_the_main_menu_and_counts_the_tutorial_as_played()
    {
        File.WriteAllBytes(SavePath, Save.SaveFixtures.Write("3.47", Save.SaveFixtures.CurrentValues(level: 1)));

        var scene = BootToNextScene();

        var main = CTarnwood.RequireInstance();
        Assert.Equal("MainMenu", scene.name);
        Assert.Equal(EGameModeType.SinglePlayerGameMode, main.gameModeType);
        Assert.True(main.playedInitialTutorial);
    }

    /// <summary>
    /// The opposite case: there is no save, so the level is 0, and only the preference leads to the
    /// menu.
    /// </summary>
    [Fact]
    public void A_played_tutorial_leads_to_the_main_menu_even_on_day_one()
    {
        PlayerPrefs.SetInt(CPlayerPrefsInfo.C_PLAYED_INITIAL_TUTORIAL, 1);

        Assert.Equal("MainMenu", BootToNextScene().name);
    }

    [Fact]
    public void The_stages_follow_each_other_a_tenth_of_a_second_apart_and_the_progress_shows_fifty_after_the_creation()
    {
        var loading = StartLoading();

        Host.Step(1);
        Assert.True(loading.firstCallUpdate);
        // The first frame only marks that updating has begun; the main object must not exist yet.
        Assert.True(CSingleton<CTarnwood>.IsNull);

        // The frame numbers are upper limits that stop a hung start, not exact timings. Creation
        // and scene change have to fall in different frames, so that the 50% can be seen.
        Host.StepUntil(() => !CSingleton<CTarnwood>.IsNull, 30);
        Assert.Equal("50%", loading.progressInfo!.text);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);

        Host.StepUntil(() => SceneManager.GetActiveScene().name != "Loading", 60);
        Assert.Equal("MainGame", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_failing_step_shows_its_code_and_the_scene_choice_still_follows()
    {
        // Without this component the start-up step that needs it fails with CExceptionPhoton. The
        // template is changed before loading starts, since the main object is built from it.
        ChangeTemplate(root => EngineObject.DestroyImmediate(root.GetComponent<CPhotonController>()));
        var loading = StartLoading();

        Host.StepUntil(() => !CSingleton<CTarnwood>.IsNull, 30);

        Assert.StartsWith("Something went wrong while starting the game (PHOTON_EXCEPTION): ", loading.exceptionMessage!.text);
        // LoadingErrorText accepts exactly one matching log entry, so a failure reported twice
        // would break this test too.
        Assert.Equal(loading.exceptionMessage.text, LoadingErrorText());
        Assert.Contains("HandleException(CExceptionPhoton)", Infos);
        Assert.Contains("Tarnwood.CExceptionPhoton", Infos);
        Assert.Equal("50%", loading.progressInfo!.text);
        Host.StepUntil(() => SceneManager.GetActiveScene().name != "Loading", 60);
        Assert.Equal("MainGame", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Here the exception is not one of the start-up types that carry a code. The brackets stay
    /// empty, and the log line naming a handled type is not written.
    /// </summary>
    [Fact]
    public void An_exception_of_an_unguarded_step_is_shown_with_an_empty_code_and_its_own_message()
    {
        ChangeTemplate(root =>
        {
            EngineObject.DestroyImmediate(root.GetComponent<CAdController>());
            EngineObject.DestroyImmediate(root.GetComponent<AdMobRewarded>());
        });
        var loading = StartLoading();

        Host.StepUntil(() => !CSingleton<CTarnwood>.IsNull, 30);

        Assert.StartsWith("Something went wrong while starting the game (): ", loading.exceptionMessage!.text);
        Assert.DoesNotContain(Infos, i => i.StartsWith("HandleException("));
    }

    [Fact]
    public void A_save_of_an_unknown_version_shows_its_code_and_message_and_is_kept_aside()
    {
        // The version is checked before the contents, so the two short values after it need not
        // form a valid save.
        var future = Save.SaveFixtures.Write("4.0", "12", "34");
        File.WriteAllBytes(SavePath, future);
        var loading = StartLoading();

        Host.StepUntil(() => !CSingleton<CTarnwood>.IsNull, 30);

        Assert.Equal("Something went wrong while starting the game (SAVE_LOAD_EXCEPTION): Failed to GetStringForm of version 4.0", loading.exceptionMessage!.text);
        Assert.Contains("HandleException(CExceptionSaveLoad)", Infos);
        // The unreadable save is kept byte for byte under the added .bad ending, while the normal
        // path loads again as a new game at level 0.
        Assert.Equal(future, File.ReadAllBytes(SavePath + ".bad"));
        Assert.Equal(0, new CSaveLoadController().LoadData()!.level);
    }

    /// <summary>
    /// Takes its cases from the table of codes itself, so a type added there is tested without a
    /// change here.
    /// </summary>
    public static IEnumerable<object[]> Family() => StartupErrorCodes.Table.Select(entry => new object[] { entry.Type, entry.Code });

    [Theory]
    [MemberData(nameof(Family))]
    public void Each_start_up_exception_shows_its_code_with_the_message_of_its_cause(Type type, string code)
    {
        var loading = StartLoading();
        var cause = new InvalidOperationException("the settings store is gone");
        // Each type in the table needs a constructor taking a message and an inner exception, or
        // this call fails.
        var exception = (Exception)Activator.CreateInstance(type, cause.Message, cause)!;

        loading.HandleException(exception);

        Assert.Equal("Something went wrong while starting the game (" + code + "): the settings store is gone", loading.exceptionMessage!.text);
        Assert.Contains("HandleException(" + type.Name + ")", Infos);
        Assert.Same(cause, exception.InnerException);
        // The cause is logged as the exception, not its wrapper, and its message stays out of the
        // info log.
        Assert.Contains(Exceptions, entry => entry.Exception == cause);
        Assert.DoesNotContain(Infos, info => info.Contains(cause.Message, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second text replaces the first rather than being added to it. A message passed by the
    /// caller wins over the exception's own, so "given" is shown and not "second".
    /// </summary>
    [Fact]
    public void A_later_failure_replaces_the_shown_one()
    {
        var loading = StartLoading();

        loading.HandleException(new Exception("first"), "A", "");
        loading.HandleException(new Exception("second"), "B", "given");

        Assert.Equal("Something went wrong while starting the game (B): given", loading.exceptionMessage!.text);
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 becomes 12 but 13.5 becomes 14. The 12% case is the
    /// one that tells this apart from rounding halves up.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.995f, "100%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    public void The_progress_is_a_whole_percentage_rounded_half_to_even(float progress, string text)
    {
        var loading = StartLoading();

        loading.SetProgress(progress);

        Assert.Equal(text, loading.progressInfo!.text);
    }

    /// <summary>
    /// The mark is written only when absent. A value of 5 is used because a repeated write would
    /// turn it into 1.
    /// </summary>
    [Fact]
    public void A_first_run_mark_that_is_set_stays_as_it_is()
    {
        PlainPrefs.SetInt(CGameLoading.FirstRunKey, 5);

        StartLoading();
        Host.Step(1);

        Assert.Equal(5, PlainPrefs.GetInt(CGameLoading.FirstRunKey, 0));
    }
}
