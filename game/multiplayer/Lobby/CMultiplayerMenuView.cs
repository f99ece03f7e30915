using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>One arena card of the lobby: the place picture and name, the reward range, the glory and gun blocks and the play buttons.</summary>
public partial class CMultiplayerMenuView : CExtendedBehaviour
{
    public const float notInteractableAlpha = 0.5f;

    public UIText? localityText;
    public UIText? rewardText;
    public UIText? gloryText;
    public UIText? gunText;
    public UIText? gainText;
    public UIText? loseText;
    public GameObject? canPlayBlock;
    public GameObject? cantPlayBlock;
    public Image? locationImage;
    public Image? gloryLock;
    public Image? gunLock;
    public Image? gunBlockGun;
    public Image? gloryBlockBadge;
    public Image? gainBadge;
    public Image? loseBadge;
    public Button? playButton;
    public Button? friendButton;

    /// <summary>Drawn on a locked card: the picture (and its stains) in grey.</summary>
    public Material? grayMaterial;

    [NonSerialized] public CConfigMultiplayerArena? config;
    [NonSerialized] public bool isUnlocked;
    [NonSerialized] public int playerGlory;

    public bool IsInitialized => config != null;

    /// <summary>Shows the arena with the glory and online state given; a missing one logs and keeps the old content.</summary>
    public void Init(CConfigMultiplayerArena? pConfig, int pPlayerGlory, bool pOnline, bool pRefreshMapEffects)
    {
        if (pConfig == null)
        {
            CDebug.LogError("CMultiplayerMenuView .. Init() .. pMultiplayerLevelConfig == null");
            return;
        }
        config = pConfig;
        if (localityText != null) localityText.text = MultiplayerTexts.Get(pConfig.localityTranslationKey);
        if (rewardText != null) rewardText.text = pConfig.minReward + " - " + pConfig.maxReward;
        if (gloryText != null) gloryText.text = pConfig.minGloryToPlay.ToString(CultureInfo.InvariantCulture) + "+";
        if (gunText != null) gunText.text = GunName(pConfig.requiredWeaponToPlay);
        if (gainText != null) gainText.text = "+" + pConfig.gainGlory.ToString(CultureInfo.InvariantCulture);
        if (loseText != null) loseText.text = "-" + pConfig.loseGlory.ToString(CultureInfo.InvariantCulture);
        if (locationImage != null) locationImage.sprite = LobbyArt.Location(pConfig.arenaLocationSprite);
        ShowPicture(gunBlockGun, LobbyArt.Gun(pConfig.gunSprite));
        var badge = LobbyArt.Badge(pConfig.badgeSprite);
        foreach (var image in new[] { gloryBlockBadge, gainBadge, loseBadge }) ShowPicture(image, badge);
        if (pRefreshMapEffects) RefreshDecorations();
        Refresh(pPlayerGlory, pOnline);
    }

    /// <summary>The locks and the play buttons for a new glory and online state.</summary>
    public void Refresh(int pPlayerGlory, bool pOnline)
    {
        if (config == null) return;
        playerGlory = pPlayerGlory;
        var main = CTarnwood.Instance;
        var gloryOk = pPlayerGlory >= config.minGloryToPlay;
        var weapon = main?.WeaponDataManager.GetPlayerWeaponData(config.requiredWeaponToPlay);
        var gunOk = weapon != null && weapon.unlocked;
        isUnlocked = gloryOk && gunOk;
        if (gloryLock != null) gloryLock.gameObject.SetActive(!gloryOk);
        if (gunLock != null) gunLock.gameObject.SetActive(!gunOk);
        if (locationImage != null) locationImage.material = isUnlocked ? null : grayMaterial;
        if (canPlayBlock != null) canPlayBlock.SetActive(isUnlocked);
        if (cantPlayBlock != null) cantPlayBlock.SetActive(!isUnlocked);
        GreyDecorations(!isUnlocked);
        CheckPlayerOnline(pOnline);
    }

    /// <summary>A picture the arena names and the resources lack is hidden rather than drawn as a blank square.</summary>
    private static void ShowPicture(Image? pImage, Sprite? pSprite)
    {
        if (pImage == null) return;
        pImage.sprite = pSprite;
        pImage.preserveAspect = true;
        pImage.gameObject.SetActive(pSprite != null);
    }

    /// <summary>The gun's name as the lobby writes it ("Multiplayer.Menu.Gun.&lt;id&gt;"); the id itself when it has none.</summary>
    public static string GunName(EWeaponId pWeapon)
    {
        var key = "Multiplayer.Menu.Gun." + pWeapon;
        var name = MultiplayerTexts.Get(key);
        return name == key ? pWeapon.ToString() : name;
    }

    /// <summary>
    /// Both play buttons work exactly while online (and the arena is open to the player); their captions fade while
    /// not, so a locked card's PLAY reads as off as an offline one's instead of taking clicks that do nothing.
    /// </summary>
    public void CheckPlayerOnline(bool pOnline)
    {
        var usable = isUnlocked && pOnline;
        foreach (var button in new[] { playButton, friendButton })
        {
            if (button == null) continue;
            button.interactable = usable;
            if (MenuUi.CaptionOf(button) is { } caption) caption.color = new Color(caption.color.r, caption.color.g, caption.color.b, usable ? 1f : notInteractableAlpha);
        }
    }
}
