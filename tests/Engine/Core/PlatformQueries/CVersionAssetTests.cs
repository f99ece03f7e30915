/*
 * Pins down how CVersionAsset parses, compares and prints version texts, and what CGameVersion
 * answers. The tests set Runtime.App.version as the running version, which both the comparison and
 * the printed texts start from.
 */
namespace OrvoEngine.Tests.Core.PlatformQueries;

public sealed class CVersionAssetTests : EngineFixture
{
    /// <summary>
    /// Parts compare as numbers, so 1.10 is newer than 1.9, while 1.9.5 against 1.9.1 differs only
    /// in the ignored third part. A text without a minor part, on either side, gives false.
    /// </summary>
    [Theory]
    [InlineData("1.9", "1.10", true)]
    [InlineData("1.99", "2.0", true)]
    [InlineData("1.9.1", "1.9.5", false)]
    [InlineData("2.0", "1.99", false)]
    [InlineData("1.9", "1.9", false)]
    [InlineData("1", "2.0", false)]
    [InlineData("1.0", "2", false)]
    [InlineData("1.0", "", false)]
    [InlineData("1.5.", "1.6", true)]
    public void Newer_versions_compare_on_major_and_minor_only(string application, string offered, bool newer)
    {
        Runtime.App.version = application;

        Assert.Equal(newer, CVersionAsset.IsThereANewVersion(offered));
    }

    [Fact]
    public void Version_texts_and_number_arrays()
    {
        Assert.Null(CVersionAsset.GetVersionArray(null));
        Assert.Null(CVersionAsset.GetVersionArray(""));
        // A part that is not a number becomes 0 and keeps its place.
        Assert.Equal(new[] { 1, 0, 7 }, CVersionAsset.GetVersionArray("1.x.7"));

        Runtime.App.version = "3.47..";
        var asset = new CVersionAsset { lastBuildId = 12 };
        Assert.Equal("3.47", asset.GetVersion());
        Assert.Equal("3.47 (12)", asset.GetFullVersion());
    }

    [Fact]
    public void The_version_check_always_passes_in_this_build()
    {
        var version = new CGameVersion();
        Assert.Equal(CGameVersion.EOurActualVersionType.Actual, version.CompareGameVersions("99.0"));
        Assert.True(version.IsVersionActual("99.0"));
    }
}
