/*
 * Splits the use of an item into a press and two animation callbacks. Update checks that a kit may
 * be used and UseItem only starts the animation, so nothing is healed or spent at that moment.
 * animation_OnUse then applies the health and lowers the count, and animation_AfterUse reads that
 * lowered count to decide whether to leave the weapon. The callbacks must come in this order, or
 * the last kit would not be noticed as spent.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The first-aid kit: a fire press plays the use animation; its use event heals and uses one kit.</summary>
public partial class CFPSWeaponUsable : CFPSWeaponBase
{
    public const string GhostUseItemCall = "GhostUseItem";

    public CConfigPlayerWeaponUsable? configWeapon;
    public bool useUseItemAnim;
    public AnimationClip? useAnimationClip;
    public bool useDrawItemAnim;
    public AnimationClip? drawAnimationClip;
    public GameObject? usableWeaponReference;
    public Renderer? meshRendererHands;

    public int effectNumber => configWeapon == null ? 0 : configWeapon.effectNumber;

    public override void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig)
    {
        // A configuration of another kind ends here, before CompleteInit; if none was accepted
        // earlier, configWeapon stays null and Update does nothing.
        if (!ConfigOfKind<CConfigPlayerWeaponUsable>(pWeaponConfig, nameof(CFPSWeaponUsable), out var config)) return;
        configWeapon = config;
        CAssert.IsAssigned(meshRendererHands, transform);
        CAssert.IsAssigned(usableWeaponReference, transform);
        // Each clip is required only when its flag is set; a missing one counts as length 0 in
        // EffectsOfItemUse.
        if (useUseItemAnim) CAssert.IsAssigned(useAnimationClip, transform);
        if (useDrawItemAnim) CAssert.IsAssigned(drawAnimationClip, transform);
        CompleteInit(config, false);
    }

    protected override void Update()
    {
        if (!IsUp(configWeapon != null) || !AttackDue(configWeapon!.attackRate)) return;
        if (CanUseItem()) UseItem();
        // Runs even when CanUseItem refused, so a press at full health also returns a
        // non-repeating weapon to idle.
        ActionAfterUse();
    }

    /// <summary>A kit only below full health (at full health the tooltip says so).</summary>
    public bool CanUseItem()
    {
        if (configWeapon == null || configWeapon.shopItemID != EShopItemID.FirstAidKid) return false;
        var health = PlayerGame.Game?.playerController?.healthController;
        return health != null && health.CanHealPlayer();
    }

    public void UseItem()
    {
        // The remote call goes out only in a match, while the local animation starts in either
        // case.
        if (PlayerGame.IsMatch) PlayerRemoteCalls.Send(GhostUseItemCall);
        EffectsOfItemUse();
    }

    public void EffectsOfItemUse()
    {
        if (animator == null || configWeapon == null) return;
        animator.SetTrigger("Attack");
        var total = WeaponCommon.ClipLength(drawAnimationClip) + WeaponCommon.ClipLength(useAnimationClip);
        // Fits the draw and use clips together into attackRate seconds with 5% to spare: 3 s of
        // clips at a rate of 2 give 1.5 * 1.05 = 1.575, so both end after about 1.9 s. A zero rate
        // or no clip length leaves normal speed.
        animator.speed = configWeapon.attackRate > 0f && total > 0f ? total / configWeapon.attackRate * 1.05f : 1f;
    }

    public void ActionAfterUse()
    {
        if (configWeapon != null && !configWeapon.repeatOnHold) SetIdle();
    }

    /// <summary>The use event: heal, use one kit, idle when not repeating.</summary>
    public void animation_OnUse()
    {
        if (configWeapon == null) return;
        Use();
        DecreaseNumberOfItems();
        if (!configWeapon.repeatOnHold) SetIdle();
    }

    /// <summary>After the last kit the hands and kit go and the quick bar returns to the default weapon.</summary>
    public void animation_AfterUse()
    {
        // Only a shop item can run out; other weapons keep their hands and model visible.
        if (!weaponIsShopItem || configWeapon == null || configWeapon.shopItemID == EShopItemID.None) return;
        // With the infinityAmmo switch on, UseShopItem does not lower the count, so a remaining
        // kit never leads past this line.
        if (WeaponCommon.ItemsLeft(configWeapon.shopItemID) > 0) return;
        if (meshRendererHands != null) meshRendererHands.enabled = false;
        if (usableWeaponReference != null) usableWeaponReference.SetActive(false);
        WeaponCommon.BackToDefaultWeapon();
    }

    public void Use()
    {
        // The caller must have checked configWeapon for null, as animation_OnUse does.
        if (!weaponIsShopItem || configWeapon!.shopItemID != EShopItemID.FirstAidKid) return;
        var health = PlayerGame.Game?.playerController?.healthController;
        if (health != null) health.AddHealth(effectNumber);
        PlayerGame.Main?.soundManager?.PlayPlayerSound2D(EGamePlayerSounds.UseFirstAid, 1f);
    }

    public void DecreaseNumberOfItems()
    {
        if (!weaponIsShopItem || configWeapon == null || configWeapon.shopItemID == EShopItemID.None) return;
        // The returned "none left" flag is ignored here because animation_AfterUse reads the count
        // itself.
        WeaponCommon.UseShopItem(configWeapon.shopItemID);
    }

    public override void CheckHudForWeaponType() => WeaponCommon.Hud?.AdjustHudForWeaponType(EWeaponType.Usable, weaponIsShopItem, ELevelType.None);

    public override void SetInitialCrosshair()
    {
        if (configWeapon != null) WeaponCommon.SimpleCrosshair(WeaponController, configWeapon.crosshair);
    }
}
