namespace Platform;

public enum ShadowQuality { Disable, HardOnly, All }
public enum ShadowResolution { Low, Medium, High, VeryHigh }
public enum ShadowmaskMode { Shadowmask, DistanceShadowmask }
public enum AnisotropicFiltering { Disable, Enable, ForceEnable }

/// <summary>Full-screen effects a back end may apply; the stand-in renderer treats them as switches.</summary>
[Flags]
public enum PostEffects
{
    None = 0,
    ColorCurves = 1,
    Vignette = 2,
    ChromaticAberration = 4,
    Bloom = 8,
    AmbientOcclusion = 16,
}

/// <summary>The settings one quality level starts from; selecting the level copies them into the live settings.</summary>
public sealed record QualityLevel(string name)
{
    public int pixelLightCount { get; init; } = 2;
    public ShadowQuality shadows { get; init; } = ShadowQuality.All;
    public float shadowDistance { get; init; } = 50f;
    public int shadowCascades { get; init; }
    public ShadowResolution shadowResolution { get; init; } = ShadowResolution.Low;
    public int antiAliasing { get; init; }
    public AnisotropicFiltering anisotropicFiltering { get; init; } = AnisotropicFiltering.Enable;
    public int masterTextureLimit { get; init; }
    public int vSyncCount { get; init; }
}
