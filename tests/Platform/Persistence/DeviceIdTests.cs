/*
 * Checks that DeviceId.GetOrCreate stores a new id in the given KeyValueStore and returns the same
 * one when a later store opens that file. Separate files stand for separate installs.
 */
using Platform.Persistence;

namespace Platform.Tests.Persistence;

public sealed class DeviceIdTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private KeyValueStore Open(string name = "device.prefs") => new(_temp.File(name), _ => { });

    [Fact]
    public void The_id_is_made_once_saved_at_once_and_the_same_on_later_runs()
    {
        string id = DeviceId.GetOrCreate(Open(), "deviceId");

        // A new store over the same file is a later run; no explicit Save was needed.
        string again = DeviceId.GetOrCreate(Open(), "deviceId");

        Assert.Equal(id, again);
        // The "N" format is 32 hexadecimal digits without hyphens or braces.
        Assert.True(Guid.TryParseExact(id, "N", out _));
    }

    [Fact]
    public void Different_installs_get_different_ids()
    {
        Assert.NotEqual(DeviceId.GetOrCreate(Open("one.prefs"), "deviceId"), DeviceId.GetOrCreate(Open("two.prefs"), "deviceId"));
    }
}
