/*
 * Tests the abstract mouse look through a subclass whose camera, input and lock request are plain
 * fields. A test writes the input, steps the host, and reads the root's yaw and the camera's
 * pitch. The input stays set between frames, so it acts again on each step until it is changed.
 */
using OrvoEngine.Mobile;
using Platform;

namespace OrvoEngine.Tests.Presentation.FirstPerson;

public sealed class CMouseLookBaseTests : EngineFixture
{
    private sealed class ScriptedLook : CMouseLookBase
    {
        public Transform? cameraTransform;
        public SInputData input = new() { LockCursor = true, Sensitivity = 1f };
        public int lockRequests;

        protected override Transform GetCameraTransform() => cameraTransform!;
        protected override SInputData GetInput() => input;
        protected override void LockCursor() => lockRequests++;
    }

    /// <summary>
    /// The player is inactive while the camera is assigned, so the component does not wake without
    /// one.
    /// </summary>
    private ScriptedLook MakeLook()
    {
        var player = new GameObject("player");
        var camera = new GameObject("camera").transform;
        camera.SetParent(player.transform, false);
        player.SetActive(false);
        var look = player.AddComponent<ScriptedLook>();
        look.cameraTransform = camera;
        player.SetActive(true);
        Host.Step();
        return look;
    }

    [Fact]
    public void Mouse_motion_turns_the_root_and_pitches_the_camera_within_ninety_degrees()
    {
        var look = MakeLook();
        look.input.MouseX = 2f;
        look.input.MouseY = 1f;

        Host.Step();
        // At sensitivity 1 a unit of motion turns 4 degrees: 2 gives 8 of yaw, and 1 upwards gives
        // -4, as looking up is negative.
        Assert.Equal(8f, look.transform.eulerAngles.y, 3);
        Assert.Equal(-4f, Mathf.DeltaAngle(0f, look.cameraTransform!.localEulerAngles.x), 3);

        look.input.MouseX = 0f;
        look.input.MouseY = 10f;
        // Ten frames of 40 degrees would be 400; the pitch must stop at -90.
        Host.Step(10);
        Assert.Equal(-90f, Mathf.DeltaAngle(0f, look.cameraTransform.localEulerAngles.x), 2);
    }

    [Fact]
    public void Without_the_lock_nothing_turns_and_the_focus_key_asks_for_it()
    {
        var look = MakeLook();
        look.input = new CMouseLookBase.SInputData { LockCursor = false, FocusKey = true, MouseX = 5f, Sensitivity = 1f };

        Host.Step(3);

        // The request is repeated in each unlocked frame with the key down, hence 3 for 3 steps.
        Assert.Equal(3, look.lockRequests);
        Assert.Equal(0f, look.transform.eulerAngles.y);
    }

    [Fact]
    public void A_recoil_kick_lies_in_its_range_and_decays_away()
    {
        var look = MakeLook();
        look.RecoilImpulse(0.5f);

        Assert.InRange(look.TargetRecoil.x, 5f, 12f);
        Assert.InRange(look.TargetRecoil.y, -5f, 5f);

        Host.StepSeconds(2f);
        Assert.Equal(0f, look.TargetRecoil.x, 3);
        Assert.Equal(0f, look.Recoil.x, 3);
        // The recoil itself dies out, but the pitch it added stays in the view.
        Assert.True(Mathf.DeltaAngle(0f, look.cameraTransform!.localEulerAngles.x) < -1f);
    }
}
