/*
 * Checks how CModelRotator turns a model from drag events and from its own stepping afterwards.
 * Each test builds a rotator around one shared model, feeds it begin, drag and end events by hand,
 * advances the host and reads the model's yaw. Dragging right turns the model by a negative yaw,
 * so the expected signs are opposite to the drag. The single axis used here maps horizontal drags
 * to rotation around Y.
 */
using Platform;
using static OrvoEngine.CModelRotator;

namespace OrvoEngine.Tests.Presentation.ModelRotator;

public sealed class CModelRotatorTests : EngineFixture
{
    private readonly Transform model;

    public CModelRotatorTests()
    {
        Host.frameTime = 0.02f;
        model = new GameObject("gun").transform;
    }

    /// <summary>
    /// Builds the rotator on an inactive object, because enabling it already acts on the axis
    /// settings, as the test of the impulse on enabling shows. The model must be assigned before
    /// activation too.
    /// </summary>
    private CModelRotator Rotator(SAxisRotationInfo axis, bool smooth = false)
    {
        var go = new GameObject("rotator");
        go.SetActive(false);
        var rotator = go.AddComponent<CModelRotator>();
        rotator.controlledAxes = [axis];
        rotator.enableSmoothMove = smooth;
        rotator.ObjectToRotate = model;
        go.SetActive(true);
        return rotator;
    }

    private static SAxisRotationInfo YawFromHorizontal(bool auto = true, float autoSpeed = 1f, float max = 20f) => new()
    {
        MovingAxis = EAxis.Y,
        DetectionAxis = EControlAxis.X,
        EnableAutorotation = auto,
        AutoRotationSpeed = autoSpeed,
        MaxRotationSpeed = max,
        SensitivityMultiplier = 1f,
    };

    private static PointerEventData Drag(float x, float y = 0f) => new() { delta = new Vector2(x, y) };

    /// <summary>
    /// Euler angles may be reported as 0 to 360, so the angle is folded into the range around zero:
    /// 348 reads as -12.
    /// </summary>
    private float Yaw => Mathf.DeltaAngle(0f, model.eulerAngles.y);

    /// <summary>
    /// A drag of 12 is under the limit of 20 and gives -12, 30 is cut to 20 and gives -20, and a
    /// drag to the left gives a positive yaw.
    /// </summary>
    [Theory]
    [InlineData(12f, 20f, -12f)]
    [InlineData(30f, 20f, -20f)]
    [InlineData(-8f, 20f, 8f)]
    public void A_drag_turns_the_model_against_the_drag_capped_by_the_maximum(float drag, float max, float yaw)
    {
        var rotator = Rotator(YawFromHorizontal(auto: false, max: max));
        rotator.OnBeginDrag(Drag(0f));

        rotator.OnDrag(Drag(drag));

        Assert.Equal(yaw, Yaw, 3);
    }

    [Fact]
    public void Tiny_drags_do_not_change_the_remembered_direction()
    {
        var rotator = Rotator(YawFromHorizontal());
        rotator.OnDrag(Drag(-3f));
        // This drag is too small to replace the remembered -3, yet it still becomes the current
        // delta, so the two vectors differ afterwards.
        rotator.OnDrag(Drag(0.005f, 0.005f));

        Assert.Equal(new Vector2(-3f, 0f), rotator.LastNotNullDeltaDragVector);
        Assert.Equal(new Vector2(0.005f, 0.005f), rotator.DeltaDragVector);
    }

    [Fact]
    public void While_dragging_the_physics_step_leaves_the_model_alone()
    {
        var rotator = Rotator(YawFromHorizontal());
        rotator.OnBeginDrag(Drag(0f));

        // Automatic rotation is on for this axis, so a yaw of zero after ten steps shows that the
        // open drag holds it back.
        Host.Step(10);

        Assert.Equal(0f, Yaw, 4);
    }

    [Fact]
    public void After_a_fling_the_spin_slows_by_the_decay_until_the_automatic_speed_takes_over()
    {
        var rotator = Rotator(YawFromHorizontal(autoSpeed: 1f), smooth: true);
        rotator.OnBeginDrag(Drag(0f));
        rotator.OnDrag(Drag(8f));
        rotator.OnEndDrag(Drag(8f));

        var turns = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            // The turn is measured step by step, because the whole spin adds up to more than 180
            // degrees and one final yaw could not show it.
            var before = Yaw;
            Host.Step();
            turns.Add(Mathf.DeltaAngle(before, Yaw));
        }

        Assert.Equal(-8f, turns[0], 3);
        // One step takes 0.1 off the speed of 8. At that rate it reaches the automatic speed of 1
        // after about 70 steps, well within the 100 that are run.
        Assert.Equal(-7.9f, turns[1], 3);
        Assert.Equal(-1f, turns[^1], 3);
        Assert.Equal(1f, rotator.AxisAutoSpeed[0]);
    }

    [Fact]
    public void Without_smooth_moves_the_automatic_speed_takes_over_as_soon_as_the_drag_ends()
    {
        var rotator = Rotator(YawFromHorizontal(autoSpeed: 2f));
        rotator.OnBeginDrag(Drag(0f));
        rotator.OnDrag(Drag(8f));
        rotator.OnEndDrag(Drag(8f));
        // The drag itself has already turned the model, so the yaw is taken after it to measure
        // the next step alone.
        var before = Yaw;

        Host.Step();

        Assert.Equal(-2f, Mathf.DeltaAngle(before, Yaw), 3);
    }

    [Fact]
    public void Without_auto_rotation_a_smooth_fling_coasts_to_a_stop()
    {
        var rotator = Rotator(YawFromHorizontal(auto: false), smooth: true);
        rotator.OnBeginDrag(Drag(0f));
        rotator.OnDrag(Drag(1f));
        rotator.OnEndDrag(Drag(1f));

        // The fling starts at 1, so a loss of 0.1 per step uses it up in about ten steps. Twenty
        // leave a margin before the yaw is compared.
        Host.Step(20);
        var settled = Yaw;
        Host.Step(10);

        Assert.Equal(settled, Yaw, 4);
        Assert.Equal(Vector2.zero, rotator.DeltaDragVector);
    }

    [Fact]
    public void A_fling_to_the_left_keeps_the_automatic_rotation_going_left()
    {
        var rotator = Rotator(YawFromHorizontal(autoSpeed: 1f));
        rotator.OnBeginDrag(Drag(0f));
        rotator.OnDrag(Drag(-5f));
        rotator.OnEndDrag(Drag(-5f));
        var before = Yaw;

        Host.Step();

        // The stored speed takes the sign of the drag, not of the turn: -1 here goes with a yaw of
        // +1.
        Assert.Equal(-1f, rotator.AxisAutoSpeed[0]);
        Assert.Equal(1f, Mathf.DeltaAngle(before, Yaw), 3);
    }

    [Fact]
    public void Enabling_can_start_a_full_speed_spin_and_reset_brings_back_the_automatic_one()
    {
        var axis = YawFromHorizontal(autoSpeed: 1f, max: 15f);
        // The flag has to be set before the rotator is built, because the helper enables it and
        // the impulse of 15, the axis maximum, is given at that moment.
        axis.OnEnableMaxImpulse = true;
        var rotator = Rotator(axis, smooth: true);

        Assert.Equal(15f, rotator.DeltaDragVector.x);

        rotator.Reset(EControlAxis.None);
        Assert.Equal(1f, rotator.DeltaDragVector.x);
        Assert.Equal(0.01f, rotator.LastNotNullDeltaDragVector.x);
    }

    [Fact]
    public void A_missing_object_is_ignored()
    {
        var rotator = Rotator(YawFromHorizontal());

        rotator.ObjectToRotate = null;

        Assert.Same(model, rotator.ObjectToRotate);
    }
}
