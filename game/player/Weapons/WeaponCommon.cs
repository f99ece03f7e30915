using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Steps the weapon kinds share: the centre-of-screen ray, shop-item use, shot statistics, simple crosshairs.</summary>
internal static class WeaponCommon
{
    public static CHud? Hud => PlayerGame.Game?.hud;

    /// <summary>The animation states of the three swings of melee weapons and tools, "Attack 1" to "Attack 3".</summary>
    public static readonly string[] SwingStates = ["Attack 1", "Attack 2", "Attack 3"];

    /// <summary>Reports a swing clip that the weapon's object lacks.</summary>
    public static void CheckSwingClips(Transform pWeapon, AnimationClip? pFirst, AnimationClip? pSecond, AnimationClip? pThird)
    {
        CAssert.IsAssigned(pFirst, pWeapon);
        CAssert.IsAssigned(pSecond, pWeapon);
        CAssert.IsAssigned(pThird, pWeapon);
    }

    public static CGAAnalyzeGameplay? Analyzer => PlayerGame.Game?.playerController?.gameplayAnalyzer;

    /// <summary>The world point at the centre of the first-person camera, or the weapon's own position without one.</summary>
    public static Vector3 ViewOrigin(Transform pWeapon)
    {
        var camera = PlayerGame.Game?.playerController?.fpsCamera;
        return camera == null ? pWeapon.position : camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0f));
    }

    public static void AddShotsStat(int pShots)
    {
        var hud = Hud;
        if (hud == null) return;
        if (PlayerGame.IsMatch)
        {
            if (hud.evaluationMultiplayerController != null) hud.evaluationMultiplayerController.AddShotsStat(pShots);
        }
        else if (hud.evaluationController != null)
        {
            hud.evaluationController.AddShotsStat(pShots);
        }
    }

    /// <summary>Uses one item (unless infinite) and refreshes its quick-bar button; true when none is left.</summary>
    public static bool UseShopItem(EShopItemID pItem)
    {
        var shop = PlayerGame.Main?.shopItemDataManager;
        if (!CConfigDebug.Switches.infinityAmmo && shop != null) shop.UseShopItem(pItem);
        var quickBar = Hud?.gameQuickBar;
        if (quickBar != null) quickBar.TryRefreshButtonWithID(pItem);
        return ItemsLeft(pItem) <= 0;
    }

    public static int ItemsLeft(EShopItemID pItem)
    {
        var data = PlayerGame.Main?.shopItemDataManager?.GetPlayerShopItemData(pItem);
        return data == null ? 0 : data.count;
    }

    /// <summary>Back to the default weapon through the quick bar's None button.</summary>
    public static void BackToDefaultWeapon() => Hud?.gameQuickBar?.TryPlayActionOfButtonWithID(EShopItemID.None);

    /// <summary>Weapons without spread values: the crosshair is shown exactly when the configuration names one.</summary>
    public static void SimpleCrosshair(CFPSWeaponController? pController, ECrosshairType pType)
    {
        var shown = pType != ECrosshairType.None;
        if (pController != null) pController.enabledCrosshair = shown;
        var crosshair = Hud?.crosshair;
        if (crosshair == null) return;
        crosshair.SetCrossharActive(shown);
        if (shown) crosshair.EnableCrosshair((int)pType);
    }

    /// <summary>The crosshair set-up of close-range weapons: a minimum spread from scene values and an impulse of 0.</summary>
    public static void CloseRangeCrosshair(CFPSWeaponController? pController, CConfigPlayerWeaponBase pConfig, float pSpread, float pSpreadLevel, float pVisualSpread)
    {
        if (pConfig.crosshair == ECrosshairType.None)
        {
            SimpleCrosshair(pController, ECrosshairType.None);
            return;
        }
        if (pController != null) pController.enabledCrosshair = true;
        var crosshair = Hud?.crosshair;
        if (crosshair == null) return;
        crosshair.SetCrossharActive(true);
        crosshair.EnableCrosshair((int)pConfig.crosshair);
        crosshair.SetMinimumSpread(CFPSWeaponShooter.MinimumSpread(pSpread, pConfig.visualRecoilCoefficient, pVisualSpread));
        crosshair.decreseSpeed = pConfig.decreasePulseSpeed + pSpreadLevel * pConfig.AddDecreasePulseSpeed;
        crosshair.increaseSpeed = pConfig.increasePulseSpeed;
        crosshair.maxRecoil = pConfig.maximalRecoil;
        crosshair.AddImpulse(0f);
    }

    public static void Pulse(CConfigPlayerWeaponBase pConfig)
    {
        var crosshair = Hud?.crosshair;
        if (pConfig.crosshair != ECrosshairType.None && crosshair != null) crosshair.AddImpulse(pConfig.crosshairPulse);
    }

    /// <summary>The network view id of the enemy a body part belongs to, or -1.</summary>
    public static int EnemyViewId(CPartialDamageHandler? pPart)
    {
        var enemy = pPart?.mainDamageHandler?.enemyScript;
        var view = enemy == null ? null : enemy.GetComponent<Platform.Rooms.NetworkView>();
        return view == null ? -1 : view.viewID;
    }

    public static float ClipLength(AnimationClip? pClip) => pClip == null ? 0f : pClip.length;
}
