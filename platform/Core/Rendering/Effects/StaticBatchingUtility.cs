namespace Platform;

/// <summary>Kept for callers that combine static meshes or warm up materials; the stand-in renderer needs neither.</summary>
public static class StaticBatchingUtility
{
    public static void Combine(GameObject root) { }

    public static void WarmupMaterials() { }
}
