using Platform;

namespace Tarnwood.App.Demo;

/// <summary>
/// Turns the camera while a mouse button is held: sideways movement turns it, up and down tilts it within limits.
/// Dragging rather than plain movement keeps the view still while the pointer travels to the window's edge.
/// </summary>
internal sealed class MouseLook : Behaviour
{
    /// <summary>Degrees per unit of the "Mouse X"/"Mouse Y" axes (a tenth of a pixel each).</summary>
    [SerializeField] public float degreesPerUnit = 1.5f;
    [SerializeField] public float pitchLimit = 60f;
    [SerializeField] private float yaw;
    [SerializeField] private float pitch;

    protected override void Start()
    {
        var euler = transform.eulerAngles;
        yaw = euler.y;
        pitch = euler.x > 180f ? euler.x - 360f : euler.x;
    }

    protected override void Update()
    {
        if (!Input.GetMouseButton(0) && !Input.GetMouseButton(1)) return;
        float x = Input.GetAxis("Mouse X"), y = Input.GetAxis("Mouse Y");
        if (x == 0f && y == 0f) return;
        yaw += x * degreesPerUnit;
        pitch = Mathf.Clamp(pitch - y * degreesPerUnit, -pitchLimit, pitchLimit);
        transform.rotation = Quaternion.Euler(pitch, yaw, 0f);
    }
}
