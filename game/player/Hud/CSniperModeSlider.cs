using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The sniper zoom slider: past a small threshold the sniper rifle aims, the view narrows and the look slows down
/// along an eased curve; it also fades the scope overlay.
/// </summary>
public partial class CSniperModeSlider : Behaviour
{
    public const float AimThreshold = 0.05f;
    private static readonly CPlatform Device = new();

    public bool initializedSlider;
    public Slider? slider;
    public Image? sliderBackground;
    public Image? sliderHandleImage;
    public bool aimEnabled;
    public Image[] sniperViewImages = [];
    public bool canAffectFPSCameraFOV;

    // Made with the slider: the won day's end fades it with the rest of the HUD, and a fade makes no callback.
    private readonly Action<float> setSliderAlpha, setViewAlpha;

    public CSniperModeSlider()
    {
        setSliderAlpha = SetSliderAlpha;
        setViewAlpha = SetViewAlpha;
    }

    protected override void Start() => Init();

    public void Init()
    {
        if (initializedSlider || slider == null) return;
        initializedSlider = true;
        slider.onValueChanged.AddListener(CheckFPSCameraFOV);
    }

    protected override void Update()
    {
        if (!aimEnabled || slider == null) return;
        var v = slider.value;
        var weapons = PlayerGame.Game?.playerController?.weaponController;
        if (weapons != null && weapons.State != EWeaponState.SwitchingOff) weapons.SetAim(v > AimThreshold);
        canAffectFPSCameraFOV = v > AimThreshold;
    }

    /// <summary>50° at 0 down to 1° at 1, and the look sensitivity divided by the eased factor.</summary>
    public void CheckFPSCameraFOV(float pValue)
    {
        // The flag follows the value in Update; a jump past the threshold in one change (the desktop's right
        // button) must zoom at once, not wait for a second change.
        if (!canAffectFPSCameraFOV && !(aimEnabled && pValue > AimThreshold)) return;
        var game = PlayerGame.Game;
        game?.playerController?.SetFpsCameraFOV(FieldOfView(pValue));
        game?.SetWeaponSensitivityValue(SensitivityFactor(pValue));
    }

    public static float FieldOfView(float pValue) => 50f + (1f - 50f) * pValue;

    public static float SensitivityFactor(float pValue) =>
        MathF.Pow(CEasingFunction.EaseInSine(1f, 1.2f, pValue), 2.2f) * (1f + 3.5f * pValue);

    public void EnableSlider(bool pEnable, bool pShow)
    {
        aimEnabled = pEnable;
        if (slider != null) slider.interactable = pEnable;
        if (!pEnable)
        {
            ResetSliderToDefault();
            return;
        }
        if (slider != null) slider.gameObject.SetActive(true);
        if (!pShow) SetSliderAlpha(0f);
    }

    public void ResetSliderToDefault()
    {
        if (slider != null) slider.value = 0f;
        PlayerGame.Game?.SetWeaponSensitivityValue(1f);
    }

    /// <summary>Fades the slider in or out; only on mobile devices, where it is the zoom control.</summary>
    public void ShowSniperModeSlider(bool pShow, float pFadeTime)
    {
        Init();
        if (!Device.IsMobile() || slider == null) return;
        Tween.Value(slider.gameObject, setSliderAlpha, pShow ? 0f : 1f, pShow ? 1f : 0f, pFadeTime);
    }

    /// <summary>Fades the scope overlay; the action runs when the fade completes.</summary>
    public void ShowSniperModeView(bool pShow, Action? onCompleteAction, float pFadeTime)
    {
        if (sniperViewImages.Length == 0 || sniperViewImages[0] == null)
        {
            onCompleteAction?.Invoke();
            return;
        }
        var carrier = sniperViewImages[0].gameObject;
        Tween.Cancel(carrier);
        var tween = Tween.Value(carrier, setViewAlpha, pShow ? 0f : 1f, pShow ? 1f : 0f, pFadeTime);
        if (onCompleteAction != null) tween.SetOnComplete(onCompleteAction);
    }

    /// <summary>Desktop wheel and keys: adds to the value while the slider is interactable.</summary>
    public void ChangeSliderValue(float pValue)
    {
        if (slider != null && slider.interactable) slider.value = Math.Clamp(slider.value + pValue, 0f, 1f);
    }

    public void ActivateSlider(bool pActivate)
    {
        if (slider != null) slider.gameObject.SetActive(pActivate);
    }

    public void Deactivate() => ActivateSlider(false);

    private void SetSliderAlpha(float pAlpha)
    {
        if (sliderBackground != null) sliderBackground.color = CHud.WithAlpha(sliderBackground.color, pAlpha);
        if (sliderHandleImage != null) sliderHandleImage.color = CHud.WithAlpha(sliderHandleImage.color, pAlpha);
    }

    private void SetViewAlpha(float pAlpha)
    {
        foreach (var image in sniperViewImages)
        {
            if (image != null) image.color = CHud.WithAlpha(image.color, pAlpha);
        }
    }
}
