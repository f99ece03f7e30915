namespace Platform;

/// <summary>The runtime's quality levels and the live settings that <see cref="QualitySettings"/> reads and writes.</summary>
public sealed class QualityState
{
    private QualityLevel[] levels =
    [
        new("Low") { pixelLightCount = 0, shadows = ShadowQuality.Disable, masterTextureLimit = 1, anisotropicFiltering = AnisotropicFiltering.Disable },
        new("Medium") { pixelLightCount = 1, shadows = ShadowQuality.HardOnly },
        new("High") { pixelLightCount = 2, shadowCascades = 2, shadowResolution = ShadowResolution.Medium, antiAliasing = 2 },
        new("Ultra") { pixelLightCount = 4, shadowCascades = 4, shadowDistance = 150f, shadowResolution = ShadowResolution.High, antiAliasing = 4 },
    ];

    public QualityState() => Apply(levels[current], applyExpensiveChanges: true);

    private int current = 2;

    public IReadOnlyList<QualityLevel> Levels => levels;
    public int level => current;

    public int pixelLightCount;
    public ShadowQuality shadows;
    public float shadowDistance;
    public int shadowCascades;
    public ShadowResolution shadowResolution;
    public ShadowmaskMode shadowmaskMode = ShadowmaskMode.Shadowmask;
    public int antiAliasing;
    public AnisotropicFiltering anisotropicFiltering;
    public int masterTextureLimit;
    public int vSyncCount;
    public PostEffects postEffects;

    /// <summary>Replaces the levels (names are data) and selects <paramref name="selected"/>.</summary>
    public void DefineLevels(IReadOnlyList<QualityLevel> newLevels, int selected)
    {
        ArgumentNullException.ThrowIfNull(newLevels);
        if (newLevels.Count == 0) throw new ArgumentException("At least one quality level is needed.", nameof(newLevels));
        levels = [.. newLevels];
        current = Math.Clamp(selected, 0, levels.Length - 1);
        Apply(levels[current], applyExpensiveChanges: true);
    }

    /// <summary>
    /// Selects a level and copies its settings. Without expensive changes, anti-aliasing and the shadow settings keep
    /// their current values, as those would rebuild render targets. A level outside the list is clamped and logged.
    /// </summary>
    public void Select(int index, bool applyExpensiveChanges)
    {
        if (index < 0 || index >= levels.Length)
        {
            Log.Warning($"Quality level {index} does not exist; using {Math.Clamp(index, 0, levels.Length - 1)}.");
            index = Math.Clamp(index, 0, levels.Length - 1);
        }
        current = index;
        Apply(levels[index], applyExpensiveChanges);
    }

    private void Apply(QualityLevel preset, bool applyExpensiveChanges)
    {
        pixelLightCount = preset.pixelLightCount;
        anisotropicFiltering = preset.anisotropicFiltering;
        masterTextureLimit = preset.masterTextureLimit;
        vSyncCount = preset.vSyncCount;
        if (!applyExpensiveChanges) return;
        antiAliasing = preset.antiAliasing;
        shadows = preset.shadows;
        shadowDistance = preset.shadowDistance;
        shadowCascades = preset.shadowCascades;
        shadowResolution = preset.shadowResolution;
    }
}
