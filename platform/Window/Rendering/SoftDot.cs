using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>The picture untextured particles are drawn with: solid in the middle, fading to clear at the rim.</summary>
internal sealed class SoftDot : IDisposable
{
    private const int Size = 64;

    public SoftDot()
    {
        // Only alpha falls off, so blended edges do not darken.
        var image = RL.Raylib.GenImageGradientRadial(Size, Size, 0.45f, RL.Color.White, new RL.Color(255, 255, 255, 0));
        texture = RL.Raylib.LoadTextureFromImage(image);
        RL.Raylib.UnloadImage(image);
        RL.Raylib.SetTextureFilter(texture, RL.TextureFilter.Bilinear);
    }

    public RL.Texture2D texture { get; }

    public void Dispose() => RL.Raylib.UnloadTexture(texture);
}
