/*
 * Runs the intros of the sniper level and of the two bosses. The sniper controller keeps the bonus
 * intro's sequence and overrides its start, camera setup and ending to add a sound and its own
 * camera component. The boss controllers only pass their clip, sound and animator bool to
 * CBossIntro. There, Start takes the controls and HUD away, a black screen callback runs
 * StartAnimation, and a timer on the owner runs End to give them back.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The sniper level's intro: the bonus intro plus a baby's cry in the distance from 0.9 s on.</summary>
public partial class CSniperRoundController : CBonusRoundController
{
    public AudioSource? cachedBabySound;

    public override void PlayWelcomeAnimation(bool pAllowSkipIntro)
    {
        // The same test in the base only leaves the base method; without this one a repeated start
        // would set a second cry timer.
        if (introStarted) return;
        base.PlayWelcomeAnimation(pAllowSkipIntro);
        this.Timer(() =>
        {
            var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
            // If the intro is already over, the Stop in SwitchBackToPlayerCamera has run, and a
            // cry started now would have nothing to end it.
            if (sounds != null && !isBackToPlayerCamera) cachedBabySound = sounds.PlayEnvironmentSound2D(EGameEnvironmentSounds.BabyCutscene2D);
        }, 0.9f);
    }

    public override void SwitchBackToPlayerCamera()
    {
        // The once-only guard sits in the base method, so this runs on each call, before the
        // camera goes back.
        if (cachedBabySound != null) cachedBabySound.Stop();
        base.SwitchBackToPlayerCamera();
    }

    /// <summary>
    /// Called from the base's PlayWelcomeAnimation once playerCamera is set. StartFlight must
    /// follow, as it links the component to this controller for the end event.
    /// </summary>
    public override void SetCameraController()
    {
        if (playerCamera == null) return;
        cameraController = playerCamera.gameObject.AddComponent<CSniperRoundCameraController>();
        StartFlight(cameraController);
    }
}

/// <summary>The sniper intro's event handler.</summary>
public class CSniperRoundCameraController : CBonusRoundCameraController { }

/// <summary>The priest boss's intro, played when its sleeping wave is triggered.</summary>
public partial class CPriestRoundController : CExtendedBehaviour
{
    /// <summary>
    /// Only the clip's length is used, to time the end; the movement itself comes from the animator
    /// bool.
    /// </summary>
    public AnimationClip? priestAnimation;

    public void StartPriestScene() => CBossIntro.Start(this, priestAnimation, EGameEnemyAdditionalSounds.BossPriestCutscene, "priest");
}

/// <summary>The spider boss's intro, played when its sleeping wave is triggered.</summary>
public partial class CSpiderRoundController : CExtendedBehaviour
{
    public AnimationClip? spiderAnimation;

    public void StartSpiderScene()
    {
        Log.Info("spider");
        CBossIntro.Start(this, spiderAnimation, EGameEnemyAdditionalSounds.BossSpiderCutscene, "spider");
    }
}

/// <summary>The boss intros' shared steps: black screen, the boss's sound and the player's look, then play again.</summary>
public static class CBossIntro
{
    public const float DefaultLength = 4f;

    public static void Start(Behaviour pOwner, AnimationClip? pClip, EGameEnemyAdditionalSounds pSound, string pAnimatorBool)
    {
        var game = CGameController.IsNull ? null : CGameController.Instance;
        if (game == null) return;
        var player = game.playerController;
        if (player != null)
        {
            // The sound and the animation start from this callback, while the rest of Start
            // carries on at once.
            player.SetBlackScreenAlpha(1f, 1f, () => StartAnimation(pOwner, pSound, pAnimatorBool));
            player.ActivateThrowableWeaponAim(false);
            player.EnableTouchController(false);
        }
        game.SetWeaponSensitivityValue(1f);
        if (game.hud != null) game.hud.SetHudComponentsVisible(false, 0f);
        game.OnSpecialRoundVideoStart(true);
        var length = pClip == null ? DefaultLength : pClip.length;
        // Counted from this call, not from the callback: no clip gives 4 + 1 = 5 s, a 6.5 s clip
        // gives 7.5 s.
        pOwner.Timer(() => End(game), length + 1f);
    }

    /// <summary>
    /// Looks the game up again, as it may be gone by the time the callback runs.
    /// </summary>
    private static void StartAnimation(Behaviour pOwner, EGameEnemyAdditionalSounds pSound, string pAnimatorBool)
    {
        var game = CGameController.IsNull ? null : CGameController.Instance;
        if (game == null) return;
        var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
        if (sounds != null)
        {
            EnemySounds.RegisterAdditional(sounds, pSound);
            sounds.PlayEnemyAdditionalSound2D(pSound, false);
        }
        var player = game.playerController;
        if (player == null) return;
        // The look is reset before the black screen is told to clear, so the turn is covered.
        if (player.touchController != null) player.touchController.ResetPlayerRotation();
        player.SetBlackScreenAlpha(0f, 1f, null);
        var animator = player.playerAnimator == null ? null : player.playerAnimator.GetComponent<Animator>();
        if (animator == null) return;
        animator.enabled = true;
        animator.SetBool(pAnimatorBool, true);
        // The bool is held for one second only, enough to trigger the state without leaving it set
        // for later.
        pOwner.Timer(() => animator.SetBool(pAnimatorBool, false), 1f);
    }

    private static void End(CGameController pGame)
    {
        var player = pGame.playerController;
        if (player != null) player.EnableTouchController(true);
        if (pGame.hud != null)
        {
            pGame.hud.SetHudComponentsVisible(true, 0f);
            // Comes after the HUD is shown again, so the boss banner ends up hidden whatever that
            // call turned on.
            if (pGame.hud.levelWelcome != null && pGame.hud.levelWelcome.bossWelcome != null) pGame.hud.levelWelcome.bossWelcome.SetActive(false);
        }
        pGame.OnSpecialRoundVideoStart(false);
        var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
        if (sounds != null) sounds.StartFightMusicWithTween();
        if (player != null) player.ActivateThrowableWeaponAim(true);
    }
}
