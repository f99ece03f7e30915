using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The intro of a bonus level: the camera flies over the map before the waves start, skippable for experienced
/// players, and hands back to the player's camera at its end.
/// </summary>
public partial class CBonusRoundController : CExtendedBehaviour
{
    public Button? blackScreen;
    public RuntimeAnimatorController? animatorController;
    public Camera? playerCamera;
    public Camera? weaponCamera;
    public CBonusRoundCameraController? cameraController;
    public bool canSkipCutscene;
    public bool isBackToPlayerCamera;

    /// <summary>True once an intro was started in this scene: a repeated start is ignored.</summary>
    [NonSerialized] public bool introStarted;

    public virtual void PlayWelcomeAnimation(bool pAllowSkipIntro)
    {
        if (introStarted) return;
        introStarted = true;
        StartIntro(pAllowSkipIntro);
    }

    /// <summary>Ends the intro once: the player's camera and controls come back and the held waves start.</summary>
    public virtual void SwitchBackToPlayerCamera()
    {
        if (isBackToPlayerCamera) return;
        isBackToPlayerCamera = true;
        FinishIntro();
    }

    public virtual void SetCameraController()
    {
        if (playerCamera == null) return;
        cameraController = playerCamera.gameObject.AddComponent<CBonusRoundCameraController>();
        cameraController.round = this;
    }

    partial void StartIntro(bool pAllowSkipIntro);

    partial void FinishIntro();
}

/// <summary>The intro animation's event handler on the camera's object.</summary>
public class CBonusRoundCameraController : Behaviour
{
    public CBonusRoundController? round;

    public void animation_SwitchBackToPlayerCamera()
    {
        if (round != null) round.SwitchBackToPlayerCamera();
    }
}

/// <summary>The sniper level's intro: the bonus intro plus a baby's cry in the distance.</summary>
public partial class CSniperRoundController : CBonusRoundController
{
    public AudioSource? cachedBabySound;
}

/// <summary>The sniper intro's event handler.</summary>
public class CSniperRoundCameraController : CBonusRoundCameraController { }

/// <summary>The tutorial's intro, on the bonus intro driver.</summary>
public partial class CTutorialRoundController : CBonusRoundController
{
    public bool tutorialCutsceneRunning;

    public bool IsTutorialCutsceneRunning() => tutorialCutsceneRunning;
}

/// <summary>The priest boss's intro, played when its sleeping wave is triggered.</summary>
public partial class CPriestRoundController : CExtendedBehaviour
{
    public AnimationClip? priestAnimation;

    public void StartPriestScene() => StartBossScene(priestAnimation);

    partial void StartBossScene(AnimationClip? pClip);
}

/// <summary>The spider boss's intro, played when its sleeping wave is triggered.</summary>
public partial class CSpiderRoundController : CExtendedBehaviour
{
    public AnimationClip? spiderAnimation;

    public void StartSpiderScene() => StartBossScene(spiderAnimation);

    partial void StartBossScene(AnimationClip? pClip);
}
