/*
 * Turns a needle at a steady speed and judges a single press by the angle the needle has at that
 * moment. InitializeMiniGame sets the speed and the sector's size, and DelayedStart places the
 * sector once the player has turned to the boss. Update then advances actualIdicatorAngle, and
 * button_Press checks it against the range held in greenZoneAngleOffset and angleOfGreenZone and
 * hands the verdict to EndGame.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The buzzsaw mini-game: one press while the turning needle is inside the green sector wins.</summary>
public class CMiniGameBuzzsawController : CMiniGameControllerBase
{
    public const float MIN_TIME_TO_PRESS_BUTTON = 0.5f;
    public const float MinSpeed = 20f;
    public const float MaxSpeed = 720f;
    public const float MinAngle = 5f;

    public RectTransform? indicator;
    public Image? greenZone;
    public float speedIndicator;
    public float angleOfGreenZone;
    public float actualIdicatorAngle;
    public int greenZoneAngleOffset;
    public AudioSource? wheelLoop;
    public Button? pressButton;

    public override void BindControls()
    {
        if (pressButton != null) pressButton.onClick.AddListener(button_Press);
    }

    public override void InitializeMiniGame(CEnemyBase pEnemy, CConfigMiniGameBase pMiniGameConfig)
    {
        if (!gameResult) return;
        var turnTime = TurnPlayerTowards(pEnemy);
        enemy = pEnemy;
        var config = pMiniGameConfig as CConfigBuzzsawMiniGame;
        // gameCount rises only further down, so the first game gets the plain values: speed 180
        // with increment 30 gives 180, 210, then 240 degrees a second.
        speedIndicator = Math.Clamp(config == null ? 180f : config.speed + config.speedIncrement * gameCount, MinSpeed, MaxSpeed);
        angleOfGreenZone = Math.Max(MinAngle, config == null ? 60f : config.angle + config.angleIncrement * gameCount);
        pushBackForce = pMiniGameConfig.pushBackForce;
        gameCount++;
        this.Timer(DelayedStart, turnTime);
    }

    public override void DelayedStart()
    {
        base.DelayedStart();
        SetGreenZoneAngle();
        wheelLoop = PlaySound(EGameEnemyAdditionalSounds.MiniGameBouzzsawWheelLoop, true);
    }

    /// <summary>The sector's size and one of four origins; the accepted range ends at the origin's angle.</summary>
    public void SetGreenZoneAngle()
    {
        var origin = EngineRandom.Shared.Range(0, 4);
        SetGreenZone(origin);
    }

    public void SetGreenZone(int pOrigin)
    {
        // Each fill origin is paired with the needle angle that points at it, so this table and
        // fillOrigin must change together.
        greenZoneAngleOffset = pOrigin switch { 0 => 180, 1 => 270, 2 => 0, _ => 90 };
        if (greenZone == null) return;
        greenZone.type = Image.Type.Filled;
        greenZone.fillMethod = Image.FillMethod.Radial360;
        greenZone.fillClockwise = true;
        greenZone.fillAmount = angleOfGreenZone / 360f;
        greenZone.fillOrigin = pOrigin;
    }

    protected override void Update()
    {
        var timer = CSingleton<CTimer>.Instance;
        // The game runs at time scale 0, so the fallback has to be unscaled or the needle would
        // stand still.
        var delta = timer == null ? Time.unscaledDeltaTime : timer.deltaTime;
        actualIdicatorAngle += speedIndicator * delta;
        if (indicator != null) indicator.localRotation = Quaternion.Euler(0f, 0f, actualIdicatorAngle);
        // On the desktop a click anywhere or Space presses, as the button does.
        if (isActive && !IsGamePaused && (Input.GetKeyDown(KeyCode.Space) || Input.GetMouseButtonDown(0))) button_Press();
    }

    public void button_Press()
    {
        // A click on the button can arrive from its listener and from Update; whichever ends the
        // game clears isActive, and the other stops here.
        if (!isActive) return;
        if (GetTimePassed() < MIN_TIME_TO_PRESS_BUTTON)
        {
            Log.Info("cant press button so soon");
            return;
        }
        EndGame(IsBuzzsawInGreenZone());
        PlaySound(EGameEnemyAdditionalSounds.MiniGameBouzzsawButton);
    }

    public bool IsBuzzsawInGreenZone()
    {
        // The % operator keeps the sign, hence the added turn: -30 becomes 330.
        var z = ((actualIdicatorAngle % 360f) + 360f) % 360f;
        return IsAngleBetween(greenZoneAngleOffset - angleOfGreenZone, greenZoneAngleOffset, z);
    }

    /// <summary>Inclusive; a negative minimum wraps round through 360.</summary>
    public static bool IsAngleBetween(float pMin, float pMax, float pTargetAngle)
    {
        if (pMin < 0f)
        {
            // An offset of 0 and a size of 60 give -60 to 0: 330 passes here, being at least 300,
            // and exactly 0 passes below.
            if (pTargetAngle >= pMin + 360f && pTargetAngle <= 360f) return true;
            pMin = 0f;
        }
        return pMin <= pTargetAngle && pTargetAngle <= pMax;
    }

    public override void EndGame(bool pWin)
    {
        // The base tests this switch too, but by then the sound and the needle would have stopped
        // in a game that goes on.
        if (CConfigDebug.Switches.dontEndGame)
        {
            Log.Info(DontEndGameMessage);
            return;
        }
        if (wheelLoop != null) wheelLoop.Stop();
        speedIndicator = 0f;
        base.EndGame(pWin);
    }
}
