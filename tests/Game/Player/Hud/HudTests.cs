/*
 * Checks the HUD's own state and texts: the recorded screen effects, the ammunition and wave
 * labels, and the marking of the tutorial's aim zone. The effect and label tests use a bare HUD
 * from NewHud and read the results straight after each call. The aim zone needs the complete HUD
 * from HudBuilder, and its host is stepped after every cursor change because the marking is
 * brought up to date by the running frame.
 */
using Platform;

namespace Tarnwood.Tests.Player.Hud;

public sealed class HudTests : GameFixture
{
    /// <summary>
    /// Wires just the two labels that the callers read; a test that touches another control needs
    /// the built HUD instead.
    /// </summary>
    private static CHud NewHud(out UIText ammo, out UIText wave)
    {
        var hud = new GameObject("HUD").AddComponent<CHud>();
        ammo = new GameObject("Ammo").AddComponent<UIText>();
        wave = new GameObject("Wave").AddComponent<UIText>();
        hud.ammoText = ammo;
        hud.waveText = wave;
        return hud;
    }

    [Fact]
    public void Effects_are_recorded_once_and_removing_an_absent_one_logs_the_error_once()
    {
        var hud = NewHud(out _, out _);
        var web = new GameObject("Web");
        var dirt = new GameObject("Dirt");

        hud.AttachToHud(web, EHudEffect.SpiderWeb);
        // A second object with the same effect is still parented to the HUD, but the effect list
        // keeps a single entry.
        hud.AttachToHud(dirt, EHudEffect.SpiderWeb);
        hud.AttachToHud(new GameObject("Plain"), EHudEffect.None);

        Assert.Same(hud.transform, web.transform.parent);
        Assert.Same(hud.transform, dirt.transform.parent);
        Assert.Equal([EHudEffect.SpiderWeb], hud.hudEffects);
        Assert.True(hud.IsHudAffectedBy(EHudEffect.SpiderWeb));
        Assert.False(hud.IsHudAffectedBy(EHudEffect.None));

        hud.RemoveHudEffect(EHudEffect.SpiderWeb);
        // One removal clears the effect although two objects were attached under it, so this
        // second call finds nothing and logs. Comparing the whole error list also proves that the
        // first removal logged nothing.
        hud.RemoveHudEffect(EHudEffect.SpiderWeb);
        Assert.False(hud.IsHudAffectedBy(EHudEffect.SpiderWeb));
        Assert.Equal(["hudEffects neobsahuje SpiderWeb"], Errors);
    }

    [Theory]
    [InlineData(7, 30, "7 / 30")]
    [InlineData(35, 30, "30 / 30")]
    [InlineData(-2, 30, "0 / 30")]
    [InlineData(5, -1, "0 / -1")]
    public void Ammunition_with_a_maximum_is_clamped_into_the_magazine(int actual, int max, string shown)
    {
        // The lower bound wins over the upper one: 5 of -1 shows 0, not -1, while the maximum
        // itself is printed unchanged.
        var hud = NewHud(out var ammo, out _);
        hud.SetAmmoWithMax(actual, max);
        Assert.Equal(shown, ammo.text);
    }

    [Fact]
    public void Plain_ammunition_and_the_wave_counter()
    {
        var hud = NewHud(out var ammo, out var wave);
        hud.SetAmmo(12);
        hud.SetWave(0, 5);
        Assert.Equal("12", ammo.text);
        Assert.Equal("0/5", wave.text);
        hud.SetWave(3, 10);
        Assert.Equal("3/10", wave.text);
    }

    [Fact]
    public void The_tutorial_aim_zone_marking_is_not_drawn_while_the_mouse_is_captured_and_is_for_a_free_cursor()
    {
        var hud = HudBuilder.Build();
        var zone = hud.rectTutorialAimZone!;
        zone.gameObject.SetActive(true);
        var group = zone.GetComponent<CanvasGroup>()!;

        Cursor.lockState = CursorLockMode.Locked;
        Host.Step(1);
        Assert.Equal(0f, group.alpha);

        Cursor.lockState = CursorLockMode.None;
        Host.Step(1);
        Assert.Equal(1f, group.alpha);
    }
}
