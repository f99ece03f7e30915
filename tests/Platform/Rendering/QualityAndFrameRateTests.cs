/*
 * Checks the quality levels and the target frame rate, which are read and set through static
 * properties. Selecting a level copies its values into the live settings, and the tests read them
 * back from there. Out-of-range input is clamped, refused or mapped to a default, depending on the
 * setting.
 */
namespace Platform.Tests.Rendering;

public class QualityAndFrameRateTests : HostFixture
{
    [Fact]
    public void Selecting_a_level_copies_its_settings_but_cheap_changes_leave_shadows_and_anti_aliasing()
    {
        Runtime.GetService<QualityState>().DefineLevels(
        [
            new QualityLevel("Low") { pixelLightCount = 0, antiAliasing = 0, shadows = ShadowQuality.Disable },
            new QualityLevel("Ultra") { pixelLightCount = 15, antiAliasing = 4, shadows = ShadowQuality.All, masterTextureLimit = 0 },
        ], selected: 0);
        Assert.Equal(["Low", "Ultra"], QualitySettings.names);
        // The level index and the pixel light count change at once, but shadows and anti-aliasing
        // keep the values from Low.
        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: false);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal(15, QualitySettings.pixelLightCount);
        Assert.Equal(0, QualitySettings.antiAliasing);
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);
        // The level is already 1, yet selecting it again has to apply the held-back values, so an
        // unchanged index must not end the call early.
        QualitySettings.SetQualityLevel(1);
        Assert.Equal(4, QualitySettings.antiAliasing);
        Assert.Equal(ShadowQuality.All, QualitySettings.shadows);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(99, 3)]
    public void A_level_outside_the_list_is_clamped_and_logged(int asked, int used)
    {
        // No levels are defined in this test, so the default list applies; its last index is 3,
        // where 99 ends up.
        QualitySettings.SetQualityLevel(asked);
        Assert.Equal(used, QualitySettings.GetQualityLevel());
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains($"{asked}"));
    }

    [Fact]
    public void Settings_keep_to_their_ranges()
    {
        // The 5 given here is clamped to 3 without complaint, whereas an anti-aliasing value of 3
        // throws.
        QualitySettings.masterTextureLimit = 3 - (-2);
        Assert.Equal(3, QualitySettings.masterTextureLimit);
        QualitySettings.vSyncCount = 1;
        Assert.Equal(1, QualitySettings.vSyncCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => QualitySettings.antiAliasing = 3);
        QualitySettings.postEffects = PostEffects.Vignette | PostEffects.ChromaticAberration;
        Assert.True(QualitySettings.postEffects.HasFlag(PostEffects.Vignette));
    }

    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, -1)]
    [InlineData(30, 30)]
    public void The_target_frame_rate_is_minus_one_for_the_platform_default(int set, int read)
    {
        // Minus one is also the starting value, and setting 0 reads back as -1.
        Assert.Equal(-1, FrameRate.targetFrameRate);
        FrameRate.targetFrameRate = set;
        Assert.Equal(read, FrameRate.targetFrameRate);
    }
}
