namespace Platform;

/// <summary>
/// Lit and unlit surfaces are opaque; transparent ones blend over what is behind them by their alpha, additive ones
/// (flashes, sparks, glows) add their colour, scaled by alpha, to it. Both blended kinds draw after the opaque ones.
/// </summary>
public enum ShadingMode { Lit, Unlit, Transparent, Additive }

/// <summary>How a renderer is drawn: a base colour (alpha honoured in transparent mode) and an emission colour.</summary>
public sealed class Material : EngineObject
{
    public Material() { }

    public Material(Color color, ShadingMode shading = ShadingMode.Lit)
    {
        this.color = color;
        this.shading = shading;
    }

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        emission = source.emission;
        shading = source.shading;
        renderQueue = source.renderQueue;
        tone = source.tone;
    }

    public Color color { get; set; } = Color.white;
    public Color emission { get; set; } = Color.black;
    public ShadingMode shading { get; set; } = ShadingMode.Lit;
    public int renderQueue { get; set; } = 2000;

    /// <summary>How 2D drawing colours a picture drawn with this material (UI graphics): greyscale for locked cards.</summary>
    public DrawTone tone { get; set; }
}
