using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The first game's hints on the fire, reload and aim controls, each gone at its first use. They show only while
/// the player has control: an intro or cut scene that hides the HUD hides the hints still to learn, and they come
/// back with the HUD.
/// </summary>
public partial class CGameControlTutorial : Behaviour
{
    private static readonly CPlatform Device = new();

    public RectTransform? tutorialShot;
    public RectTransform? tutorialReload;
    public RectTransform? tutorialAim;
    public bool tutorialInitialized;

    [NonSerialized] private bool shotLearned;
    [NonSerialized] private bool reloadLearned;
    [NonSerialized] private bool aimLearned;
    [NonSerialized] private bool controlsShown = true;

    /// <summary>The hints of the game being played, while it shows any (the weapons report every shot here).</summary>
    private static CGameControlTutorial? current;

    public void Init()
    {
        var main = PlayerGame.Main;
        if (main == null || main.playedInitialTutorial || CConfigDebug.Switches.dontShowTutorial || !PlayerGame.IsTutorial) return;
        tutorialInitialized = true;
        current = this;
        shotLearned = reloadLearned = aimLearned = false;
        Refresh();
    }

    public static void PlayerShot()
    {
        var hints = current;
        if (hints != null) hints.Learn(ref hints.shotLearned);
    }

    public static void PlayerReloadedGun()
    {
        var hints = current;
        if (hints != null) hints.Learn(ref hints.reloadLearned);
    }

    public void PlayerMovedInAimZone() => Learn(ref aimLearned);

    /// <summary>The HUD's controls were shown or hidden: the hints not yet learned follow them.</summary>
    public void SetControlsShown(bool pShown)
    {
        controlsShown = pShown;
        Refresh();
    }

    private void Learn(ref bool pLearned)
    {
        if (!tutorialInitialized || pLearned) return;
        pLearned = true;
        Refresh();
    }

    private void Refresh()
    {
        if (!tutorialInitialized) return;
        var shown = controlsShown && !Device.IsStandalone();
        Show(tutorialShot, shown && !shotLearned);
        Show(tutorialReload, shown && !reloadLearned);
        Show(tutorialAim, shown && !aimLearned);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    private static void Show(RectTransform? pHint, bool pShown)
    {
        if (pHint != null) pHint.gameObject.SetActive(pShown);
    }
}
