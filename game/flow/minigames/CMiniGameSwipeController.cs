/*
 * Asks for a number of slashes across a circle within a time limit. InitializeMiniGame works out
 * the limit and the number and builds a fresh CSwipeController from the circle's place on the
 * screen; ResetGame, run by the base's DelayedStart, then loads the counters. Update feeds touch 0
 * to that controller, and each swipe it reports is drawn, sounded and passed to RecordSwipe, which
 * wins the game when none remain. The loss comes from the base's SecondTick when the time runs
 * out.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The swipe mini-game: slash across the circle a number of times before the countdown runs out.</summary>
public class CMiniGameSwipeController : CMiniGameControllerBase
{
    public const float MIN_TIME_TO_RECORD_SWIPE = 0.5f;
    public const string TooSoonMessage = "cant swipe so soon";

    public RectTransform? swipeIndicator;
    public int swipesNeeded;
    public int swipesRemaining = 1;
    public CSwipeController? swipeController;
    public RectTransform? circle;
    /// <summary>The blood splats left by counted swipes, reused in turn.</summary>
    public List<Image> bloodMarks = new();
    [NonSerialized] private int nextBlood;

    public override void InitializeMiniGame(CEnemyBase pEnemy, CConfigMiniGameBase pMiniGameConfig)
    {
        // LoseGame clears gameResult, so no further game starts after a loss.
        if (!gameResult) return;
        var turnTime = TurnPlayerTowards(pEnemy);
        enemy = pEnemy;
        var config = pMiniGameConfig as CConfigSwipeMiniGame;
        timeToComplete = pMiniGameConfig.timeToComplete + pMiniGameConfig.timeToCompleteIncrement * gameCount;
        // The fallback of 5 serves a config of another type; a null config would already have
        // failed on the line above. With 5 needed and an increment of 2, the third game (gameCount
        // 2) asks for 9.
        swipesNeeded = config == null ? 5 : config.swipesNeeded + gameCount * config.swipesNeededIncrement;
        pushBackForce = pMiniGameConfig.pushBackForce;
        if (swipeIndicator != null) swipeIndicator.gameObject.SetActive(false);
        gameCount++;
        swipeController = new CSwipeController(Radius(), Centre());
        this.Timer(DelayedStart, turnTime);
    }

    /// <summary>
    /// Measured between two placed markers, so it follows the canvas scale: a marker 200 units out
    /// gives 100 pixels at half scale.
    /// </summary>
    private float Radius() => bound == null || circle == null ? 100f : Vector2.Distance(ScreenPoint(bound), ScreenPoint(circle));

    private Vector2 Centre() => circle == null ? Vector2.zero : ScreenPoint(circle);

    private static Vector2 ScreenPoint(Transform pTransform) => new(pTransform.position.x, pTransform.position.y);

    public override void ResetGame()
    {
        base.ResetGame();
        // swipesNeeded must be set before DelayedStart runs, since the count is copied from it
        // here.
        swipesRemaining = swipesNeeded;
    }

    protected override void Update()
    {
        if (!isActive || IsGamePaused || swipeController == null) return;
        // The mouse is touch 0 while the cursor is free, so one path serves the finger and the mouse. A finger counts
        // while it moves; the mouse while its button is held, since it reports less often than the frames come.
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        var pressed = touch.phase == TouchPhase.Moved || (touch.phase == TouchPhase.Stationary && Input.GetMouseButton(0));
        // Unpressed samples are passed on as well, because a resting one inside the circle is what
        // ends a swipe.
        if (swipeController.RegisterSample(pressed, touch.position))
        {
            // The splat and the sound come before the time check, so a swipe in the first half
            // second shows but does not count.
            DoSwipeEffect();
            PlaySound(EGameEnemyAdditionalSounds.MiniGameSwipeHit);
            RecordSwipe();
        }
    }

    public void RecordSwipe()
    {
        if (GetTimePassed() < MIN_TIME_TO_RECORD_SWIPE)
        {
            Log.Info(TooSoonMessage);
            return;
        }
        swipesRemaining--;
        // With 5 needed, the second swipe leaves 3 and gives 60. If none were needed, the divisor
        // of 1 avoids dividing by zero and the first counted swipe gives -100, which wins.
        var percentage = swipesRemaining * 100f / Math.Max(1, swipesNeeded);
        if (progressBar != null) progressBar.UpdateProgressBar(percentage);
        DisplaySwipeTrack();
        if (hintHand != null) hintHand.gameObject.SetActive(false);
        // This debug switch also lets the first counted swipe win.
        var winOnOne = CConfigDebug.Switches.dontShowCutScenes;
        if (winOnOne) Log.Info("Win on 1 swipe is active!");
        if (percentage <= 0f || winOnOne) EndGame(true);
    }

    private void DisplaySwipeTrack()
    {
        if (swipeIndicator == null || swipeController == null) return;
        swipeIndicator.gameObject.SetActive(true);
        swipeIndicator.rotation = Quaternion.Euler(0f, 0f, swipeController.SwipeMarkAngle());
        var p = swipeController.SwipeMarkPosition();
        swipeIndicator.position = new Vector3(p.x, p.y, 0f);
        swipeIndicator.localScale = Vector3.one * 0.6f;
        Tween.Scale(swipeIndicator, Vector3.one, 0.2f).SetIgnoreTimeScale();
    }

    /// <summary>A blood splat where the swipe ended, turned along it, fading over 1.2 s.</summary>
    private void DoSwipeEffect()
    {
        if (bloodMarks.Count == 0 || swipeController == null) return;
        var mark = bloodMarks[nextBlood];
        nextBlood = (nextBlood + 1) % bloodMarks.Count;
        mark.gameObject.SetActive(true);
        var end = swipeController.swipeEndPosition;
        mark.transform.position = new Vector3(end.x, end.y, 0f);
        var direction = swipeController.swipeEndPosition - swipeController.swipeStartPosition;
        var angle = Vector2.Angle(Vector2.right, direction);
        // Vector2.Angle has no sign, so a downward swipe is negated: direction (1, -1) measures 45
        // and becomes -45.
        mark.transform.rotation = Quaternion.Euler(0f, 0f, Vector2.Dot(direction, Vector2.up) < 0f ? -angle : angle);
        // With six splats, a seventh swipe within 1.2 s reuses one still fading; its old fade
        // would otherwise compete with the new one.
        Tween.Cancel(mark.gameObject);
        mark.color = mark.color.WithAlpha(0.95f);
        Tween.Alpha(mark, 0f, 1.2f).SetIgnoreTimeScale();
    }

    public override void WinGame()
    {
        // EndGame already stops under this switch; this covers a direct call, before the base
        // clears isActive and queues the return to play.
        if (CConfigDebug.Switches.dontEndGame)
        {
            Log.Info("dontEndGame is on");
            return;
        }
        base.WinGame();
        // Sounds as the win icon starts to appear; the push itself follows about 1.5 s later, in
        // AfterGameWin.
        PlaySound(EGameEnemyAdditionalSounds.MiniGameSwipePush);
    }
}
