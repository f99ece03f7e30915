using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood;

/// <summary>
/// The game's first-person controller: the player looks around but never walks. Each physics step works out the
/// move direction and advances the step cycle and head bob; the character stays where it was placed.
/// </summary>
public partial class CFPSTouchController : CFirstPersonController
{
    protected override void FixedUpdate()
    {
        GetInput(out var speed);
        var desired = transform.forward * m_Input.y + transform.right * m_Input.x;
        var controller = m_CharacterController;
        if (controller != null
            && Physics.SphereCast(transform.position, controller.radius, Vector3.down, out var hit, controller.height / 2f,
                Physics.AllLayers, QueryTriggerInteraction.Ignore))
            desired = Vector3.ProjectOnPlane(desired, hit.normal);
        desired = desired.normalized;
        m_MoveDir.x = desired.x * speed;
        m_MoveDir.z = desired.z * speed;
        if (m_FlyMode)
        {
            var y = FlyClimbSpeed(speed);
            if (m_Jump)
            {
                m_Jump = false;
                y += m_JumpSpeed;
            }
            m_MoveDir.y = y;
        }
        else if (controller != null && controller.isGrounded)
        {
            m_MoveDir.y = -m_StickToGroundForce;
            if (m_Jump)
            {
                m_MoveDir.y = m_JumpSpeed;
                PlayJumpSound();
                m_Jump = false;
                m_Jumping = true;
            }
        }
        else
        {
            m_MoveDir += Physics.gravity * m_GravityMultiplier * Time.fixedDeltaTime;
        }
        ProgressStepCycle(speed);
        UpdateCameraPosition(speed);
    }

    /// <summary>Special rounds clear the look before their camera animations.</summary>
    public void ResetPlayerRotation()
    {
        transform.rotation = Quaternion.identity;
        if (m_Camera != null) m_Camera.transform.rotation = Quaternion.identity;
    }
}
