using Platform;

namespace Tarnwood;

/// <summary>Which part of the mouse a controls-page picture lights up.</summary>
public enum EMousePart { Body, LeftButton, RightButton, Wheel }

public static partial class MenuArt
{
    private static readonly Color MouseShell = new(0.86f, 0.84f, 0.76f);
    private static readonly Color MouseLit = new(0.95f, 0.62f, 0.12f);
    private static readonly Color MouseSeam = new(0.25f, 0.22f, 0.18f);

    /// <summary>A mouse seen from above with one part lit: the whole shell (moving it), a button or the wheel.</summary>
    public static Sprite Mouse(EMousePart part) => Cached("mouse-" + part, () =>
    {
        var p = new Painter(48, 64, Clear);
        p.RoundRect(4, 2, 44, 62, 18, MouseSeam);
        p.RoundRect(6, 4, 42, 60, 16, part == EMousePart.Body ? MouseLit : MouseShell);
        // The buttons take the top 40 %: the left half, the right half, and the wheel between them.
        if (part == EMousePart.LeftButton) p.Fill((x, y) => Math.Max(Shell(x, y), Math.Max(x - 23f, 38f - y)), MouseLit, 6, 38, 23, 60);
        if (part == EMousePart.RightButton) p.Fill((x, y) => Math.Max(Shell(x, y), Math.Max(25f - x, 38f - y)), MouseLit, 25, 38, 42, 60);
        p.Fill((x, y) => Math.Max(Math.Abs(x - 24f) - 1f, Math.Abs(y - 48f) - 12f), MouseSeam, 22, 36, 26, 60);
        p.Line(6, 37, 42, 37, 2, MouseSeam);
        p.RoundRect(20, 42, 28, 56, 4, MouseSeam);
        p.RoundRect(21, 43, 27, 55, 3, part == EMousePart.Wheel ? MouseLit : MouseShell);
        return p.ToSprite();
    });

    /// <summary>Signed distance to the mouse's shell, the rounded rectangle (6, 4)–(42, 60) with radius 16.</summary>
    private static float Shell(float x, float y)
    {
        var qx = MathF.Abs(x - 24f) - 2f;
        var qy = MathF.Abs(y - 32f) - 12f;
        return MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - 16f;
    }

    /// <summary>The flag of a language code of the options' language switch; a grey card with no stripes for others.</summary>
    public static Sprite Flag(string code) => Cached("flag-" + code, () =>
    {
        var p = new Painter(72, 48, new Color(0.5f, 0.5f, 0.5f));
        switch (code)
        {
            case "cs":
                p.Fill((x, y) => y - 24f, new Color(0.84f, 0.09f, 0.15f), 0, 0, 72, 24);
                p.Fill((x, y) => 24f - y, Color.white, 0, 24, 72, 48);
                p.Polygon([new(0, 0), new(36, 24), new(0, 48)], new Color(0.07f, 0.27f, 0.5f));
                break;
            case "en":
                p.Fill((x, y) => -1f, new Color(0.0f, 0.14f, 0.4f));
                p.Line(0, 0, 72, 48, 10, Color.white);
                p.Line(0, 48, 72, 0, 10, Color.white);
                p.Line(0, 0, 72, 48, 4, new Color(0.78f, 0.06f, 0.18f));
                p.Line(0, 48, 72, 0, 4, new Color(0.78f, 0.06f, 0.18f));
                p.Fill((x, y) => Math.Min(Math.Abs(x - 36f) - 8f, Math.Abs(y - 24f) - 8f), Color.white);
                p.Fill((x, y) => Math.Min(Math.Abs(x - 36f) - 4.5f, Math.Abs(y - 24f) - 4.5f), new Color(0.78f, 0.06f, 0.18f));
                break;
        }
        return p.ToSprite();
    });
}
