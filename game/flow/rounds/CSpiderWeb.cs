using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The spider's web over the screen: each tap takes a life; the last tears it and gives the controls back.</summary>
public class CSpiderWeb : Behaviour
{
    public int lives = 1;
    public CScaleAnimationComponent? scaler;
    public GameObject? hintHand;

    protected override void Awake()
    {
        CAssert.IsAssigned(scaler);
        CAssert.IsAssigned(hintHand);
        if (hintHand != null) hintHand.SetActive(true);
    }

    // A click anywhere tears at the web, but not the clicks that work the pause menu over it.
    protected override void Update()
    {
        var game = CGameController.IsNull ? null : CGameController.Instance;
        if (game != null && game.isGamePaused) return;
        if (Input.primaryPointerDown || Input.GetKeyDown(KeyCode.Space)) button_WebClick();
    }

    public void button_WebClick() => OnWebClick();

    public void OnWebClick()
    {
        lives--;
        if (scaler != null)
        {
            scaler.counter = 1;
            scaler.StartPulse();
        }
        if (lives <= 0) DestroyWeb();
    }

    private void DestroyWeb()
    {
        Destroy(gameObject);
        var game = CGameController.IsNull ? null : CGameController.Instance;
        if (game == null) return;
        PlayerControls.Set(game, true);
        if (game.hud != null)
        {
            game.hud.RemoveHudEffect(EHudEffect.SpiderWeb);
            if (game.hud.crosshair != null)
            {
                // The web hid the weapon's own crosshair, so that one comes back, not only its holder.
                game.hud.crosshair.gameObject.SetActive(true);
                game.hud.crosshair.SetVisibility(true);
            }
        }
    }
}
