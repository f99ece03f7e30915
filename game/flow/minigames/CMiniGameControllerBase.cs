using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// A quick-time mini-game over the HUD: the game freezes (time scale 0), the screen shows, the countdown and the
/// input run in real time; a win pushes the boss back, a loss hands over to the boss; then play resumes.
/// </summary>
public abstract partial class CMiniGameControllerBase : CExtendedBehaviour
{
    public const float MinTimeToInput = 0.5f;
    public const string DontEndGameMessage = "dontEndGame is active!";

    public EMiniGameType miniGameType;
    public GameObject? miniGameContent;
    public List<Image> imagesToFade = new();
    public List<UIText> textsToFade = new();
    public CProgressBar? progressBar;
    public RectTransform? bound;
    public RectTransform? hintHand;
    public bool hintHandShown;
    public UIText? time;
    public int timeToComplete;
    public int timeToCompleteRemaining;
    public Image? winIcon;
    public Image? lostIcon;
    public float pushBackForce = 500f;
    public int gameCount;
    public bool gameResult = true;
    public bool gameEnded;
    public CEnemyBase? enemy;
    public bool isActive;
    public float timeOfGameStart;

    /// <summary>Each fading graphic's opacity as the screen was built (the veil is see-through), restored on each start.</summary>
    [NonSerialized] private readonly Dictionary<Graphic, float> shownAlpha = new();

    /// <summary>The manager that made this game; the hand-back after a pause waits on it.</summary>
    [NonSerialized] public CMiniGameManager? manager;

    /// <summary>Binds the screen's own buttons to this copy (a template's listeners would point at the template).</summary>
    public virtual void BindControls() { }

    public abstract void InitializeMiniGame(CEnemyBase pEnemy, CConfigMiniGameBase pMiniGameConfig);

    protected static CGameController? Game() => CGameController.IsNull ? null : CGameController.Instance;

    protected static bool IsGamePaused => Game() is { isGamePaused: true };

    public float GetTimePassed() => Math.Max(0f, Time.realtimeSinceStartup - timeOfGameStart);

    /// <summary>Turns the player towards the boss and returns the turn time (at most 0.5 s).</summary>
    protected float TurnPlayerTowards(CEnemyBase pEnemy)
    {
        var player = Game()?.playerController;
        return player == null ? 0f : player.LookAt(BodyCentre(pEnemy), 0.5f);
    }

    /// <summary>
    /// The middle of the boss's body as the player sees it: its root stands on the ground (a flying bat's far below
    /// it), so looking there would put the attacker out of the picture behind the screen.
    /// </summary>
    public static Vector3 BodyCentre(CEnemyBase pEnemy)
    {
        var colliders = pEnemy.GetComponentsInChildren<Collider>(false);
        if (colliders.Length == 0) return pEnemy.transform.position;
        var bounds = colliders[0].bounds;
        foreach (var part in colliders) bounds.Encapsulate(part.bounds);
        return bounds.center;
    }

    public virtual void EnableContent(bool pEnableContent)
    {
        if (miniGameContent != null) miniGameContent.SetActive(pEnableContent);
        isActive = pEnableContent;
        foreach (var image in imagesToFade) RestoreAlpha(image);
        foreach (var text in textsToFade) RestoreAlpha(text);
    }

    private void RestoreAlpha(Graphic? pGraphic)
    {
        if (pGraphic == null) return;
        if (!shownAlpha.TryGetValue(pGraphic, out var alpha)) shownAlpha[pGraphic] = alpha = pGraphic.color.a;
        pGraphic.color = pGraphic.color.WithAlpha(alpha);
    }

    /// <summary>Freezes the game, shows the content and starts the countdown; input counts from 0.5 s on.</summary>
    public virtual void DelayedStart()
    {
        var game = Game();
        SetPlayerControls(false);
        EnableContent(true);
        if (game != null) game.SetGameTimeScale(0f);
        if (hintHand != null) ShowHintHand();
        if (winIcon != null) winIcon.gameObject.SetActive(false);
        if (lostIcon != null) lostIcon.gameObject.SetActive(false);
        ResetGame();
        if (time != null) StartCoroutine(SecondTick());
        timeOfGameStart = Time.realtimeSinceStartup;
    }

    public virtual void ShowHintHand()
    {
        if (hintHand != null) hintHand.gameObject.SetActive(true);
        hintHandShown = true;
    }

    public virtual void ResetGame()
    {
        gameEnded = false;
        timeToCompleteRemaining = timeToComplete;
        if (progressBar != null) progressBar.UpdateProgressBar(100f);
    }

    /// <summary>"m:ss", so 59 s is 0:59, 4 s is 0:04 and 75 s is 1:15.</summary>
    public static string FormatTime(int pSeconds) => (pSeconds / 60) + ":" + (pSeconds % 60 < 10 ? "0" : "") + (pSeconds % 60);

    public virtual IEnumerator SecondTick()
    {
        while (true)
        {
            if (timeToCompleteRemaining <= 0)
            {
                if (gameEnded || miniGameContent == null || !miniGameContent.activeSelf) yield break;
                if (CConfigDebug.Switches.dontEndGame) Log.Info("dontEndGame is on");
                else EndGame(false);
                yield break;
            }
            if (!IsGamePaused)
            {
                timeToCompleteRemaining--;
                if (time != null) time.text = FormatTime(timeToCompleteRemaining);
            }
            var end = Time.realtimeSinceStartup + 1f;
            while (Time.realtimeSinceStartup < end) yield return null;
        }
    }

    public virtual void EndGame(bool pResult)
    {
        if (CConfigDebug.Switches.dontEndGame)
        {
            Log.Info(DontEndGameMessage);
            return;
        }
        if (enemy != null) enemy.OnEndMiniGame(pResult);
        gameEnded = true;
        if (pResult) WinGame();
        else LoseGame();
        FadeOutContent(1f);
    }

    private void FadeOutContent(float pTime)
    {
        foreach (var image in imagesToFade)
            if (image != null) Tween.Alpha(image, 0f, pTime).SetIgnoreTimeScale();
        foreach (var text in textsToFade)
            if (text != null) Tween.Alpha(text, 0f, pTime).SetIgnoreTimeScale();
    }

    public virtual void WinGame()
    {
        Log.Info("WIN");
        isActive = false;
        ShowIcon(winIcon, AfterGameWin);
    }

    public virtual void LoseGame()
    {
        isActive = false;
        gameResult = false;
        ShowIcon(lostIcon, AfterGameLose);
    }

    private void ShowIcon(Image? pIcon, Action pAfter)
    {
        if (pIcon == null)
        {
            Tween.DelayedCall(this, 1.5f, pAfter).SetIgnoreTimeScale();
            return;
        }
        pIcon.gameObject.SetActive(true);
        pIcon.color = pIcon.color.WithAlpha(0f);
        Tween.Alpha(pIcon, 1f, 1.5f).SetIgnoreTimeScale().SetOnComplete(pAfter);
    }

    private void AfterGameWin()
    {
        PushEnemy();
        ReturnToNormalGame();
        if (enemy != null) enemy.OnAfterMiniGameWin();
    }

    private void AfterGameLose()
    {
        if (manager != null)
        {
            manager.actualMiniGameDone = true;
            manager.DisableDoneMinigame();
        }
        ReturnToNormalGame();
        if (enemy != null) enemy.OnAfterMiniGameLose();
    }

    public void PushEnemy()
    {
        var player = Game()?.playerController;
        if (enemy == null || player == null || enemy.damageHandler == null) return;
        var direction = enemy.transform.position - player.transform.position;
        direction = direction.sqrMagnitude > 0f ? direction.normalized : Vector3.zero;
        enemy.damageHandler.PushBody(direction * pushBackForce, false);
    }

    /// <summary>
    /// Resumes play: controls back, time scale 1, the screen hidden. While the game is paused the hand-back waits
    /// (on the manager, which stays active even when this screen was hidden by a loss) until the pause ends.
    /// </summary>
    public virtual void ReturnToNormalGame()
    {
        if (IsGamePaused)
        {
            if (manager != null) manager.ReturnWhenUnpaused(this);
            else Log.Error("Minigame object is not active!");
            return;
        }
        ResetGame();
        SetPlayerControls(true);
        var game = Game();
        if (game != null) game.SetGameTimeScale(1f);
        EnableContent(false);
        gameObject.SetActive(false);
    }

    protected static AudioSource? PlaySound(EGameEnemyAdditionalSounds pSound, bool pLoop = false)
    {
        var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
        if (sounds == null) return null;
        EnemySounds.RegisterAdditional(sounds, pSound);
        return sounds.PlayEnemyAdditionalSound2D(pSound, pLoop);
    }

    protected static void SetPlayerControls(bool pValue)
    {
        var game = Game();
        if (game != null) PlayerControls.Set(game, pValue);
    }
}
