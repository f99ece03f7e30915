using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Switches the player camera's post effects for the quality level.</summary>
public class CPlayerCameraEffects : CExtendedBehaviour
{
    public Behaviour? colorCorection;
    public Behaviour? vignette;
    public Behaviour? bloom;
    public Behaviour? occlusion;

    /// <summary>On a device only the top quality gets colour, bloom and vignette; on a desktop occlusion joins above 1.</summary>
    public void SetQuality(int pQuality)
    {
        if (COrvoEngine.Platform.IsMobile())
        {
            var rich = pQuality == 2;
            Switch(rich, rich, rich, false);
        }
        else if (COrvoEngine.Platform.IsStandalone())
        {
            Switch(true, true, true, pQuality is not (0 or 1));
        }
    }

    private void Switch(bool colour, bool bloomOn, bool vignetteOn, bool occlusionOn)
    {
        if (colorCorection != null) colorCorection.enabled = colour;
        if (bloom != null) bloom.enabled = bloomOn;
        if (vignette != null) vignette.enabled = vignetteOn;
        if (occlusion != null) occlusion.enabled = occlusionOn;
    }
}
