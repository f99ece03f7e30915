/*
 * Switches the language twice on a loaded HUD and reads the fire and reload captions after each
 * switch.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Player.Hud;

public sealed class HudLanguageTests : PlayerFixture
{
    [Fact]
    public void The_fire_and_reload_buttons_speak_the_chosen_language_and_follow_a_change()
    {
        StartMain();
        var game = LoadRange();
        string Label(Button button) => button.GetComponentInChildren<UIText>(true)!.text;
        var hud = game.hud!;

        CTranslation.Instance!.SetLanguage("cs");
        // The captions are read two frames after the change, here and after the second switch,
        // which happens with the Czech words already shown.
        Host.Step(2);
        Assert.Equal(("PAL", "PŘEBÍT"), (Label(hud.shotButton!), Label(hud.reloadButton!)));

        CTranslation.Instance.SetLanguage("en");
        Host.Step(2);
        Assert.Equal(("FIRE", "RELOAD"), (Label(hud.shotButton!), Label(hud.reloadButton!)));
    }
}
