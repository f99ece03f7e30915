using OrvoEngine;

namespace Tarnwood;

/// <summary>The sniper zoom slider.</summary>
public partial class CSniperModeSlider : CExtendedBehaviour
{
    public void ResetSliderToDefault() { }

    public void ShowSniperModeView(bool pShow, float pFadeTime, Action? pOnShown) => pOnShown?.Invoke();

    public void EnableSlider(bool pEnable, bool pShow) { }

    public void ShowSniperModeSlider(bool pShow, float pFadeTime) { }
}
