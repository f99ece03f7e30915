/*
 * Holds one set of video options and pushes it to the engine. The setters for size and anisotropic
 * filtering, like the default loaders, only change fields; the engine sees them at the next Apply.
 * Apply sets the overall quality level before the individual values, so those have the last word,
 * and leaves lights and shadows to two methods that turn a quality step into engine numbers.
 */
using Platform;

namespace OrvoEngine;

/// <summary>
/// The numbers and the member count both feed the texture limit in Apply, so adding a member shifts
/// the limit of the existing ones.
/// </summary>
public enum ETextureQuality { Low = 0, Medium = 1, Height = 2, Ultra = 3 }

public enum ELightsQuality { None = 0, Low = 1, Medium = 2, Height = 3, Ultra = 4 }

public enum EShadowsQuality { None = 0, Low = 1, Medium = 2, Height = 3, Ultra = 4 }

/// <summary>
/// The number is passed to the engine as its quality level index.
/// </summary>
public enum EOverallQuality { Low = 0, Medium = 1, Height = 2, Ultra = 3 }

/// <summary>The video data set: resolution, full screen, vertical sync and the quality switches, applied to the engine.</summary>
public class CSettingsDataVideoBase : CSettingsDataBase
{
    public bool FullScreen;
    public bool VerticalSync;
    public int Width;
    public int Height;
    public ETextureQuality Texture;
    public ELightsQuality Lights;
    public AnisotropicFiltering AnisotropicFiltering;
    public EShadowsQuality Shadows;
    public EOverallQuality QualityLevel;

    /// <summary>
    /// The inherited Clone is memberwise, so a copy carries the handlers subscribed so far.
    /// </summary>
    public event Action? OnResolutionChange;

    /// <summary>Applies every field; each engine value is set only when it differs.</summary>
    public override void Apply()
    {
        if (QualitySettings.GetQualityLevel() != (int)QualityLevel) QualitySettings.SetQualityLevel((int)QualityLevel);
        var vSync = VerticalSync ? 1 : 0;
        if (QualitySettings.vSyncCount != vSync) QualitySettings.vSyncCount = vSync;
        // Higher quality gives a lower limit: with four members, Ultra is 4 - 3 - 1 = 0 and Low is
        // 4 - 0 - 1 = 3.
        var textureLimit = Enum.GetValues<ETextureQuality>().Length - (int)Texture - 1;
        if (QualitySettings.masterTextureLimit != textureLimit) QualitySettings.masterTextureLimit = textureLimit;
        if (QualitySettings.anisotropicFiltering != AnisotropicFiltering) QualitySettings.anisotropicFiltering = AnisotropicFiltering;
        if (Screen.width != Width || Screen.height != Height || Screen.fullScreen != FullScreen) SetScreenResolution(Width, Height, FullScreen);
        AppyLightsQuality(Lights);
        AppyShadowsQuality(Shadows);
    }

    /// <summary>
    /// Only the screen fields are reset here; the quality fields keep their current values.
    /// </summary>
    public override void LoadDefaults()
    {
        FullScreen = true;
        VerticalSync = false;
        SetDefaultResolution();
    }

    /// <summary>The largest usable resolution; the current screen size when none is offered.</summary>
    public void SetDefaultResolution()
    {
        var usable = CUtils.GetAvalibleResolutions();
        if (usable.Count == 0)
        {
            SetResolution(Screen.width, Screen.height);
            return;
        }
        // Takes the last entry, which relies on the list being sorted in ascending order.
        SetResolution(usable[^1].width, usable[^1].height);
    }

    public void SetResolution(int pWidth, int pHeight)
    {
        Width = pWidth;
        Height = pHeight;
    }

    /// <summary>
    /// Leaves Width, Height and FullScreen alone, so a later Apply returns to the stored values if
    /// they differ.
    /// </summary>
    public void SetScreenResolution(int pWidth, int pHeight, bool pFullScreen)
    {
        Screen.SetResolution(pWidth, pHeight, pFullScreen);
        CPlayerPrefsX.Save();
        OnResolutionChange?.Invoke();
    }

    public void SetAnisotropicFiltering(bool pValue) =>
        AnisotropicFiltering = pValue ? AnisotropicFiltering.ForceEnable : AnisotropicFiltering.Disable;

    public void AppyLightsQuality(ELightsQuality pQuality) => QualitySettings.pixelLightCount = pQuality switch
    {
        ELightsQuality.None => 0,
        ELightsQuality.Low => 2,
        ELightsQuality.Medium => 5,
        ELightsQuality.Height => 10,
        ELightsQuality.Ultra => 15,
        _ => throw new ArgumentOutOfRangeException(nameof(pQuality), pQuality, "Not a light quality."),
    };

    /// <summary>
    /// An undefined value throws before the four shadow values are written, though the shadowmask
    /// mode is already set. Medium and Height differ only in shadow resolution.
    /// </summary>
    public void AppyShadowsQuality(EShadowsQuality pQuality)
    {
        QualitySettings.shadowmaskMode = ShadowmaskMode.DistanceShadowmask;
        var (shadows, distance, cascades, resolution) = pQuality switch
        {
            EShadowsQuality.None => (ShadowQuality.Disable, 0f, 0, ShadowResolution.Low),
            EShadowsQuality.Low => (ShadowQuality.All, 50f, 0, ShadowResolution.Low),
            EShadowsQuality.Medium => (ShadowQuality.All, 100f, 4, ShadowResolution.Low),
            EShadowsQuality.Height => (ShadowQuality.All, 100f, 4, ShadowResolution.Medium),
            EShadowsQuality.Ultra => (ShadowQuality.All, 200f, 4, ShadowResolution.Medium),
            _ => throw new ArgumentOutOfRangeException(nameof(pQuality), pQuality, "Not a shadow quality."),
        };
        QualitySettings.shadows = shadows;
        QualitySettings.shadowDistance = distance;
        QualitySettings.shadowCascades = cascades;
        QualitySettings.shadowResolution = resolution;
    }
}
