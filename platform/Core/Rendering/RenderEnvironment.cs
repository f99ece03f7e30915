namespace Platform;

/// <summary>A scene's lighting environment: ambient colours (flat or sky/equator/ground) and fog.</summary>
public sealed class RenderEnvironment
{
    public Color ambientLight { get; set; } = new(0.35f, 0.35f, 0.4f, 1f);
    public bool trilight { get; set; }
    public Color ambientSkyColor { get; set; } = new(0.5f, 0.55f, 0.6f, 1f);
    public Color ambientEquatorColor { get; set; } = new(0.35f, 0.35f, 0.35f, 1f);
    public Color ambientGroundColor { get; set; } = new(0.2f, 0.18f, 0.15f, 1f);
    public bool fog { get; set; }
    public Color fogColor { get; set; } = new(0.5f, 0.5f, 0.55f, 1f);
    public float fogDensity { get; set; } = 0.02f;
}

/// <summary>The active scene's lighting environment.</summary>
public static class RenderSettings
{
    public static RenderEnvironment current => Runtime.Current.Scenes.activeScene.environment;
}
