namespace OrvoEngine.Tests.Core.Settings;

/// <summary>A settings object with one video data set, as a game would write it.</summary>
public sealed class TestGraphics : CSettingsWrapper<TestGraphics>
{
    public CSettingsDataVideoBase video = new();

    public override CSettingsDataBase[] GetDataSets() => new CSettingsDataBase[] { video };

    public override void Apply(TestGraphics pCurrentSettings)
    {
        Clone(pCurrentSettings);
        ApplyAll();
    }

    public override void Clone(TestGraphics pFrom) => video = (CSettingsDataVideoBase)pFrom.video.Clone();
}
