using OrvoEngine;
using Platform;

namespace Tarnwood.App;

/// <summary>
/// Brings a smoke run to its screen with the game's own calls, after each frame's update: opens a menu page, pauses
/// a day, starts a day's mini-game, ends a day won or lost, and turns the view toward the nearest enemy so a picture
/// of play shows the enemies. Developer tooling only: nothing here runs outside a smoke run with a screen.
/// </summary>
public sealed class SmokeDirector : IDisposable
{
    // Seconds of play before a scripted step (a pause, a defeat) so the picture shows a day under way.
    private const float PlayBeforeStep = 6f;
    private const float KillInterval = 1.2f;
    private const float StreakInterval = 0.25f;
    private const int ShopDay = 25;
    // A gentle turn: the window's look is stiffer per pixel than the headless one, and a stronger gain overshoots.
    private const float Gain = 0.05f;

    private readonly Runtime runtime;
    private readonly SmokeScreen screen;
    private readonly bool keepPlayerAlive;
    private readonly InputFeed feed;
    private readonly IDisposable frames;
    private bool stepDone;
    private bool tutorialMarked;
    private bool hintTouched;
    private bool shopOpened;
    private float playStart = -1f;
    private int streakKills;
    private float nextKill;

    /// <param name="keepPlayerAlive">A timed day: the player cannot die (the developer switch), so however slowly
    /// the machine draws, the measured frames are the day's crowd and not its lost evaluation.</param>
    public SmokeDirector(Runtime runtime, SmokeScreen screen, bool keepPlayerAlive = false)
    {
        this.runtime = runtime;
        this.screen = screen;
        this.keepPlayerAlive = keepPlayerAlive;
        feed = new InputFeed(runtime);
        frames = runtime.AddSystem(FramePhase.AfterUpdate, Frame, 1000);
        runtime.Scenes.sceneLoaded += OnSceneLoaded;
    }

    public void Dispose()
    {
        runtime.Scenes.sceneLoaded -= OnSceneLoaded;
        frames.Dispose();
        feed.Dispose();
    }

    private void OnSceneLoaded(Scene pScene, LoadSceneMode pMode)
    {
        // The same draws every run: the seed is fixed when the first scene is up.
        if (pScene.name == TarnwoodGame.LoadingSceneName(runtime)) EngineRandom.Shared.InitState(1515);
    }

    private void Frame()
    {
        // The menu screens open as a player who has played the tutorial: marked while the loading scene still runs.
        if (!tutorialMarked && SmokeScreens.SkipsTutorial(screen) && CTarnwood.Instance is { } main)
        {
            main.playedInitialTutorial = true;
            tutorialMarked = true;
        }
        switch (screen)
        {
            case SmokeScreen.Menu: OpenPage(null); break;
            case SmokeScreen.Map: OpenPage(EGameMenuId.MainMenu_LevelSelectMap); break;
            case SmokeScreen.GunSelect: OpenPage(EGameMenuId.MainMenu_GunSelect); break;
            case SmokeScreen.Shop: OpenShop(); break;
            case SmokeScreen.Options: OpenPage(EGameMenuId.Options); break;
            case SmokeScreen.Pause: Play(game => game.OnPauseChanged(true, false)); break;
            case SmokeScreen.Lost:
                Play(game => game.playerController?.healthController?.RecieveHit(100000, null, true, false, true));
                CloseEndOfGameAdvert();
                break;
            case SmokeScreen.MiniGame: StartMiniGame(); break;
            case SmokeScreen.Day:
                if (keepPlayerAlive) CConfigDebug.Switches.immortality = true;
                LookAtEnemies(boss: false);
                break;
            case SmokeScreen.Boss:
                if (!stepDone && Game?.enemyManager?.enemies.Exists(e => e != null && e.isBoss && e.isAlive && e.gameObject.activeInHierarchy) == true)
                {
                    stepDone = true;
                    Log.Info($"Smoke: the boss is up at frame {Time.frameCount}.");
                }
                LookAtEnemies(boss: true);
                KillEnemies(bossToo: false);
                break;
            case SmokeScreen.Won:
                LookAtEnemies(boss: false);
                KillEnemies(bossToo: true);
                CloseEndOfGameAdvert();
                break;
            case SmokeScreen.Streak: KillStreak(); break;
        }
    }

    private const float MiniGameReach = 6f;

    private static CGameController? Game => CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;

    /// <summary>
    /// A second after the main menu is up, its page opens as the page's own button would open it (no page: the base
    /// page stays, its first-run hint closed by the click).
    /// </summary>
    private void OpenPage(EGameMenuId? page)
    {
        if (stepDone || CSingleton<CMainMenuController>.IsNull) return;
        var menu = CSingleton<CMainMenuController>.Instance;
        if (menu?.menuManager == null || menu.menuManager.GetActualMenu() == null) return;
        if (playStart < 0f) playStart = Time.time;
        if (Time.time - playStart < 1f) return;
        // A fresh save greets the player with the welcome hint, which a touch anywhere closes: touch once first.
        if (!hintTouched && menu.hintManager is { isAnyHintActive: true })
        {
            hintTouched = true;
            feed.Click(new Vector2(Screen.width * 0.5f, Screen.height * 0.9f), feed.nextFrame);
            playStart = Time.time;
            return;
        }
        stepDone = true;
        // A player's first click closes the first-run hint before it reaches the page's button.
        TouchHintLayer();
        if (page is { } id) menu.menuManager.OpenMenu((int)id, id != EGameMenuId.Options, true, true);
    }

    /// <summary>A touch on the hint layer, as a player's click anywhere on it: a hint that waits for one moves on.</summary>
    private static void TouchHintLayer() => EngineObject.FindObjectOfType<CUIHintManager>()?.OnPointerDown(null!);

    /// <summary>The shop as a player reaches it: gun select first, then its shop button a second later.</summary>
    private void OpenShop()
    {
        if (!stepDone)
        {
            // The shop opens to players from a later day: this one has played the first 25.
            if (CTarnwood.Instance is { } main && main.GetPlayerData().level < ShopDay) main.GetPlayerData().level = ShopDay;
            OpenPage(EGameMenuId.MainMenu_GunSelect);
            if (stepDone) playStart = Time.time;
            return;
        }
        if (shopOpened || Time.time - playStart < 1f) return;
        shopOpened = true;
        // The hint that points at the shop button covers it: the player presses the hint's copy of the button.
        var hints = EngineObject.FindObjectOfType<CUIHintManager>();
        if (hints?.hintManager is { isAnyHintActive: true } manager && manager.activeHint != null
            && manager.activeHint.GetGroupIndex() == CHintManager.HINT_6_GO_TO_SHOP) hints.button_hint_6_goToShop();
        else EngineObject.FindObjectOfType<CUIGunSelectorMenu>()?.button_ShopMenu();
    }

    /// <summary>Once the player has had a few seconds of play (the cursor captured), runs the step once.</summary>
    private void Play(Action<CGameController> step)
    {
        var game = Game;
        if (stepDone || game == null || game.GameEnded || Cursor.lockState != CursorLockMode.Locked) return;
        if (playStart < 0f) playStart = Time.time;
        if (Time.time - playStart < PlayBeforeStep) return;
        stepDone = true;
        step(game);
    }

    /// <summary>
    /// The day's mini-game, started as the boss's blow would start it: the view follows the boss, and once it is
    /// within reach (or after 20 s of the boss being up) the game starts, the boss's company shot down meanwhile, with the attacker in front of the player.
    /// </summary>
    private void StartMiniGame()
    {
        var game = Game;
        if (stepDone || game?.miniGamesManager == null || game.enemyManager == null || game.fpsCamera == null) return;
        LookAtEnemies(boss: true);
        KillEnemies(bossToo: false);
        foreach (var enemy in game.enemyManager.enemies)
        {
            if (enemy == null || !enemy.isBoss || !enemy.isAlive || !enemy.gameObject.activeInHierarchy) continue;
            if (playStart < 0f) playStart = Time.time;
            var reach = Vector3.Distance(enemy.transform.position, game.fpsCamera.transform.position);
            if (reach > MiniGameReach && Time.time - playStart < 20f) return;
            stepDone = true;
            Log.Info($"Smoke: the mini-game starts at frame {Time.frameCount}, the boss {reach:F1} m away.");
            game.miniGamesManager.TryPlayMiniGame(enemy);
            return;
        }
    }

    /// <summary>Turns the view a fraction of the way toward the nearest enemy (the boss first when asked) each frame.</summary>
    private void LookAtEnemies(bool boss)
    {
        var game = Game;
        var camera = game?.fpsCamera;
        if (game == null || camera == null || game.GameEnded || Cursor.lockState != CursorLockMode.Locked) return;
        var target = Nearest(game, camera.transform.position, boss);
        if (target == null) return;
        var to = target.transform.position + Vector3.up * 1.2f - camera.transform.position;
        var forward = camera.transform.forward;
        var yaw = Mathf.DeltaAngle(Mathf.Atan2(forward.x, forward.z) * Mathf.Rad2Deg, Mathf.Atan2(to.x, to.z) * Mathf.Rad2Deg);
        var pitch = Elevation(to) - Elevation(forward);
        var delta = new Vector2(Mathf.Clamp(yaw * Gain, -4f, 4f), Mathf.Clamp(pitch * Gain, -4f, 4f));
        if (delta.sqrMagnitude > 0.0001f) feed.MoveMouseBy(delta, feed.nextFrame);
    }

    /// <summary>The end of a game shows an interstitial over the evaluation: closed, as a player closes it, once it offers Close.</summary>
    private static void CloseEndOfGameAdvert()
    {
        if (Game is not { GameEnded: true }) return;
        if (PelkoSdk.SimulatedAdOverlay.Current is { IsShowing: true, Remaining: <= 0f } advert) advert.End(PelkoSdk.SimulatedAdOverlay.EEnd.Close);
    }

    /// <summary>One enemy at a time falls, as if shot, so the day moves on to its end or its boss.</summary>
    private void KillEnemies(bool bossToo)
    {
        var game = Game;
        if (game?.enemyManager == null || game.GameEnded || Cursor.lockState != CursorLockMode.Locked || Time.time < nextKill) return;
        foreach (var enemy in game.enemyManager.enemies)
        {
            if (enemy == null || !enemy.isAlive || !enemy.gameObject.activeInHierarchy || enemy.damageHandler == null) continue;
            if (enemy.isBoss && !bossToo) continue;
            enemy.damageHandler.RecieveDamage(EBodyPart.Head, enemy.damageHandler.currentHealth + 1, true);
            nextKill = Time.time + KillInterval;
            return;
        }
    }

    /// <summary>Once three walkers are up, they fall a quarter second apart: the announcer calls the triple kill.</summary>
    private void KillStreak()
    {
        var game = Game;
        LookAtEnemies(boss: false);
        if (game?.enemyManager == null) return;
        if (!stepDone)
        {
            if (game.enemyManager.enemies.Count(e => e != null && e.isAlive && e.gameObject.activeInHierarchy) < 3) return;
            stepDone = true;
            Log.Info($"Smoke: the streak starts at frame {Time.frameCount}.");
        }
        if (streakKills >= 3 || Time.time < nextKill) return;
        KillEnemies(bossToo: true);
        streakKills++;
        nextKill = Time.time + StreakInterval;
    }

    private static CEnemyBase? Nearest(CGameController game, Vector3 from, bool bossFirst)
    {
        if (game.enemyManager == null) return null;
        CEnemyBase? best = null;
        var bestScore = float.MaxValue;
        foreach (var enemy in game.enemyManager.enemies)
        {
            if (enemy == null || !enemy.isAlive || !enemy.gameObject.activeInHierarchy) continue;
            var score = Vector3.Distance(from, enemy.transform.position) - (bossFirst && enemy.isBoss ? 1000f : 0f);
            if (score < bestScore) (best, bestScore) = (enemy, score);
        }
        return best;
    }

    private static float Elevation(Vector3 v) => Mathf.Atan2(v.y, new Vector2(v.x, v.z).magnitude) * Mathf.Rad2Deg;
}
