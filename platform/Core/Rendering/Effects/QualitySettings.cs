/*
 * Passes reads and writes to the QualityState service of the current runtime and stores nothing
 * itself. Numeric setters clamp or reject bad values, then change only the live settings, not the
 * level they came from. Selecting a level copies its values over them, so overrides belong after
 * SetQualityLevel.
 */
namespace Platform;

/// <summary>Static view of the current runtime's quality level and render settings; the window back end reads them.</summary>
public static class QualitySettings
{
    /// <summary>
    /// Looked up at each access, so the settings follow whichever runtime is current.
    /// </summary>
    private static QualityState State => Runtime.Current.GetService<QualityState>();

    /// <summary>
    /// A new array per call, in level order: a position in it is the index SetQualityLevel takes.
    /// </summary>
    public static string[] names => State.Levels.Select(static l => l.name).ToArray();

    public static int GetQualityLevel() => State.level;

    /// <summary>
    /// With the four default levels, index 7 is clamped to 3.
    /// </summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) => State.Select(index, applyExpensiveChanges);

    public static int pixelLightCount
    {
        get => State.pixelLightCount;
        set => State.pixelLightCount = Math.Max(0, value);
    }

    public static ShadowQuality shadows { get => State.shadows; set => State.shadows = value; }
    public static float shadowDistance { get => State.shadowDistance; set => State.shadowDistance = Math.Max(0f, value); }
    /// <summary>
    /// Throws before the assignment, so a rejected 3 leaves the stored count unchanged.
    /// </summary>
    public static int shadowCascades { get => State.shadowCascades; set => State.shadowCascades = value is 0 or 2 or 4 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Shadow cascades are 0, 2 or 4."); }
    public static ShadowResolution shadowResolution { get => State.shadowResolution; set => State.shadowResolution = value; }
    public static ShadowmaskMode shadowmaskMode { get => State.shadowmaskMode; set => State.shadowmaskMode = value; }

    /// <summary>Multisample count: 0, 2, 4 or 8.</summary>
    public static int antiAliasing
    {
        get => State.antiAliasing;
        set => State.antiAliasing = value is 0 or 2 or 4 or 8 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Anti-aliasing is 0, 2, 4 or 8.");
    }

    public static AnisotropicFiltering anisotropicFiltering { get => State.anisotropicFiltering; set => State.anisotropicFiltering = value; }

    /// <summary>How many of the largest mip levels textures skip, 0..3.</summary>
    public static int masterTextureLimit { get => State.masterTextureLimit; set => State.masterTextureLimit = Math.Clamp(value, 0, 3); }

    /// <summary>0 = no vertical sync, 1..4 = wait for that many vertical blanks.</summary>
    public static int vSyncCount { get => State.vSyncCount; set => State.vSyncCount = Math.Clamp(value, 0, 4); }

    /// <summary>
    /// Flags combine: Vignette | Bloom stores 2 + 8 = 10. Levels don't carry this setting, so it
    /// survives a level change.
    /// </summary>
    public static PostEffects postEffects { get => State.postEffects; set => State.postEffects = value; }
}
