/*
 * Checks how CPlatformObjects turns its two groups of objects on and off, first when its holder
 * becomes active and then through SetPlatform for each platform value.
 */
using Platform;

namespace OrvoEngine.Tests.Core.PlatformQueries;

public sealed class CPlatformObjectsTests : EngineFixture
{
    [Theory]
    [InlineData(CPlatformObjects.EPlatform.Pc, true, false)]
    [InlineData(CPlatformObjects.EPlatform.Android, false, true)]
    [InlineData(CPlatformObjects.EPlatform.All, true, true)]
    [InlineData(CPlatformObjects.EPlatform.None, false, false)]
    public void SetPlatform_switches_the_two_groups(CPlatformObjects.EPlatform platform, bool computerOn, bool androidOn)
    {
        var android = new GameObject("Touch controls");
        var computer = new GameObject("Mouse hint");
        var holder = new GameObject("Holder");
        // The holder is off while the component is added, so the component does not become active
        // until both arrays are filled.
        holder.SetActive(false);
        var objects = holder.AddComponent<CPlatformObjects>();
        objects.androidObjects = new[] { android };
        objects.computerObjects = new[] { computer };

        holder.SetActive(true);
        // Activation alone has already chosen the android group, before SetPlatform is called.
        Assert.True(android.activeSelf);
        Assert.False(computer.activeSelf);

        objects.SetPlatform(platform);
        Assert.Equal(computerOn, computer.activeSelf);
        Assert.Equal(androidOn, android.activeSelf);
    }
}
