using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The first game's hints on the fire, reload and aim controls, each gone at its first use.</summary>
public partial class CGameControlTutorial : Behaviour
{
    private static readonly CPlatform Device = new();

    public RectTransform? tutorialShot;
    public RectTransform? tutorialReload;
    public RectTransform? tutorialAim;
    public bool tutorialInitialized;

    private static CGameControlTutorial? Current => PlayerGame.Game?.hud?.GetComponentInChildren<CGameControlTutorial>(true);

    public void Init()
    {
        var main = PlayerGame.Main;
        if (main == null || main.playedInitialTutorial || CConfigDebug.Switches.dontShowTutorial || !PlayerGame.IsTutorial) return;
        tutorialInitialized = true;
        var shown = !Device.IsStandalone();
        Show(tutorialShot, shown);
        Show(tutorialReload, shown);
        Show(tutorialAim, shown);
    }

    public static void PlayerShot() => Current?.Hide(c => c.tutorialShot);

    public static void PlayerReloadedGun() => Current?.Hide(c => c.tutorialReload);

    public void PlayerMovedInAimZone() => Hide(c => c.tutorialAim);

    private void Hide(Func<CGameControlTutorial, RectTransform?> pHint)
    {
        if (tutorialInitialized) Show(pHint(this), false);
    }

    private static void Show(RectTransform? pHint, bool pShown)
    {
        if (pHint != null) pHint.gameObject.SetActive(pShown);
    }
}
