/*
 * Keeps an on/off state, shows it through its images and mutes or restores the sound manager's
 * master volume. A click on the Button of the same object runs ChangeState; CUIOptions instead
 * sets isOn itself and calls RefreshState, which touches the images only.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The options page's sound switch. It mutes the mixer only; the stored volume and the box itself are not saved.</summary>
public partial class CMenuCheckBox : CExtendedBehaviour
{
    public GameObject? imageForOff;
    public GameObject? imageForOn;
    public GameObject? imageBackgroundForOff;
    public bool isOn = true;

    protected override void Awake()
    {
        CAssert.IsAssigned(imageForOff);
        CAssert.IsAssigned(imageForOn);
        RefreshState();
        var own = GetComponent<Button>();
        if (own != null) own.onClick.AddListener(ChangeState);
    }

    public void RefreshState()
    {
        if (imageForOn != null) imageForOn.SetActive(isOn);
        if (imageForOff != null) imageForOff.SetActive(!isOn);
        if (imageBackgroundForOff != null) imageBackgroundForOff.SetActive(!isOn);
    }

    public void ChangeState()
    {
        isOn = !isOn;
        RefreshState();
        var main = CTarnwood.Instance;
        if (main == null || main.soundManager == null) return;
        // Off sets 0; on brings back the stored volume, so 0.6 in the settings returns as 0.6.
        // Without settings the result is 0 in both states.
        main.soundManager.MasterVolume = isOn && main.settings != null ? main.settings.MasterVolume : 0f;
    }
}
