namespace Platform.Audio;

/// <summary>Where the ears are this frame: the first enabled listener, else the main camera, else the origin facing +z.</summary>
internal readonly record struct ListenerPose(Vector3 position, Vector3 right)
{
    public static ListenerPose Find(List<AudioListener> listeners)
    {
        foreach (var listener in listeners)
            if (listener && listener.isActiveAndEnabled) return From(listener.transform);
        var camera = Camera.main;
        return camera != null ? From(camera.transform) : new ListenerPose(Vector3.zero, Vector3.right);
    }

    private static ListenerPose From(Transform t) => new(t.position, t.right);
}
