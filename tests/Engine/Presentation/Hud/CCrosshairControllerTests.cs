/*
 * Checks how a crosshair controller limits and reports spread, moves crosshair parts and picks
 * which crosshair is visible. The tests build crosshairs with Crosshair, pass them to Controller,
 * which wakes the component once its list is in place, and then drive its public calls, stepping
 * the host where sizes have to animate. The constructor fixes the frame time, so the spread
 * reached after a step is repeatable. Expected log messages are compared through the fixture's
 * Errors.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.Hud;

public sealed class CCrosshairControllerTests : EngineFixture
{
    private sealed class TestCrosshair : CCrosshairBase
    {
        public int type;

        public override int GetCrosshairType() => type;
        public override Type GetCrosshairEnumType() => typeof(int);
    }

    public CCrosshairControllerTests() => Host.frameTime = 0.02f;

    private static TestCrosshair Crosshair(int type)
    {
        var go = new GameObject("crosshair " + type, typeof(RectTransform));
        var crosshair = go.AddComponent<TestCrosshair>();
        crosshair.type = type;
        var part = new GameObject("part", typeof(RectTransform));
        part.transform.SetParent(go.transform, false);
        part.transform.localPosition = new Vector3(0f, 10f, 0f);
        crosshair.parts = [part.AddComponent<CCrosshairPart>()];
        return crosshair;
    }

    private static CCrosshairController Controller(params CCrosshairBase[] crosshairs)
    {
        var go = new GameObject("crosshairs");
        // Kept inactive while it is built: a component added to an active object wakes at once,
        // which would be before crosshairs is assigned. Activating it afterwards starts it with a
        // complete list.
        go.SetActive(false);
        var controller = go.AddComponent<CCrosshairController>();
        controller.crosshairs = crosshairs;
        go.SetActive(true);
        return controller;
    }

    [Fact]
    public void Impulses_stay_within_zero_and_the_maximum_and_report_the_spread_shown_before()
    {
        var controller = Controller(Crosshair(1));

        // The return value is the spread on display before the impulse, so it is 0 here although
        // the target jumps to 25, the cap that cuts the 40 short.
        Assert.Equal(0f, controller.AddImpulse(40f));
        Assert.Equal(25f, controller.TargetSize);
        Host.Step();
        var shown = controller.CurrentSize;
        // After one 0.02 s step the call returns the size shown at that moment, while 25 - 100 is
        // held at the floor of 0 instead of becoming -75.
        Assert.Equal(shown, controller.AddImpulse(-100f));
        Assert.Equal(0f, controller.TargetSize);
    }

    [Fact]
    public void With_a_minimum_and_no_impulses_the_parts_settle_eleven_units_out()
    {
        var crosshair = Crosshair(1);
        var controller = Controller(crosshair);
        controller.EnableCrosshair(1);
        controller.SetMinimumSpread(0.2f);

        // Ten seconds are 500 frames of 0.02 s, enough for the easing to end within the tolerances
        // below.
        Host.StepSeconds(10f);

        Assert.Equal(0.2f, controller.CurrentSize, 3);
        // The part began at (0, 10, 0): the spread shows up on x, while y keeps its 10.
        Assert.Equal(new Vector3(11f, 10f, 0f).x, crosshair.parts[0].transform.localPosition.x, 2);
        Assert.Equal(10f, crosshair.parts[0].transform.localPosition.y, 3);
    }

    [Fact]
    public void Choosing_a_crosshair_hides_the_previous_and_an_unknown_id_hides_the_current()
    {
        var pistol = Crosshair(1);
        var rifle = Crosshair(2);
        var controller = Controller(pistol, rifle);

        controller.EnableCrosshair(1);
        controller.EnableCrosshair(2);
        Assert.Same(rifle, controller.CurrentActive);
        Assert.False(pistol.gameObject.activeSelf);
        Assert.True(rifle.gameObject.activeSelf);

        // An unknown id hides the object but leaves CurrentActive pointing at the rifle, so a
        // non-null CurrentActive does not mean that a crosshair is visible.
        controller.EnableCrosshair(9);
        Assert.Same(rifle, controller.CurrentActive);
        Assert.False(rifle.gameObject.activeSelf);
        Assert.Equal(5f, controller.GetCrosshairSpread(2));
        Assert.Null(controller.GetCrosshairSpread(9));
    }

    [Fact]
    public void A_crosshair_is_shown_only_while_allowed_but_can_always_be_hidden()
    {
        var crosshair = Crosshair(1);
        var controller = Controller(crosshair);
        controller.EnableCrosshair(1);
        controller.SetCrossharActive(false);
        controller.SetCanActivate(false);

        // The request is dropped without an exception while permission is off, so the test repeats
        // it once permission is back.
        controller.SetCrossharActive(true);
        Assert.False(crosshair.gameObject.activeSelf);

        controller.SetCanActivate(true);
        controller.SetCrossharActive(true);
        Assert.True(crosshair.gameObject.activeSelf);
    }

    [Fact]
    public void Without_crosshairs_the_controller_logs_and_chooses_nothing()
    {
        var controller = Controller();
        controller.EnableCrosshair(1);

        // The whole list is compared, so choosing id 1 on an empty controller must not add a
        // second message.
        Assert.Equal(["Je nunté vyplnit alespon jeden crosshair - CCrosshairDefault"], Errors);
        Assert.Null(controller.CurrentActive);
    }

    [Fact]
    public void Of_two_crosshairs_with_one_type_the_first_is_kept_and_the_second_reported()
    {
        var first = Crosshair(1);
        var second = Crosshair(1);
        var controller = Controller(first, second);

        controller.EnableCrosshair(1);

        Assert.Same(first, controller.CurrentActive);
        Assert.Single(Errors);
    }
}
