/*
 * Tests a rocket made from its registered template: being shot down, being reset for another use,
 * and reading its height from a curve. NewRocket supplies an active rocket that still has to be
 * initialised by the test.
 */
using Platform;

namespace Tarnwood.Tests.Player.World;

public sealed class RocketTests : PlayerFixture
{
    /// <summary>
    /// The templates must be registered before Resources.Load, which finds the rocket under a path
    /// they provide.
    /// </summary>
    private CRocket NewRocket()
    {
        StartMain();
        EffectTemplates.Register(Runtime);
        PlayerSounds.Register(Main.soundManager!);
        var rocket = EngineObject.Instantiate(Resources.Load<GameObject>(EffectTemplates.RocketPath)!).GetComponent<CRocket>()!;
        rocket.gameObject.SetActive(true);
        return rocket;
    }

    [Fact]
    public void A_rocket_shot_down_explodes_once_and_its_reset_makes_it_whole_again()
    {
        var rocket = NewRocket();
        rocket.InitRocket(20f, 40f, new Vector3(0f, 1f, 30f), 25);
        rocket.Init(null!, 25);

        rocket.RecieveHit(1, Vector3.zero, 0f);
        // The second hit lands on a rocket already destroyed and must add no error or further
        // change.
        rocket.RecieveHit(1, Vector3.zero, 0f);

        Assert.True(rocket.destroyed);
        Assert.False(rocket.rocketRenderer!.enabled);
        Assert.Equal(25, rocket.damage);
        rocket.Reset();
        Assert.False(rocket.destroyed);
        Assert.False(rocket.isInited);
        Assert.True(rocket.rocketRenderer.enabled);
        Assert.Equal(Vector3.zero, rocket.transform.localPosition);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_predicted_height_follows_the_curve_and_angles_convert_to_degrees()
    {
        var rocket = NewRocket();
        rocket.rocketYpoCurve = AnimationCurve.Linear(0f, 0f, 10f, 20f);
        rocket.InitRocket(5f, 0f, Vector3.zero, 1);
        // The curve rises from 0 to 20 over 10, doubling its input, so 10 means it was read at 5.
        Assert.Equal(10f, rocket.GetPredictedRocketYpos(), 3);
        Assert.Equal(180f, CRocket.RadianToDegree(MathF.PI), 2);
    }
}
