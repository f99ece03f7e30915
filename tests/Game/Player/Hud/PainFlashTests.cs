/*
 * Hits the player twice and then heals, reading the colour of the one pain image that both effects
 * share, so a colour left over from an earlier flash would show up in the next.
 */
using Platform;

namespace Tarnwood.Tests.Player.Hud;

public sealed class PainFlashTests : PlayerFixture
{
    [Fact]
    public void Every_blow_flashes_the_view_blood_red_and_a_heal_flash_stays_blue()
    {
        StartMain();
        var game = LoadRange();
        var health = game.playerController!.healthController!;
        var flash = health.painHud!.painImage!;
        var attacker = new GameObject("Attacker").transform;

        // The second blow comes after the first flash has faded out and its colour was reset.
        for (var blow = 1; blow <= 2; blow++)
        {
            health.RecieveHit(30, attacker, true, false, true);
            // The colour is read two steps after the blow, while the flash is still visible; the
            // long wait below must bring its alpha to exactly zero before the next blow.
            Host.Step(2);
            Assert.True(flash.color.a > 0.03f, $"no flash after blow {blow}: {flash.color}");
            Assert.True(flash.color.r > 0.5f && flash.color.g < 0.05f && flash.color.b < 0.05f, $"blow {blow} flashed {flash.color}, not red");
            Host.StepSeconds(20f);
            Assert.Equal(0f, flash.color.a);
        }

        health.painHud.DoHealEffect(0.5f);
        Host.Step(2);
        Assert.True(flash.color.b > 0.5f && flash.color.r < 0.05f && flash.color.g < 0.05f && flash.color.a > 0.02f, $"the heal flash is not blue: {flash.color}");
    }
}
