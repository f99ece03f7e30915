/*
 * Picks at most one mini-game for the current day and starts it against a boss. The first OnEnable
 * matches the configs to the day and the templates and keeps one hidden copy, which
 * TryPlayMiniGame wakes and hands the boss and the config. From there the controller runs itself
 * and comes back here in two cases: a loss marks the game done and hides it, and a return to play
 * asked for during a pause waits in a coroutine on this object.
 */
using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Holds the day's quick-time mini-game, if the day has one, and starts it when a boss's attack lands.</summary>
public partial class CMiniGameManager : CExtendedBehaviour
{
    public const string NoMiniGameMessage = "There is no miniGame for current day";
    public const string PlayerDeadMessage = " dont play minigame, player is already dead.";
    private const string Check = " -> InitializationCheck() -> CMiniGameManager()";

    public List<CConfigMiniGameBase> miniGamesConfigs = new();
    public RectTransform? miniGamesCanvasHolder;
    public int actualDay;
    /// <summary>
    /// Set by a loss or by SetMinigameDone and not cleared in this class; a win leaves it false, so
    /// the same copy can be played again, with its gameCount carried on.
    /// </summary>
    public bool actualMiniGameDone;
    public List<CMiniGameControllerBase> miniGamePrefabs = new();
    public CMiniGameControllerBase? instantiatedMiniGamePrefab;
    public CConfigMiniGameBase? instantiatedMiniGameConfig;
    public bool miniGameWasInstantiated;

    [NonSerialized] private bool chosen;

    protected override void Awake() => InitializationCheck();

    protected override void OnEnable()
    {
        // OnEnable runs at each enabling; without this flag a second copy would be made and the
        // first one, with its gameCount, dropped.
        if (chosen) return;
        chosen = true;
        ChooseDayMiniGame();
    }

    /// <summary>
    /// Only reports bad lists and stops nothing; ChooseDayMiniGame skips null entries itself.
    /// </summary>
    private void InitializationCheck()
    {
        CAssert.IsAssigned(miniGamesCanvasHolder);
        if (miniGamePrefabs.Count == 0)
        {
            Log.Error("Number of minigame prefabs = 0" + Check);
            return;
        }
        foreach (var prefab in miniGamePrefabs)
            if (prefab == null) Log.Error("One or more mini game prefabs from list are missing." + Check);
        if (miniGamesConfigs.Count == 0)
        {
            Log.Error("Number of minigames = 0" + Check);
            return;
        }
        foreach (var config in miniGamesConfigs)
            if (config == null) Log.Error("One or more mini games from list are missing." + Check);
    }

    /// <summary>The first record of the day whose type has a template wins; a day without one has no mini-game.</summary>
    public void ChooseDayMiniGame()
    {
        actualDay = GetActualGameDay();
        foreach (var config in miniGamesConfigs)
        {
            if (config == null || config.dayOfMinigame != actualDay) continue;
            var template = miniGamePrefabs.Find(p => p != null && p.miniGameType == config.miniGameType);
            // Moves on instead of giving up, so a later record of the same day can still supply
            // the game.
            if (template == null) continue;
            var copy = Instantiate(template.gameObject, miniGamesCanvasHolder != null ? miniGamesCanvasHolder : transform);
            copy.SetActive(false);
            var controller = copy.GetComponent<CMiniGameControllerBase>()!;
            // A loss and a return during a pause both go through this reference, so it is set
            // before any game can start.
            controller.manager = this;
            controller.BindControls();
            // Besides hiding the content, this first call stores each fading graphic's opacity as
            // built, before a fade can change it.
            controller.EnableContent(false);
            instantiatedMiniGamePrefab = controller;
            instantiatedMiniGameConfig = config;
            miniGameWasInstantiated = true;
            return;
        }
    }

    public bool IsActualMinigameDone() => actualMiniGameDone;

    public void SetMinigameDone()
    {
        actualMiniGameDone = true;
        DisableDoneMinigame();
    }

    public void DisableDoneMinigame()
    {
        if (instantiatedMiniGamePrefab != null) instantiatedMiniGamePrefab.gameObject.SetActive(false);
    }

    public int GetActualGameDay()
    {
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        // Without the main object the day is 0, so only a record for day 0 can match.
        return main == null ? 0 : main.GetPlayerData().GetMapDay();
    }

    /// <summary>Called by a boss whose attack reached the player.</summary>
    public void TryPlayMiniGame(CEnemyBase pEnemy)
    {
        var game = CGameController.IsNull ? null : CGameController.Instance;
        var health = game == null || game.playerController == null ? null : game.playerController.healthController;
        // Unknown health counts as alive; only a known value of zero or less refuses the game.
        if (health != null && health.health <= 0)
        {
            Log.Info(pEnemy.name + PlayerDeadMessage);
            return;
        }
        if (!miniGameWasInstantiated || instantiatedMiniGamePrefab == null || instantiatedMiniGameConfig == null)
        {
            CDebug.LogError(NoMiniGameMessage);
            return;
        }
        if (actualMiniGameDone) return;
        // ReturnToNormalGame deactivates the screen after each game, so each start has to wake it
        // before the controller sets its timer and coroutines going.
        instantiatedMiniGamePrefab.gameObject.SetActive(true);
        instantiatedMiniGamePrefab.InitializeMiniGame(pEnemy, instantiatedMiniGameConfig);
    }

    /// <summary>A hand-back asked for during a pause: retried each real second until the pause has ended.</summary>
    public void ReturnWhenUnpaused(CMiniGameControllerBase pGame) => StartCoroutine(WaitForUnpause(pGame));

    private static IEnumerator WaitForUnpause(CMiniGameControllerBase pGame)
    {
        while (true)
        {
            // Counts real time because the mini-game holds the time scale at 0. The pause is
            // looked at once a second, so one that ends 0.2 s after a look lets play resume about
            // 0.8 s later.
            var end = Time.realtimeSinceStartup + 1f;
            while (Time.realtimeSinceStartup < end) yield return null;
            var game = CGameController.IsNull ? null : CGameController.Instance;
            if (game == null || !game.isGamePaused) break;
        }
        // The screen may have been destroyed during the wait.
        if (pGame != null) pGame.ReturnToNormalGame();
    }
}
