/*
 * Hides and shows a weapon view with one renderer switched on and one switched off beforehand, to
 * check that showing it restores each renderer's earlier state.
 */
using Platform;

namespace Tarnwood.Tests.Player;

public sealed class WeaponViewTests : GameFixture
{
    [Fact]
    public void Showing_the_weapon_view_again_leaves_what_was_off_off()
    {
        var view = new GameObject("WeaponCamera").AddComponent<CWeaponView>();
        var gun = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<Renderer>()!;
        var flash = GameObject.CreatePrimitive(PrimitiveType.Quad).GetComponent<Renderer>()!;
        gun.transform.SetParent(view.transform, false);
        flash.transform.SetParent(view.transform, false);
        flash.enabled = false;

        view.SetVisible(false);
        // The second hide finds both renderers off. If it recorded that as the state to restore,
        // the gun would stay dark after SetVisible(true).
        view.SetVisible(false);
        Assert.False(gun.enabled);
        Assert.False(view.IsVisible);

        view.SetVisible(true);
        Assert.True(gun.enabled);
        Assert.False(flash.enabled);
        Assert.True(view.IsVisible);
    }
}
