using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>One arena card of the lobby: the place picture and name, the reward range, the glory and gun blocks and the play buttons.</summary>
public partial class CMultiplayerMenuView : CExtendedBehaviour
{
    public UIText? localityText;
    public UIText? rewardText;
    public UIText? gloryText;
    public UIText? gunText;
    public Image? locationImage;
    public Image? gloryLock;
    public Image? gunLock;
    public Button? playButton;
    public Button? friendButton;

    [NonSerialized] public CConfigMultiplayerArena? config;
    [NonSerialized] public bool isUnlocked;

    public bool IsInitialized => config != null;

    /// <summary>Shows the arena; a missing one logs and keeps the old content.</summary>
    public void Init(CConfigMultiplayerArena? pConfig)
    {
        if (pConfig == null)
        {
            CDebug.LogError("Multiplayer arena card has no arena to show.");
            return;
        }
        config = pConfig;
        var main = CTarnwood.Instance;
        var glory = main == null ? 0 : main.GetGlory();
        var gloryOk = glory >= pConfig.minGloryToPlay;
        var weapon = main?.WeaponDataManager.GetPlayerWeaponData(pConfig.requiredWeaponToPlay);
        var gunOk = weapon != null && weapon.unlocked;
        isUnlocked = gloryOk && gunOk;
        if (localityText != null) localityText.text = MultiplayerTexts.Get(pConfig.localityTranslationKey);
        if (rewardText != null) rewardText.text = pConfig.minReward + " - " + pConfig.maxReward;
        if (gloryText != null) gloryText.text = pConfig.minGloryToPlay.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (gunText != null) gunText.text = pConfig.requiredWeaponToPlay.ToString();
        if (gloryLock != null) gloryLock.gameObject.SetActive(!gloryOk);
        if (gunLock != null) gunLock.gameObject.SetActive(!gunOk);
        if (locationImage != null)
        {
            locationImage.sprite = LobbyArt.Location(pConfig.arenaLocationSprite);
            locationImage.color = isUnlocked ? Color.white : new Color(0.45f, 0.45f, 0.45f);
        }
        var online = main?.photonController is { IsOnline: true };
        if (playButton != null) playButton.interactable = isUnlocked && online;
        if (friendButton != null) friendButton.interactable = isUnlocked && online;
    }
}
