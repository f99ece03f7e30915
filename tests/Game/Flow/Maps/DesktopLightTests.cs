/*
 * Checks that a lamp carrying CLightItem ends up switched off while a plain lamp under the same
 * light manager stays on.
 */
using Platform;

namespace Tarnwood.Tests.Flow.Maps;

public sealed class DesktopLightTests : FlowFixture
{
    [Fact]
    public void Desktop_only_lights_stay_off_after_the_maps_light_manager_refreshes_them()
    {
        var map = new GameObject("Map") { tag = CMapController.MapTag };
        map.AddComponent<CLightsManager>();
        var plain = new GameObject("Lamp");
        plain.AddComponent<Light>();
        plain.transform.SetParent(map.transform, false);
        var desktop = new GameObject("Desktop lamp");
        desktop.AddComponent<Light>();
        desktop.transform.SetParent(map.transform, false);
        desktop.AddComponent<CLightItem>();

        // Several frames are stepped so that a manager refresh that switched the lamp back on
        // would show in the asserts.
        Host.Step(3);

        Assert.False(desktop.activeSelf);
        Assert.True(plain.activeSelf);
    }
}
