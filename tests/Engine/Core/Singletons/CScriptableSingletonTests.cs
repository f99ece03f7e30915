/*
 * Checks that a record loaded from resources is looked up again while it is missing and kept once
 * found, and that its paths are built from the type name and its CAssetPath attribute.
 */
namespace OrvoEngine.Tests.Core.Singletons;

public sealed class CScriptableSingletonTests : EngineFixture
{
    [Fact]
    public void A_missing_record_is_retried_until_it_loads_and_then_kept()
    {
        // This miss must not be remembered, or the text registered below would never be picked up.
        Assert.Null(TestRecord.Instance);
        Assert.False(TestRecord.Exists);

        Runtime.Resources.RegisterText("Config/TestRecord", "{\"value\": 5}");

        Assert.True(TestRecord.Exists);
        var record = TestRecord.Instance!;
        Assert.Equal(5, record.value);
        Assert.Same(record, TestRecord.Instance);
        // A missing record is normal here, so the failed lookup logs nothing.
        Assert.Empty(Snapshot());
    }

    [Fact]
    public void Paths_follow_the_attribute_and_the_type_name()
    {
        Assert.Equal("TestRecord", TestRecord.fileName);
        Assert.Equal("TestRecord.asset", TestRecord.fullFileName);
        Assert.Equal("Config", TestRecord.resourcesFilePath);
        Assert.Equal("Resources/Config/TestRecord.asset", TestRecord.fullEditorPath);
    }
}
