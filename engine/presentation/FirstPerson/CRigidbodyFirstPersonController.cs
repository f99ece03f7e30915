using Platform;

namespace OrvoEngine.Mobile;

/// <summary>
/// A first-person mover that pushes a physics body with a capsule collider by impulses: a target speed by input
/// direction, weaker pushes up slopes, jumps by impulse, a hold on the ground over small steps, and the look
/// object turning the view. Its look object gets no drag source, so it turns only from the mouse axes.
/// </summary>
public partial class CRigidbodyFirstPersonController : Behaviour
{
    [Serializable]
    public class MovementSettings
    {
        public float ForwardSpeed = 8f;
        public float BackwardSpeed = 4f;
        public float StrafeSpeed = 4f;
        public float RunMultiplier = 2f;
        public KeyCode RunKey = KeyCode.LeftShift;
        public float JumpForce = 30f;
        public AnimationCurve SlopeCurveModifier = new(new Keyframe(-90f, 1f, 0f, 0f), new Keyframe(0f, 1f, 0f, 0f), new Keyframe(90f, 0f, 0f, 0f));
        public float CurrentTargetSpeed = 8f;
        private bool m_Running;

        public bool Running => m_Running;

        /// <summary>Strafing, then backward, then forward: the later rule wins; the run key multiplies.</summary>
        public void UpdateDesiredTargetSpeed(Vector2 input)
        {
            if (input == Vector2.zero) return;
            if (input.x != 0f) CurrentTargetSpeed = StrafeSpeed;
            if (input.y < 0f) CurrentTargetSpeed = BackwardSpeed;
            if (input.y > 0f) CurrentTargetSpeed = ForwardSpeed;
            if (Input.GetKey(RunKey))
            {
                CurrentTargetSpeed *= RunMultiplier;
                m_Running = true;
            }
            else
            {
                m_Running = false;
            }
        }
    }

    [Serializable]
    public class AdvancedSettings
    {
        public float groundCheckDistance = 0.01f;
        public float stickToGroundHelperDistance = 0.5f;
        public bool airControl;
        public float shellOffset;
    }

    public Camera? cam;
    public MovementSettings movementSettings = new();
    public CMouseLook mouseLook = new();
    public AdvancedSettings advancedSettings = new();

    protected Rigidbody? m_RigidBody;
    protected CapsuleCollider? m_Capsule;
    protected Vector3 m_GroundContactNormal = Vector3.up;
    protected bool m_Jump;
    protected bool m_PreviouslyGrounded;
    protected bool m_Jumping;
    protected bool m_IsGrounded;

    public Vector3 Velocity => m_RigidBody != null ? m_RigidBody.velocity : Vector3.zero;
    public bool Grounded => m_IsGrounded;
    public bool Jumping => m_Jumping;
    public bool Running => movementSettings.Running;
    public bool JumpRequested => m_Jump;
    public Vector3 GroundContactNormal => m_GroundContactNormal;

    protected override void Start()
    {
        m_RigidBody = GetComponent<Rigidbody>();
        m_Capsule = GetComponent<CapsuleCollider>();
        mouseLook.Init(transform, cam != null ? cam.transform : transform, null);
    }

    protected override void Update()
    {
        RotateView();
        if (CrossPlatformInputManager.GetButtonDown(CFirstPersonController.JumpButton) && !m_Jump) m_Jump = true;
    }

    public Vector2 GetInput()
    {
        var input = new Vector2(CrossPlatformInputManager.GetAxis(CFirstPersonController.HorizontalAxis),
            CrossPlatformInputManager.GetAxis(CFirstPersonController.VerticalAxis));
        movementSettings.UpdateDesiredTargetSpeed(input);
        return input;
    }

    /// <summary>Turns the view; on the ground (or with air control) the velocity turns with it.</summary>
    public void RotateView()
    {
        if (Mathf.Abs(Time.timeScale) < float.Epsilon) return;
        var oldYaw = transform.eulerAngles.y;
        mouseLook.UpdateRotation();
        if ((m_IsGrounded || advancedSettings.airControl) && m_RigidBody != null)
        {
            var turn = Quaternion.AngleAxis(transform.eulerAngles.y - oldYaw, Vector3.up);
            m_RigidBody.velocity = turn * m_RigidBody.velocity;
        }
    }

    public float SlopeMultiplier() => movementSettings.SlopeCurveModifier.Evaluate(Vector3.Angle(m_GroundContactNormal, Vector3.up));
}
