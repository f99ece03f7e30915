using Platform;

namespace Tarnwood;

/// <summary>The mini-game screens' own pictures, painted once like the menus' art.</summary>
public static class MiniGameArt
{
    /// <summary>Half the texture's size over the ring's radius: an image this many times the radius across puts the ring on it.</summary>
    public const float RingSizePerRadius = 2f * 64f / 60f;

    /// <summary>A white ring (radius 60 of 64 texels, 5 thick) with a soft glow either side, tinted by the image colour.</summary>
    public static Sprite RingSprite => MenuArt.Cached("flow-ring", () =>
    {
        var p = new Painter(128, 128, new Color(1f, 1f, 1f, 0f));
        p.Ring(64f, 64f, 60f, 9f, new Color(1f, 1f, 1f, 0.3f));
        p.Ring(64f, 64f, 60f, 5f, Color.white);
        return p.ToSprite();
    });
}
