/*
 * Each physics step adds the local angles of the body and the camera, turns this object by the sum
 * and publishes the result.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Carries the player's combined look rotation (body yaw plus camera pitch) on one object.</summary>
public partial class CPlayerRotationProjector : Behaviour
{
    public Transform? playerController;
    public Transform? firstPersonCharacter;
    private Vector3 eulerRotation;

    public Vector3 EulerRotation => eulerRotation;

    protected override void Awake()
    {
        CAssert.IsAssigned(playerController, transform);
        CAssert.IsAssigned(firstPersonCharacter, transform);
    }

    protected override void FixedUpdate()
    {
        if (playerController == null || firstPersonCharacter == null) return;
        // The sum is per axis: a body at (0, 90, 0) and a camera at (10, 0, 0) give (10, 90, 0).
        transform.localEulerAngles = playerController.localEulerAngles + firstPersonCharacter.localEulerAngles;
        eulerRotation = transform.localEulerAngles;
    }
}
