using OrvoEngine;

namespace Tarnwood;

// The main-menu scene's controller, as far as the core reaches it: its hints, its menu manager and its effects.
[CSingleton(false)]
public partial class CMainMenuController : CSingleton<CMainMenuController>
{
    public CHintManager? hintManager;
    public CUIEffectsManager? effectsManager;
    public CMenuManagerTW? menuManager;
}

// The main-menu hints; a popup waits while a hint holds the screen.
public partial class CHintManager : CExtendedBehaviour
{
    public bool isAnyHintActive;
    public bool canHintCollideWithPromo;
    public bool canHintCollideWithTopDeal;

    /// <summary>Recomputes the two collision flags from the player's progress; the hint system supplies the rule.</summary>
    public void CalculateHintCollision() { }
}

// The main menu's UI effects.
public partial class CUIEffectsManager : CExtendedBehaviour
{
    public CAnimateAndPlaySound? menuRateUsHeroShooting;
}

// An animated UI effect with its sound.
public partial class CAnimateAndPlaySound : CExtendedBehaviour
{
    public bool isPlaying;

    public void PlayAnimatedUIEffect() => isPlaying = true;

    public void StopAnimatedUIEffect() => isPlaying = false;
}
