/*
 * Describes a view of the scene and converts points between world, viewport and pixel space.
 * WorldToViewportPoint and ViewportToWorldPoint hold the projection arithmetic, and the screen and
 * ray methods scale their input or output and go through them. Enabling a camera adds it to the
 * RenderWorld's list and disabling removes it; main and allCameras search that list. The size in
 * pixels comes from the target texture when one is set, otherwise from the screen and rect, and it
 * drives the aspect used throughout.
 */
namespace Platform;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>A perspective (or orthographic) view drawn in the 3D pass; cameras draw in ascending depth.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>
    /// Full vertical angle in degrees: the conversions take the tangent of half of it as the
    /// half-height at distance 1, and aspect widens that for x.
    /// </summary>
    [SerializeField] public float fieldOfView = 60f;
    [SerializeField] public float nearClipPlane = 0.1f;
    [SerializeField] public float farClipPlane = 1000f;
    [SerializeField] public float depth;
    [SerializeField] public bool orthographic;
    /// <summary>
    /// Half the height of the view in world units, so 5 shows 10 units from bottom to top.
    /// </summary>
    [SerializeField] public float orthographicSize = 5f;
    [SerializeField] public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    [SerializeField] public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    /// <summary>
    /// -1 has all 32 bits set.
    /// </summary>
    [SerializeField] public int cullingMask = -1;

    /// <summary>Normalised viewport rectangle on the screen (0..1).</summary>
    [SerializeField] public Rect rect = new(0f, 0f, 1f, 1f);

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        // Scans in list order and gives null when nothing matches, so callers must allow for no
        // main camera.
        get
        {
            foreach (var camera in Runtime.Current.GetService<RenderWorld>().cameras)
                if (camera.isActiveAndEnabled && camera.CompareTag("MainCamera")) return camera;
            return null;
        }
    }

    /// <summary>
    /// Builds a new array on each read; keep the result rather than reading it in a loop.
    /// </summary>
    public static Camera[] allCameras => Runtime.Current.GetService<RenderWorld>().cameras.Where(static c => c.isActiveAndEnabled).ToArray();

    /// <summary>
    /// A target texture's size is used whole, without rect. On screen the product is cut to whole
    /// pixels: 1920 wide with a rect width of 0.5 gives 960.
    /// </summary>
    public int pixelWidth => targetTexture?.width ?? (int)(Screen.width * rect.width);
    public int pixelHeight => targetTexture?.height ?? (int)(Screen.height * rect.height);
    /// <summary>
    /// A height of zero would divide by zero, so the view then counts as square.
    /// </summary>
    public float aspect => pixelHeight == 0 ? 1f : (float)pixelWidth / pixelHeight;

    /// <summary>
    /// Uses a scale of one, so scaling the camera's object does not stretch the view.
    /// </summary>
    public Matrix4x4 worldToCameraMatrix => Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one).inverse;

    public Matrix4x4 projectionMatrix => orthographic
        ? Matrix4x4.Ortho(-orthographicSize * aspect, orthographicSize * aspect, -orthographicSize, orthographicSize, nearClipPlane, farClipPlane)
        : Matrix4x4.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    /// <summary>World point → viewport (x, y in 0..1 from bottom-left; z = distance in front of the camera).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        // Undoes the camera's position, then its rotation, leaving z as the distance along its
        // forward direction.
        var local = Quaternion.Inverse(transform.rotation) * (world - transform.position);
        if (orthographic)
            return new Vector3(0.5f + local.x / (2f * orthographicSize * aspect), 0.5f + local.y / (2f * orthographicSize), local.z);
        var halfHeight = Mathf.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        // Keeps a point in the camera's own plane from dividing by zero; the returned z is still
        // the true one. With a 90 degree view and aspect 1, local (1,0,2) gives x = 0.5 + 1 / 2 *
        // 0.5 = 0.75.
        var z = local.z == 0f ? 1e-6f : local.z;
        return new Vector3(0.5f + local.x / (z * halfHeight * aspect) * 0.5f, 0.5f + local.y / (z * halfHeight) * 0.5f, local.z);
    }

    /// <summary>Viewport point (x, y in 0..1, z = distance in front) → world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 local;
        if (orthographic)
            local = new Vector3((viewport.x - 0.5f) * 2f * orthographicSize * aspect, (viewport.y - 0.5f) * 2f * orthographicSize, viewport.z);
        else
        {
            var halfHeight = Mathf.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            // The inverse of the perspective case above: x = 0.75 at z = 2 gives 0.25 * 2 * 2 = 1.
            // At z = 0 the whole viewport collapses onto the camera's position.
            local = new Vector3((viewport.x - 0.5f) * 2f * viewport.z * halfHeight * aspect, (viewport.y - 0.5f) * 2f * viewport.z * halfHeight, viewport.z);
        }
        return transform.position + transform.rotation * local;
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.x * pixelWidth, v.y * pixelHeight, v.z);
    }

    /// <summary>
    /// The divisor is at least 1, so a view of no size does not divide by zero.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.x / Math.Max(1, pixelWidth), screen.y / Math.Max(1, pixelHeight), screen.z));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        // Any positive depth would give the same perspective direction. Orthographic rays start at
        // depth 0 under the viewport point, which makes them parallel, while perspective rays fan
        // out from the camera's position. The near plane plays no part.
        var far = ViewportToWorldPoint(new Vector3(viewport.x, viewport.y, 1f));
        var origin = orthographic ? ViewportToWorldPoint(new Vector3(viewport.x, viewport.y, 0f)) : transform.position;
        return new Ray(origin, far - origin);
    }

    public Ray ScreenPointToRay(Vector3 screen) =>
        ViewportPointToRay(new Vector3(screen.x / Math.Max(1, pixelWidth), screen.y / Math.Max(1, pixelHeight), 0f));

    /// <summary>Asks the back end to draw this camera into its target texture once, outside the frame's pass.</summary>
    public void Render() => Runtime.Current.GetService<RenderWorld>().RequestRender(this);

    internal override void InternalEnable() => Runtime.Current.GetService<RenderWorld>().cameras.Add(this);

    internal override void InternalDisable() => Runtime.Current.GetService<RenderWorld>().cameras.Remove(this);
}

/// <summary>An off-screen picture a camera can draw into.</summary>
public sealed class RenderTexture(int width, int height) : EngineObject
{
    /// <summary>
    /// Fixed at construction; a camera drawing here takes its pixel size and aspect from these two.
    /// </summary>
    public int width { get; } = width;
    public int height { get; } = height;
}
