/*
 * Moves the first-person character once per physics step and drives the footsteps and camera bob
 * that follow from it. FixedUpdate turns the input into a velocity in m_MoveDir, picks its
 * vertical part by flight, ground or air, and hands it to the character controller. The step cycle
 * and the camera run after that move because they read the velocity it produced. Update raises
 * m_Jump and clears m_Jumping on landing; the physics step consumes the request.
 */
using Platform;

namespace OrvoEngine.Mobile;

public partial class CFirstPersonController
{
    protected override void FixedUpdate()
    {
        GetInput(out var speed);
        var desired = transform.forward * m_Input.y + transform.right * m_Input.x;
        var controller = m_CharacterController!;

        // Along the ground's slope, so walking uphill does not push into the slope.
        if (Physics.SphereCast(transform.position, controller.radius, Vector3.down, out var hit, controller.height / 2f,
                Physics.AllLayers, QueryTriggerInteraction.Ignore))
            desired = Vector3.ProjectOnPlane(desired, hit.normal);
        // Unit length makes any non-zero tilt move at full speed. Only x and z are used below, so
        // heading straight up a 30 degree slope at speed 10 advances about 8.7 horizontally.
        desired = desired.normalized;

        m_MoveDir.x = enabledMove ? desired.x * speed : 0f;
        m_MoveDir.z = enabledMove ? desired.z * speed : 0f;

        if (m_FlyMode)
        {
            var y = FlyClimbSpeed(speed);
            if (m_Jump && enabledMove)
            {
                m_Jump = false;
                y += m_JumpSpeed;
            }
            m_MoveDir.y = y;
        }
        else if (controller.isGrounded)
        {
            // The constant downward push keeps the controller in contact, so isGrounded holds from
            // one step to the next.
            m_MoveDir.y = -m_StickToGroundForce;
            if (m_Jump && enabledMove)
            {
                m_MoveDir.y = m_JumpSpeed;
                PlayJumpSound();
                m_Jump = false;
                // Tells Update that the character left the ground by jumping; otherwise it would
                // zero m_MoveDir.y and cancel the rise.
                m_Jumping = true;
            }
        }
        else
        {
            m_MoveDir += Physics.gravity * m_GravityMultiplier * Time.fixedDeltaTime;
        }

        m_CollisionFlags = controller.Move(m_MoveDir * Time.fixedDeltaTime);
        ProgressStepCycle(speed);
        UpdateCameraPosition(speed);
    }

    /// <summary>In flight, forward while looking down descends and while looking up climbs.</summary>
    protected float FlyClimbSpeed(float speed)
    {
        // Looking down reads as 0 to 90, looking up as 360 back to 270. With full forward input at
        // speed 10, pitch 45 gives -5 and pitch 315 gives +5; backward input flips the sign.
        var pitch = m_Camera != null ? m_Camera.transform.eulerAngles.x : 0f;
        return pitch is >= 0f and <= 90f
            ? pitch / -90f * m_Input.y * speed
            : (360f - pitch) / 90f * m_Input.y * speed;
    }

    public void ProgressStepCycle(float speed)
    {
        // Actual velocity and chosen speed both feed the cycle: walking at 5 with the default
        // interval adds 10 per second, a step about every half second.
        var velocity = m_CharacterController!.velocity;
        if (velocity.sqrMagnitude > 0f && (m_Input.x != 0f || m_Input.y != 0f))
            m_StepCycle += (velocity.magnitude + speed * StepLengthFactor) * Time.fixedDeltaTime;
        if (!(m_StepCycle > m_NextStep)) return;
        m_NextStep = m_StepCycle + m_StepInterval;
        PlayFootStepAudio();
    }

    public void UpdateCameraPosition(float speed)
    {
        if (!m_UseHeadBob || m_Camera == null) return;
        var cameraTransform = m_Camera.transform;
        var velocity = m_CharacterController!.velocity;
        Vector3 position;
        if (velocity.magnitude > 0f && m_CharacterController.isGrounded)
        {
            position = m_HeadBob.DoHeadBob(velocity.magnitude + speed * StepLengthFactor);
            position.y -= m_JumpBob.Offset();
        }
        else
        {
            position = cameraTransform.localPosition;
            position.y = m_OriginalCameraPosition.y - m_JumpBob.Offset();
        }
        cameraTransform.localPosition = position;
    }

    public virtual void PlayLandingSound()
    {
        if (m_AudioSource == null) return;
        m_AudioSource.clip = m_LandSound;
        m_AudioSource.Play();
        // Replaces the scheduled footstep, so the next one comes 0.5 cycle units after landing.
        m_NextStep = m_StepCycle + 0.5f;
    }

    public virtual void PlayJumpSound()
    {
        if (m_AudioSource == null) return;
        m_AudioSource.clip = m_JumpSound;
        m_AudioSource.Play();
    }

    /// <summary>
    /// A footstep never repeats the clip just played: the pick comes from slots 1..n-1 and then swaps into slot 0.
    /// With a single clip that clip plays every step; without clips the step is silent.
    /// </summary>
    public virtual void PlayFootStepAudio()
    {
        if (m_AudioSource == null || !IsGrounded) return;
        var clips = m_FootstepSounds;
        if (clips is null || clips.Length == 0) return;
        if (clips.Length == 1)
        {
            m_AudioSource.PlayOneShot(clips[0]);
            return;
        }
        var n = EngineRandom.Shared.Range(1, clips.Length);
        m_AudioSource.PlayOneShot(clips[n]);
        (clips[n], clips[0]) = (clips[0], clips[n]);
    }
}
