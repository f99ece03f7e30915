/*
 * Positions the camera each frame from the controller's speed and ground contact. While it moves
 * on the ground, motionBob supplies the position; otherwise only the height is reset. The landing
 * dip is subtracted in both cases, and a change from airborne to grounded starts the coroutine
 * that animates it.
 */
using Platform;

namespace OrvoEngine.Mobile;

/// <summary>Bobs the camera of a rigidbody first-person controller while it walks and dips it on landing.</summary>
public class CHeadBob : Behaviour
{
    public Camera? Camera;
    public CCurveControlledBob motionBob = new();
    public CLerpControlledBob jumpAndLandingBob = new();
    public CRigidbodyFirstPersonController? rigidbodyFirstPersonController;
    public float StrideInterval = 4f;
    public float RunningStrideLengthen = 0.7f;

    protected bool m_PreviouslyGrounded;
    protected Vector3 m_OriginalCameraPosition;

    /// <summary>
    /// Camera must be assigned by now, since Setup supplies the interval that DoHeadBob divides by.
    /// </summary>
    protected override void Start()
    {
        if (Camera == null) return;
        motionBob.Setup(Camera, StrideInterval);
        m_OriginalCameraPosition = Camera.transform.localPosition;
    }

    protected override void Update()
    {
        var controller = rigidbodyFirstPersonController;
        if (Camera == null || controller == null) return;
        var cameraTransform = Camera.transform;
        var speed = controller.Velocity.magnitude;
        Vector3 position;
        if (speed > 0f && controller.Grounded)
        {
            // Running scales the speed down to lengthen the stride: at speed 8 the cycle advances
            // 8 * 0.7 / 4 = 1.4 per second instead of 2.
            position = motionBob.DoHeadBob(speed * (controller.Running ? RunningStrideLengthen : 1f));
            position.y -= jumpAndLandingBob.Offset();
        }
        else
        {
            position = cameraTransform.localPosition;
            position.y = m_OriginalCameraPosition.y - jumpAndLandingBob.Offset();
        }
        cameraTransform.localPosition = position;

        if (!m_PreviouslyGrounded && controller.Grounded) StartCoroutine(jumpAndLandingBob.DoBobCycle());
        m_PreviouslyGrounded = controller.Grounded;
    }
}
