namespace Platform;

/// <summary>The orientation of things drawn facing the camera.</summary>
public static class Billboard
{
    /// <summary>The main camera's rotation when <paramref name="faceCamera"/> and there is one, else the transform's own.</summary>
    public static Quaternion Rotation(Transform transform, bool faceCamera)
    {
        if (faceCamera)
        {
            var camera = Camera.main;
            if (camera != null) return camera.transform.rotation;
        }
        return transform.rotation;
    }

    /// <summary>World bounds of a flat rectangle in the local x/y plane (units before scale) turned by <paramref name="rotation"/>.</summary>
    internal static Bounds QuadBounds(Vector3 origin, Quaternion rotation, Vector3 scale, Rect local)
    {
        var box = new Bounds(origin + rotation * Vector3.Scale(new Vector3(local.xMin, local.yMin, 0f), scale), Vector3.zero);
        box.Encapsulate(origin + rotation * Vector3.Scale(new Vector3(local.xMax, local.yMin, 0f), scale));
        box.Encapsulate(origin + rotation * Vector3.Scale(new Vector3(local.xMin, local.yMax, 0f), scale));
        box.Encapsulate(origin + rotation * Vector3.Scale(new Vector3(local.xMax, local.yMax, 0f), scale));
        return box;
    }
}
