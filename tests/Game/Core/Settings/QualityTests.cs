/*
 * Checks what the graphics quality level switches on and off. Map items are shown or hidden by the
 * manager on the object tagged Map, which compares the level with each item's minimal quality.
 * Camera effects are set directly through SetQuality, and the release check acts as soon as its
 * component is added.
 */
using Platform;

namespace Tarnwood.Tests.Core.Settings;

public sealed class QualityTests : CoreFixture
{
    /// <summary>
    /// Makes the map first if there is none, and activates the item only once its minimal quality
    /// is set, so start-up code finds both in place.
    /// </summary>
    private CItemForQuality Item(EGameQuality minimal)
    {
        if (GameObject.Find("Map") == null) NewMap();
        var item = new GameObject("Item " + minimal);
        item.SetActive(false);
        var component = item.AddComponent<CItemForQuality>();
        component.minimalQualityForShow = minimal;
        item.SetActive(true);
        return component;
    }

    private static void NewMap() => new GameObject("Map") { tag = "Map" }.AddComponent<CItemForQualityManager>();

    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(1, true, false, true)]
    [InlineData(2, true, true, true)]
    public void A_map_item_shows_from_its_minimal_quality_on(int quality, bool medium, bool hard, bool easy)
    {
        var mediumItem = Item(EGameQuality.Medium);
        var hardItem = Item(EGameQuality.Hard);
        var easyItem = Item(EGameQuality.Easy);

        // Levels 0, 1 and 2 correspond to Easy, Medium and Hard. At level 1 the Medium and Easy
        // items show and the Hard one is hidden.
        GameObject.Find("Map")!.GetComponent<CItemForQualityManager>()!.RefreshAll(quality);

        Assert.Equal((medium, hard, easy), (mediumItem.gameObject.activeSelf, hardItem.gameObject.activeSelf, easyItem.gameObject.activeSelf));
    }

    [Fact]
    public void An_item_without_a_minimal_quality_is_logged_and_left_alone()
    {
        var item = Item(EGameQuality.None);

        // Level 0 would hide any item that needs more, so staying active shows that the unset item
        // was skipped.
        GameObject.Find("Map")!.GetComponent<CItemForQualityManager>()!.RefreshAll(0);

        Assert.True(item.gameObject.activeSelf);
        Assert.Contains("Neni nastavena minimalne verze podporovane kvality", Errors);
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(1, false, false)]
    [InlineData(0, false, false)]
    [InlineData(5, false, false)]
    public void On_a_device_only_the_top_quality_turns_three_camera_effects_on(int quality, bool rich, bool occlusion)
    {
        var camera = new GameObject("Player camera");
        var effects = camera.AddComponent<CPlayerCameraEffects>();
        // Only the enabled flag of these four is checked, so components of any suitable kind can
        // fill the fields.
        effects.colorCorection = camera.AddComponent<Camera>();
        effects.bloom = camera.AddComponent<Light>();
        effects.vignette = camera.AddComponent<AudioListener>();
        effects.occlusion = camera.AddComponent<CGAAnalyzeGameplay>();

        effects.SetQuality(quality);

        // Level 5 is above the top level yet turns nothing on, so the effects need exactly 2.
        // Occlusion stays off even there.
        Assert.Equal((rich, rich, rich, occlusion), (effects.colorCorection.enabled, effects.bloom.enabled, effects.vignette.enabled, effects.occlusion.enabled));
    }

    [Fact]
    public void A_release_check_component_removes_its_object_from_the_scene()
    {
        var go = new GameObject("Developer gizmo");
        go.AddComponent<CReleaseCheckComponent>();

        // No host step is needed: adding the component to an active object already deactivates it.
        Assert.False(go.activeSelf);
    }
}
