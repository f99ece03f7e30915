using Platform;

namespace OrvoEngine.Mobile;

/// <summary>
/// Walks a first-person character with the capsule character controller: movement axes of the virtual input, jumps,
/// gravity or flight, footstep, jump and landing sounds, a walking bob and landing dip of the camera, and the look
/// object turning the view every frame. A game subclass may replace the physics step and call the steps itself.
/// </summary>
public partial class CFirstPersonController : Behaviour, IControllerColliderHitHandler
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string JumpButton = "Jump";

    public bool IsWalking;
    public float m_WalkSpeed = 5f;
    public float m_RunSpeed = 10f;
    public float m_RunstepLenghten = 0.7f;
    public float m_JumpSpeed = 10f;
    public float m_StickToGroundForce = 10f;
    public float m_GravityMultiplier = 2f;
    public CMouseLook m_MouseLook = new();
    public CTouchControllerNew? touchControllerNew;
    public CFOVKick m_FovKick = new();
    public bool m_UseHeadBob;
    public CCurveControlledBob m_HeadBob = new();
    public CLerpControlledBob m_JumpBob = new();
    public float m_StepInterval = 5f;
    public AudioClip[] m_FootstepSounds = Array.Empty<AudioClip>();
    public AudioClip? m_JumpSound;
    public AudioClip? m_LandSound;
    public bool enabledMove;
    public bool joystickEnabled = true;

    protected Camera? m_Camera;
    protected bool m_Jump;
    protected Vector2 m_Input;
    protected CollisionFlags m_CollisionFlags;
    protected Vector3 m_MoveDir = Vector3.zero;
    protected CharacterController? m_CharacterController;
    protected bool m_PreviouslyGrounded;
    protected Vector3 m_OriginalCameraPosition;
    protected float m_StepCycle;
    protected float m_NextStep;
    protected bool m_Jumping;
    protected AudioSource? m_AudioSource;
    protected bool m_FlyMode;
    protected float origGravityMultiplier;
    protected bool axisInited;

    public Vector2 MoveInput => m_Input;
    public Vector3 MoveDirection => m_MoveDir;
    public bool Jumping => m_Jumping;
    public bool JumpRequested => m_Jump;
    public bool FlyMode => m_FlyMode;
    public float StepCycle => m_StepCycle;
    public float NextStep => m_NextStep;
    public CharacterController? Controller => m_CharacterController;

    public bool muteAudio
    {
        get => m_AudioSource == null || m_AudioSource.mute;
        set
        {
            if (m_AudioSource != null) m_AudioSource.mute = value;
        }
    }

    protected override void Awake()
    {
        m_CharacterController = GetComponent<CharacterController>();
        m_Camera = FindViewCamera();
        if (m_Camera != null) m_OriginalCameraPosition = m_Camera.transform.localPosition;
        m_FovKick.Setup(m_Camera);
        m_HeadBob.Setup(m_Camera!, m_StepInterval);
        m_StepCycle = 0f;
        m_NextStep = 0f;
        m_Jumping = false;
        m_AudioSource = GetComponent<AudioSource>();
        m_MouseLook.Init(transform, m_Camera!.transform, touchControllerNew);
        enabledMove = true;
        origGravityMultiplier = m_GravityMultiplier;
    }

    protected override void Update()
    {
        if (enabledMove) m_MouseLook.UpdateRotation();
        var grounded = IsGrounded;
        if (m_FlyMode) m_Jump = CrossPlatformInputManager.GetButton(JumpButton);
        else if (!m_Jump) m_Jump = grounded && CrossPlatformInputManager.GetButton(JumpButton);

        if (!m_PreviouslyGrounded && grounded)
        {
            StartCoroutine(m_JumpBob.DoBobCycle());
            PlayLandingSound();
            m_MoveDir.y = 0f;
            m_Jumping = false;
        }
        if (!grounded && !m_Jumping && m_PreviouslyGrounded) m_MoveDir.y = 0f;
        m_PreviouslyGrounded = grounded;
    }

    /// <summary>
    /// The scene's main camera. A camera carried by this character's own object tree is taken when no main camera
    /// is live yet: a character built with its camera as a child wakes before that child's camera is enabled.
    /// </summary>
    protected Camera? FindViewCamera()
    {
        var main = Camera.main;
        if (main != null) return main;
        return GetComponentInChildren<Camera>(true);
    }

    public void TurnFlyMode(bool flag)
    {
        m_FlyMode = flag;
        m_GravityMultiplier = flag ? 0f : origGravityMultiplier;
    }

    public void GetInput(out float speed)
    {
        float horizontal = 0f, vertical = 0f;
        if (!joystickEnabled || axisInited
            || (CrossPlatformInputManager.AxisExists(HorizontalAxis) && CrossPlatformInputManager.AxisExists(VerticalAxis)))
        {
            horizontal = CrossPlatformInputManager.GetAxis(HorizontalAxis);
            vertical = CrossPlatformInputManager.GetAxis(VerticalAxis);
            if (joystickEnabled) axisInited = true;
        }
        speed = IsWalking ? m_WalkSpeed : m_RunSpeed;
        m_Input = new Vector2(horizontal, vertical);
        if (m_Input.sqrMagnitude > 1f) m_Input.Normalize();
    }

    protected bool IsGrounded => m_CharacterController != null && m_CharacterController.isGrounded;

    protected float StepLengthFactor => IsWalking ? 1f : m_RunstepLenghten;

    public void OnControllerColliderHit(ControllerColliderHit hit) => ProcessColliderHit(hit);

    /// <summary>Pushes a loose body that the character walks into; the ground under it is left alone.</summary>
    public void ProcessColliderHit(ControllerColliderHit hit)
    {
        if (m_CollisionFlags == CollisionFlags.Below) return;
        var body = hit.collider.attachedRigidbody;
        if (body == null || body.isKinematic) return;
        body.AddForceAtPosition(hit.controller.velocity * 0.1f, hit.point, ForceMode.Impulse);
    }
}
