using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The local player's health and the hit handler enemies hit. In a match the master owns the shared value and
/// sends every change with its game time; the other client reports its own changes to the master.
/// </summary>
public partial class CPlayerHealthController : CHitHandler
{
    public int maxHealth = 100;
    public int health = 100;
    public CPainHUD? painHud;
    public CCameraShaker? cameraShaker;
    public Animator? headAnimator;
    public float shakeDuration = 0.3f;
    public float shakeSpeed = 20f;
    public float shakeMagnitude = 0.15f;
    public bool deathAnimationPlayed;
    public float lastTimestamp = -1f;

    public override void RecieveHit(int pDamage, Transform? pSource, bool pShowPainHud, bool pShowShake, bool pApplyDamage)
    {
        if (pApplyDamage && !CConfigDebug.Switches.immortality && !PlayerGame.IsTutorial) AddHealth(pDamage == int.MinValue ? int.MaxValue : -pDamage);
        if (!pShowPainHud) return;
        if (painHud != null) painHud.HudDamageApply(pSource, pDamage / 100f);
        if (pShowShake && cameraShaker != null && PlayerGame.LevelType != ELevelType.Sniper)
            cameraShaker.Shake(shakeDuration, shakeSpeed, shakeMagnitude);
    }

    public override Transform? GetHitTransform()
    {
        var player = Player;
        return player == null ? null : player.head;
    }

    public override Vector3 GetPositionInfrontOf(float pDistance)
    {
        var own = transform.position;
        var player = Player;
        var target = player == null ? own : player.transform.position;
        return own + (target - own) * pDistance;
    }

    /// <summary>Alive while health is above 0 (hides the engine object's own liveness test, which callers reach through the base).</summary>
    public new bool IsAlive() => health > 0;

    /// <summary>True below the maximum; at full health the kit is refused with a tooltip.</summary>
    public bool CanHealPlayer()
    {
        if (health < maxHealth) return true;
        var game = PlayerGame.Game;
        var tooltip = game == null || game.hud == null ? null : game.hud.tooltipController;
        var translation = CTranslation.Instance;
        if (tooltip != null) tooltip.AddTooltip(translation == null ? "Tooltip.FullHealth" : translation.GetText("Tooltip.FullHealth") ?? "Tooltip.FullHealth", 2f);
        return false;
    }

    private static CPlayerController? Player
    {
        get
        {
            var game = PlayerGame.Game;
            return game == null ? null : game.playerController;
        }
    }
}
