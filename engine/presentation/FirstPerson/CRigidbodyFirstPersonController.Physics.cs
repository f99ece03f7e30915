/*
 * Moves the body once per physics step: probe the ground, read input, push along the surface, then
 * jump, rest or hold to the ground. The order matters, because GroundCheck sets the normal that
 * the push and SlopeMultiplier use, and GetInput sets CurrentTargetSpeed before it is read. Update
 * raises m_Jump and FixedUpdate consumes it.
 */
using Platform;

namespace OrvoEngine.Mobile;

public partial class CRigidbodyFirstPersonController
{
    protected override void FixedUpdate()
    {
        if (m_RigidBody == null || m_Capsule == null) return;
        GroundCheck();
        var input = GetInput();
        var hasInput = Mathf.Abs(input.x) > float.Epsilon || Mathf.Abs(input.y) > float.Epsilon;

        if (hasInput && (advancedSettings.airControl || m_IsGrounded))
        {
            var view = cam != null ? cam.transform : transform;
            var desired = view.forward * input.y + view.right * input.x;
            desired = Vector3.ProjectOnPlane(desired, m_GroundContactNormal).normalized * movementSettings.CurrentTargetSpeed;
            var target = movementSettings.CurrentTargetSpeed;
            // Impulses stop once the whole velocity, falling included, reaches the target: at 8,
            // pushing ends when the squared speed is 64.
            if (m_RigidBody.velocity.sqrMagnitude < target * target)
                m_RigidBody.AddForce(desired * SlopeMultiplier(), ForceMode.Impulse);
        }

        if (m_IsGrounded)
        {
            m_RigidBody.drag = 5f;
            if (m_Jump)
            {
                m_RigidBody.drag = 0f;
                var v = m_RigidBody.velocity;
                // Clearing the vertical speed gives a jump the same lift whether the body was
                // rising or sinking.
                m_RigidBody.velocity = new Vector3(v.x, 0f, v.z);
                m_RigidBody.AddForce(new Vector3(0f, movementSettings.JumpForce, 0f), ForceMode.Impulse);
                m_Jumping = true;
            }
            else if (!m_Jumping && !hasInput && m_RigidBody.velocity.magnitude < 1f)
            {
                m_RigidBody.Sleep();
            }
        }
        else
        {
            m_RigidBody.drag = 0f;
            if (m_PreviouslyGrounded && !m_Jumping) StickToGroundHelper();
        }
        // A request made in the air is dropped here, not kept for the landing.
        m_Jump = false;
    }

    public void GroundCheck()
    {
        m_PreviouslyGrounded = m_IsGrounded;
        if (CastDown(advancedSettings.groundCheckDistance, out var hit))
        {
            m_IsGrounded = true;
            m_GroundContactNormal = hit.normal;
        }
        else
        {
            m_IsGrounded = false;
            m_GroundContactNormal = Vector3.up;
        }
        // Jumping ends only on a step from air to ground, so a probe that still touches ground
        // just after take-off does not end it.
        if (!m_PreviouslyGrounded && m_IsGrounded && m_Jumping) m_Jumping = false;
    }

    /// <summary>Keeps the body on a downward step or slope for one step instead of letting it fly off.</summary>
    public void StickToGroundHelper()
    {
        if (m_RigidBody == null || !CastDown(advancedSettings.stickToGroundHelperDistance, out var hit)) return;
        if (Mathf.Abs(Vector3.Angle(hit.normal, Vector3.up)) < 85f)
            m_RigidBody.velocity = Vector3.ProjectOnPlane(m_RigidBody.velocity, hit.normal);
    }

    private bool CastDown(float extra, out RaycastHit hit)
    {
        var capsule = m_Capsule!;
        var radius = capsule.radius * (1f - advancedSettings.shellOffset);
        // With height 2, radius 0.5, extra 0.01 and shellOffset 0, the sphere travels 0.51 and its
        // bottom reaches 1.01 below the transform.
        var distance = capsule.height / 2f - capsule.radius + extra;
        return Physics.SphereCast(transform.position, radius, Vector3.down, out hit, distance, Physics.AllLayers, QueryTriggerInteraction.Ignore);
    }
}
