using System.Collections;
using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The loading scene's controller. On its first frame it resets the time scale and applies the saved language;
/// 0.1 s later it creates the main game object, whose start-up builds everything else; 0.1 s after that it loads
/// the main menu or the tutorial, showing the progress. A start-up failure is shown with its code, never fatal.
/// </summary>
public partial class CGameLoading : CExtendedBehaviour
{
    public const string FirstRunKey = "pk_is_first";
    public const string ErrorTextKey = "Loading.ErrorLoadingMessage";
    public const float StageDelay = 0.1f;
    public const float PERCENT_LOAD_INFO = 0.5f;

    public GameObject? newVersionDowndload;
    public UIText? progressInfo;
    public UIText? exceptionMessage;
    public RectTransform? loadingGroup;
    public RectTransform? loadingExceptionPosition;
    public bool downdloadNewVersion;
    public bool firstCallUpdate;
    [NonSerialized] public CGameSettings? gameSettings;

    protected override void Start()
    {
        if (PlainPrefs.GetInt(FirstRunKey, 0) != 0) return;
        PlainPrefs.SetInt(FirstRunKey, 1);
        PlainPrefs.Save();
    }

    protected override void Update()
    {
        if (firstCallUpdate) return;
        OnFirstUpdate();
        firstCallUpdate = true;
    }

    /// <summary>A temporary settings object applies the saved language before the main game object exists.</summary>
    public void OnFirstUpdate()
    {
        Time.timeScale = 1f;
        gameSettings = new CGameSettings(null);
        gameSettings.RefreshLanguage();
        gameSettings = null;
        this.Timer(CreateMainGameObject, StageDelay);
    }

    /// <summary>Creates the main game object and reports what its start-up raised; the scene choice follows regardless.</summary>
    public void CreateMainGameObject()
    {
        try
        {
            CSingleton<CTarnwood>.CreateInstance();
            ShowSaveProblem();
        }
        catch (Exception e)
        {
            ShowSaveProblem();
            HandleException(e);
        }
        SetProgress(PERCENT_LOAD_INFO);
        this.Timer(LoadScene, StageDelay);
    }

    /// <summary>Logs the type's line and shows the exception with the code of the first family type it is.</summary>
    public void HandleException(Exception e)
    {
        var code = StartupErrorCodes.CodeOf(e);
        if (code.Length > 0) Log.Info("HandleException(" + e.GetType().Name + ")");
        HandleException(e, code, "");
    }

    /// <summary>Shows "Loading.ErrorLoadingMessage" with the code and the message, and logs it as an error.</summary>
    public void HandleException(Exception e, string pExceptionType, string pMessage)
    {
        Log.Info(e.GetType().FullName ?? e.GetType().Name);
        if (string.IsNullOrEmpty(pMessage)) pMessage = e.Message;
        var translation = CTranslation.Instance;
        var text = (translation == null ? null : translation.GetText(ErrorTextKey, pExceptionType, pMessage)) ?? pExceptionType + " " + pMessage;
        CDebug.LogError(text);
        // The innermost exception, with its stack trace, follows the error it explains instead of sitting at info level.
        CDebug.LogException(e.GetBaseException());
        if (exceptionMessage != null) exceptionMessage.text = text;
    }

    /// <summary>The main menu once the tutorial was played or the player is past day 1; otherwise the tutorial.</summary>
    public void LoadScene()
    {
        var main = CTarnwood.Instance;
        var config = CConfigGame.Instance;
        if (main == null || config == null)
        {
            CDebug.LogError("The main game object or the game configuration is missing; no scene can be chosen.");
            return;
        }
        string scene;
        if (main.playedInitialTutorial || main.GetPlayerData().GetDay() > 1)
        {
            main.playedInitialTutorial = true;
            main.gameModeType = EGameModeType.SinglePlayerGameMode;
            scene = config.mainMenuSceneName;
        }
        else
        {
            main.playedInitialTutorial = false;
            main.gameModeType = EGameModeType.TutorialGameMode;
            scene = config.mainGameSceneName;
        }
        StartCoroutine(LoadGameScene(scene));
    }

    /// <summary>Loads the scene in place of the loaded ones, showing 50 % to below 100 % while it loads.</summary>
    public IEnumerator LoadGameScene(string pSceneName)
    {
        var load = SceneManager.LoadSceneAsync(pSceneName);
        if (load is null)
        {
            CDebug.LogError("Scene " + pSceneName + " is not in the build.");
            yield break;
        }
        while (!load.isDone)
        {
            SetProgress(PERCENT_LOAD_INFO + PERCENT_LOAD_INFO * load.progress);
            yield return null;
        }
    }

    /// <summary>The percentage, rounded half to even, followed by "%".</summary>
    public void SetProgress(float p)
    {
        if (progressInfo == null) return;
        progressInfo.text = ((int)MathF.Round(p * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void button_DowndloadNewVersion() { }

    public void GetNewVersion() { }

    /// <summary>A save file that could not be read during the start-up: it was set aside and the game goes on.</summary>
    private void ShowSaveProblem()
    {
        var main = CTarnwood.Instance;
        if (main != null && main.saveLoadProblem is { } problem) HandleException(problem);
    }
}
