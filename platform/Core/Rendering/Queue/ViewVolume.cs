namespace Platform;

/// <summary>
/// A perspective camera's view pyramid as four side planes through the eye and the far plane, for a conservative
/// sphere test: a sphere it rules out cannot show on screen. An orthographic camera rules nothing out.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly bool perspective;
    private readonly Vector3 eye, right, up, forward;
    private readonly float cosV, sinV, cosH, sinH, far;

    private ViewVolume(Camera camera)
    {
        var view = camera.transform;
        perspective = !camera.orthographic;
        (eye, right, up, forward) = (view.position, view.right, view.up, view.forward);
        var tanV = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var tanH = tanV * camera.aspect;
        cosV = 1f / MathF.Sqrt(1f + tanV * tanV);
        sinV = tanV * cosV;
        cosH = 1f / MathF.Sqrt(1f + tanH * tanH);
        sinH = tanH * cosH;
        far = camera.farClipPlane;
    }

    public static ViewVolume Of(Camera camera) => new(camera);

    public bool MayShow(Vector3 centre, float radius)
    {
        if (!perspective) return true;
        var d = centre - eye;
        float x = Vector3.Dot(d, right), y = Vector3.Dot(d, up), z = Vector3.Dot(d, forward);
        if (z < -radius || z - far > radius) return false;
        var side = radius + z * sinV;
        if (y * cosV > side || -y * cosV > side) return false;
        side = radius + z * sinH;
        return !(x * cosH > side || -x * cosH > side);
    }
}
