/*
 * Tests the settings store and the video settings it applies. CSettings keeps two copies,
 * SettingsData for what is in force and CurrentChanges for pending edits, and Init must run first
 * to load or create the JSON file. ApplyChanges moves the pending copy into force and saves it,
 * while DiscardChanges resets it. The remaining tests skip the store and call
 * CSettingsDataVideoBase directly, checking the values it writes to QualitySettings and the
 * screen.
 */
using Platform;
using Platform.Web;

namespace OrvoEngine.Tests.Core.Settings;

public sealed class CSettingsTests : EngineFixture
{
    private readonly CSettings<TestGraphics> settings = new();

    /// <summary>
    /// Read from disk on each use, so a value taken before a change can be compared with the file
    /// after it.
    /// </summary>
    private string FileText => File.ReadAllText(settings.GetPathToConfigFile());

    [Fact]
    public void A_first_start_writes_and_applies_the_defaults_and_the_pending_copy_matches()
    {
        settings.Init();

        Assert.EndsWith(Path.Combine("data", "Config", "Graphics.json"), settings.GetPathToConfigFile());
        var video = settings.SettingsData.video;
        Assert.True(video.FullScreen);
        Assert.Equal((1920, 1080), (video.Width, video.Height));
        Assert.Equal((1920, 1080, true), Runtime.GetService<ScreenState>().requestedResolution);
        // Compared as JSON because the two copies are separate objects; equal text means equal
        // saved values.
        Assert.Equal(JsonMapper.ToJson(settings.SettingsData), JsonMapper.ToJson(settings.CurrentChanges));
        Assert.Contains("\"Width\": 1920", FileText);
    }

    [Fact]
    public void Pending_changes_are_discarded_or_applied_and_saved_once()
    {
        settings.Init();
        var applied = 0;
        // Subscribed after Init, so the count covers just the discard and the apply below. A final
        // count of 1 shows that discarding raises nothing.
        settings.OnApply += _ => applied++;
        var before = FileText;

        settings.CurrentChanges.video.Lights = ELightsQuality.Ultra;
        settings.DiscardChanges();
        Assert.Equal(ELightsQuality.None, settings.CurrentChanges.video.Lights);
        // A discard leaves the file untouched.
        Assert.Equal(before, FileText);

        settings.CurrentChanges.video.Lights = ELightsQuality.Ultra;
        settings.ApplyChanges();
        Assert.Equal(1, applied);
        Assert.Equal(15, QualitySettings.pixelLightCount);
        // Quality levels are saved as numbers, so reordering the enumeration would change the
        // meaning of files already written. Ultra is 4.
        Assert.Contains("\"Lights\": 4", FileText);

        // A second store reads the same file, which shows that the change survives a restart and
        // not just in memory.
        var restarted = new CSettings<TestGraphics>();
        restarted.Init();
        Assert.Equal(ELightsQuality.Ultra, restarted.SettingsData.video.Lights);
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_the_defaults_and_reported()
    {
        // WriteAllText creates no folders, so the config folder must already exist here, before
        // Init.
        File.WriteAllText(settings.GetPathToConfigFile(), "{ not json");

        settings.Init();

        Assert.Single(Errors);
        Assert.Contains("\"FullScreen\": true", FileText);
    }

    [Fact]
    public void Resolution_is_set_only_when_it_differs_and_then_reported()
    {
        // Width, height and full screen mode all match the current screen, so the first Apply has
        // nothing to request and raises no event.
        var video = new CSettingsDataVideoBase { Width = Screen.width, Height = Screen.height, FullScreen = Screen.fullScreen };
        var changes = 0;
        video.OnResolutionChange += () => changes++;

        video.Apply();
        Assert.Equal(0, changes);
        Assert.Null(Runtime.GetService<ScreenState>().requestedResolution);

        // A difference in one value is enough for a request.
        video.Width = 800;
        video.Apply();
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// Each skipped level halves both sides of a texture, so at Low, with 3 skipped, a 1024 pixel
    /// texture is used at 128.
    /// </summary>
    [Theory]
    [InlineData(ETextureQuality.Ultra, 0)]
    [InlineData(ETextureQuality.Height, 1)]
    [InlineData(ETextureQuality.Medium, 2)]
    [InlineData(ETextureQuality.Low, 3)]
    public void Texture_quality_sets_the_skipped_mip_levels(ETextureQuality texture, int limit)
    {
        // The size is copied from the screen so that it gives Apply no reason to change the
        // resolution.
        new CSettingsDataVideoBase { Texture = texture, Width = Screen.width, Height = Screen.height }.Apply();
        Assert.Equal(limit, QualitySettings.masterTextureLimit);
    }

    /// <summary>
    /// Neighbouring levels may differ in one column: Medium and Height share distance and cascades
    /// and differ in resolution alone. None also resets distance and cascades instead of leaving
    /// the earlier values.
    /// </summary>
    [Theory]
    [InlineData(EShadowsQuality.None, ShadowQuality.Disable, 0f, 0, ShadowResolution.Low)]
    [InlineData(EShadowsQuality.Low, ShadowQuality.All, 50f, 0, ShadowResolution.Low)]
    [InlineData(EShadowsQuality.Medium, ShadowQuality.All, 100f, 4, ShadowResolution.Low)]
    [InlineData(EShadowsQuality.Height, ShadowQuality.All, 100f, 4, ShadowResolution.Medium)]
    [InlineData(EShadowsQuality.Ultra, ShadowQuality.All, 200f, 4, ShadowResolution.Medium)]
    public void Shadow_quality_follows_its_table(EShadowsQuality quality, ShadowQuality shadows, float distance, int cascades, ShadowResolution resolution)
    {
        new CSettingsDataVideoBase().AppyShadowsQuality(quality);

        Assert.Equal((shadows, distance, cascades, resolution), (QualitySettings.shadows, QualitySettings.shadowDistance, QualitySettings.shadowCascades, QualitySettings.shadowResolution));
        // The mask mode is the same for every row, None included.
        Assert.Equal(ShadowmaskMode.DistanceShadowmask, QualitySettings.shadowmaskMode);
    }

    [Theory]
    [InlineData(ELightsQuality.None, 0)]
    [InlineData(ELightsQuality.Low, 2)]
    [InlineData(ELightsQuality.Medium, 5)]
    [InlineData(ELightsQuality.Height, 10)]
    [InlineData(ELightsQuality.Ultra, 15)]
    public void Light_quality_follows_its_table(ELightsQuality quality, int pixelLights)
    {
        new CSettingsDataVideoBase().AppyLightsQuality(quality);
        Assert.Equal(pixelLights, QualitySettings.pixelLightCount);
    }

    [Fact]
    public void Values_outside_the_quality_enumerations_are_refused_and_filtering_switches()
    {
        var video = new CSettingsDataVideoBase();
        // An enumeration variable can hold any int through a cast, as a hand-edited settings file
        // might. 9 matches no level and throws instead of falling back to one.
        Assert.Throws<ArgumentOutOfRangeException>(() => video.AppyLightsQuality((ELightsQuality)9));
        Assert.Throws<ArgumentOutOfRangeException>(() => video.AppyShadowsQuality((EShadowsQuality)9));

        video.SetAnisotropicFiltering(true);
        Assert.Equal(AnisotropicFiltering.ForceEnable, video.AnisotropicFiltering);
        video.SetAnisotropicFiltering(false);
        Assert.Equal(AnisotropicFiltering.Disable, video.AnisotropicFiltering);
    }
}
