using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The options page of both scenes (page 1): sensitivity and volume sliders, the sound switch, and in the menu the
/// reset of the whole game behind a yes-or-no dialog.
/// </summary>
public partial class CUIOptions : CMenuBaseTW
{
    public const string ResetDialogKey = "MainMenu.Options.Reset.Dialog";

    public Slider? sensitivitySlider;
    public Slider? volumeSlider;
    public GameObject? resetGameButton;
    public GameObject? gameControlOrientationButton;
    public CMenuCheckBox? volumeCheckBox;
    public float lastSoundPlayed;
    public float soundrate = 5f;

    public CUIOptions()
    {
        id = EGameMenuId.Options;
    }

    public override bool OnBeforeActivate()
    {
        var settings = Settings();
        if (settings != null)
        {
            if (sensitivitySlider != null) sensitivitySlider.SetValueWithoutNotify(settings.TouchSensitivity);
            if (volumeSlider != null) volumeSlider.SetValueWithoutNotify(settings.MasterVolume);
        }
        return base.OnBeforeActivate();
    }

    public void button_CloseActualMenu() => CloseThisMenu();

    /// <summary>In a game: no reset; the control-orientation button on mobile. In the menu: reset shown, orientation hidden.</summary>
    public void SetOptionsMenuTypeMainGame(bool pMainGame)
    {
        if (resetGameButton != null) resetGameButton.SetActive(!pMainGame);
        if (gameControlOrientationButton != null) gameControlOrientationButton.SetActive(pMainGame && COrvoEngine.Platform.IsMobile());
    }

    public void slider_SensitivityMove(float value)
    {
        var settings = Settings();
        if (settings != null) settings.TouchSensitivity = value;
    }

    /// <summary>Stores the volume, un-mutes a muted switch and clicks at most once every soundrate × 2 + 1 frames.</summary>
    public void slider_SoundVolumeMove(float value)
    {
        var main = Main();
        if (main != null && main.settings != null) main.settings.MasterVolume = value;
        if (main != null && main.soundManager != null) main.soundManager.MasterVolume = value;
        if (volumeCheckBox != null && !volumeCheckBox.isOn)
        {
            volumeCheckBox.isOn = true;
            volumeCheckBox.RefreshState();
        }
        if (Time.frameCount > lastSoundPlayed + soundrate)
        {
            if (main != null && main.soundManager != null) main.soundManager.PlayMenuSound2D(EMenuSound.StandartButton, 1f);
            lastSoundPlayed = Time.frameCount + soundrate;
        }
    }

    /// <summary>Asks before wiping: Yes deletes the save and the preferences and starts again from the loading scene.</summary>
    public void button_Reset()
    {
        if (manager == null) return;
        if (manager.OpenMenu((int)EGameMenuId.StandardPopup, false, true, false) is not CMenuConfirmDialogTW dialog) return;
        dialog.InitAsYesOrNo();
        dialog.InitAsConfirm(MenuUi.Tr(ResetDialogKey), () => ResetYes(dialog), () => CloseDialog(dialog), true);
    }

    private void ResetYes(CMenuConfirmDialogTW dialog)
    {
        CSaveLoadController.ResetGameData(true);
        var config = CScriptableSingleton<CConfigGame>.Instance;
        SceneManager.LoadScene(config != null ? config.loadingSceneName : "Loading");
        Log.Info("RESET GAME");
        CloseDialog(dialog);
    }

    // The dialog runs its answer while it closes itself; closing "the current menu" again then would close this
    // options page under it, so only a dialog still open is closed here.
    private void CloseDialog(CMenuConfirmDialogTW dialog)
    {
        if (manager != null && dialog.MenuState == EMenuState.Opened) manager.CloseCurrentMenu();
    }

    private static CTarnwood? Main() => CTarnwood.Instance;

    private static CGameSettings? Settings() => Main() is { } main ? main.settings : null;
}
