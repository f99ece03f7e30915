/*
 * Eases a gun between its resting and zoomed pose each frame and tilts it with the mouse. Update
 * moves position, field of view and rotation by a fraction of the remaining gap, so motion starts
 * fast and slows near the target.
 */
using Platform;

namespace Tarnwood;

/// <summary>An aim-down-sights sway for mouse input: the gun moves to its zoom position and the view narrows while "Fire2" is held.</summary>
public class AimScript : Behaviour
{
    public float mouseX;
    public float mouseY;
    public Quaternion rotationSpeed = Quaternion.identity;
    /// <summary>
    /// Drives the rotation sway, not the move to the zoom position, which uses moveSpeed.
    /// </summary>
    public float aimSpeed = 6.5f;
    public float moveSpeed = 15f;
    public Vector3 defaultPosition;
    public Vector3 zoomPosition;
    public Camera? gunCamera;
    public float fovSpeed = 15f;
    public float zoomFov = 30f;
    public float defaultFov = 60f;
    public AudioSource? aimSound;
    public bool soundHasPlayed;

    protected override void Update()
    {
        var aiming = Input.GetButton("Fire2");
        var dt = Time.deltaTime;
        // At 60 frames a second the fraction is 15 / 60 = 0.25, a quarter of the remaining
        // distance.
        transform.localPosition = Vector3.Lerp(transform.localPosition, aiming ? zoomPosition : defaultPosition, dt * moveSpeed);
        if (gunCamera != null) gunCamera.fieldOfView = Mathf.Lerp(gunCamera.fieldOfView, aiming ? zoomFov : defaultFov, fovSpeed * dt);
        // The flag limits the sound to once per press; releasing the button rearms it.
        if (aiming && !soundHasPlayed)
        {
            if (aimSound != null) aimSound.Play();
            soundHasPlayed = true;
        }
        else if (!aiming)
        {
            soundHasPlayed = false;
        }
        mouseX = Input.GetAxis("Mouse X");
        mouseY = Input.GetAxis("Mouse Y");
        // A target rotation, not a speed: with the mouse still it is the identity, so the gun
        // swings back to straight.
        rotationSpeed = Quaternion.Euler(-mouseY, mouseX, 0f);
        transform.localRotation = Quaternion.Slerp(transform.localRotation, rotationSpeed, aimSpeed * dt);
    }
}

/// <summary>An empty developer component.</summary>
public class ConsoleTest : Behaviour { }
