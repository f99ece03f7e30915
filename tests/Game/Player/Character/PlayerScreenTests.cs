/*
 * Drives the player's screen fade and its turn towards a world point in a started game, stepping
 * the host's clock and then reading the renderer, the fade material or the transform. Each test
 * gets its player from Player(), which starts the game before it loads the range. The fade theory
 * then sets the overlay's alpha and hides it, so the checks see what ScreenFade itself changed.
 */
using Platform;

namespace Tarnwood.Tests.Player.Character;

/// <summary>The player's screen fade and the turn towards a point (mini-games), on the range's real player.</summary>
public sealed class PlayerScreenTests : PlayerFixture
{
    private CPlayerController Player()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.Revolver);
        return LoadRange().playerController!;
    }

    private static (Renderer renderer, Material material) Fade(CPlayerController pPlayer)
    {
        var renderer = pPlayer.screenFade!.GetComponent<Renderer>()!;
        return (renderer, renderer.material!);
    }

    private static void SetAlpha(Material pMaterial, float pAlpha) => pMaterial.color = CHud.WithAlpha(pMaterial.color, pAlpha);

    [Theory]
    // fade in / start alpha / forced → drawn halfway, alpha at the end, drawn at the end
    [InlineData(true, 0f, false, false, 0f, false)]
    [InlineData(true, 0f, true, true, 0f, false)]
    [InlineData(true, 1f, false, true, 0f, false)]
    [InlineData(false, 0f, false, true, 1f, true)]
    [InlineData(false, 1f, false, true, 1f, true)]
    [InlineData(false, 0.95f, true, true, 1f, true)]
    public void A_fade_runs_unless_already_there_and_a_faded_out_screen_stays_black(bool pFadeIn, float pStartAlpha, bool pForce, bool pDrawnHalfway, float pEndAlpha, bool pDrawnAtEnd)
    {
        var player = Player();
        var (renderer, material) = Fade(player);
        SetAlpha(material, pStartAlpha);
        // Hidden by hand, so an overlay drawn at the halfway check must have been switched on by
        // the fade. An unforced fade in from alpha 0 has nothing to do and leaves it off.
        renderer.enabled = false;

        player.ScreenFade(pFadeIn, 1f, pForce);
        Host.StepSeconds(0.5f);
        Assert.Equal(pDrawnHalfway, renderer.enabled);
        // Brings the total to 1.5 s for a 1 s fade, so the end state is read well after the fade
        // is over.
        Host.StepSeconds(1f);
        Assert.Equal(pEndAlpha, material.color.a, 3);
        Assert.Equal(pDrawnAtEnd, renderer.enabled);
    }

    [Fact]
    public void Without_a_fade_object_the_fade_logs_and_does_nothing()
    {
        var player = Player();
        player.screenFade = null;
        player.ScreenFade(false, 1f, true);
        Assert.Contains("FAIL", Warnings);
    }

    /// <summary>
    /// A quarter turn takes 90 / 100 = 0.9 s. A half turn would take 1.8 s, but a limit of 0.5 s
    /// cuts it short. The offset of -0.001 puts the last point just left of straight behind.
    /// </summary>
    [Theory]
    // target offset (x, z) at eye height, maximal time → yaw reached, turn time
    [InlineData(0f, 10f, 0.5f, 0f, 0f)]
    [InlineData(10f, 0f, 5f, 90f, 0.9f)]
    [InlineData(-10f, 0f, 5f, -90f, 0.9f)]
    [InlineData(0f, -10f, 0.5f, 180f, 0.5f)]
    [InlineData(-0.001f, -10f, 5f, -180f, 1.8f)]
    public void Turning_towards_a_point_takes_a_second_per_hundred_degrees_up_to_the_limit(float pX, float pZ, float pMaxTime, float pYaw, float pTime)
    {
        var player = Player();
        var eye = player.cameraShaker!.transform.position;
        var time = player.LookAt(eye + new Vector3(pX, 0f, pZ), pMaxTime);

        Assert.Equal(pTime, time, 2);
        Host.StepSeconds(time + 0.2f);
        // DeltaAngle compares modulo a full turn, so an expected -90 matches an Euler angle of
        // 270.
        Assert.Equal(0f, Mathf.DeltaAngle(pYaw, player.transform.eulerAngles.y), 0);
        Assert.DoesNotContain("incorrect turn time calculation!", Errors);
    }
}
