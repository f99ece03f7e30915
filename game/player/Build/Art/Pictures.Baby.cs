using Platform;

namespace Tarnwood;

// The baby the sniper round protects, for the heart's place on its HUD: a round face with closed eyes, rosy cheeks and
// a blue dummy, in a pink bonnet with a white frill, tied under the chin, all inside a dark edge so it reads on sky and wall alike.
internal static partial class Pictures
{
    private static readonly Color BabyEdge = new(0.16f, 0.1f, 0.12f, 1f);
    private static readonly Color Bonnet = new(1f, 0.62f, 0.78f, 1f);
    private static readonly Color Frill = new(1f, 0.96f, 0.97f, 1f);
    private static readonly Color Skin = new(1f, 0.84f, 0.7f, 1f);
    private static readonly Color Cheek = new(1f, 0.55f, 0.58f, 1f);
    private static readonly Color Dummy = new(0.25f, 0.62f, 1f, 1f);
    private static readonly Color Curl = new(0.6f, 0.38f, 0.18f, 1f);

    public static Sprite Baby => Cached("baby", () => Draw(96, 96, BabyPixel));

    private static Color BabyPixel(double pX, double pY)
    {
        const double pixel = 1.0 / 96;
        var colour = new Color(0, 0, 0, 0);
        // The pink hood, and its white frill round the face, each inside the dark edge.
        var hood = Distance(pX, pY, 0.5, 0.54) - 0.4;
        colour = Over(colour, BabyEdge, Cover(hood - 0.035, pixel));
        colour = Over(colour, Bonnet, Cover(hood, pixel));
        var frill = Distance(pX, pY, 0.5, 0.46) - (0.31 + 0.02 * Math.Cos(16 * Math.Atan2(pY - 0.46, pX - 0.5)));
        colour = Over(colour, Frill, Cover(frill, pixel));
        // The ties: a bow under the chin.
        var bow = Math.Min(Ellipse(pX, pY, 0.43, 0.14, 0.07, 0.045), Ellipse(pX, pY, 0.57, 0.14, 0.07, 0.045));
        colour = Over(colour, BabyEdge, Cover(bow - 0.02, pixel));
        colour = Over(colour, Bonnet, Cover(bow, pixel));
        // The face, its cheeks and the curl on the forehead.
        var face = Distance(pX, pY, 0.5, 0.46) - 0.25;
        colour = Over(colour, BabyEdge, Cover(face - 0.02, pixel));
        colour = Over(colour, Skin, Cover(face, pixel));
        colour = Over(colour, Cheek, 0.7f * Cover(Math.Min(Ellipse(pX, pY, 0.36, 0.41, 0.055, 0.04), Ellipse(pX, pY, 0.64, 0.41, 0.055, 0.04)), pixel));
        var curl = Math.Abs(Distance(pX, pY, 0.51, 0.67) - 0.035) - 0.011;
        if (pX > 0.49 || pY > 0.67) colour = Over(colour, Curl, Cover(curl, pixel));
        // Closed, smiling eyes: the lower half of a thin ring each.
        foreach (var eyeX in new[] { 0.41, 0.59 })
        {
            var lid = Math.Abs(Distance(pX, pY, eyeX, 0.52) - 0.04) - 0.011;
            if (pY < 0.52) colour = Over(colour, BabyEdge, Cover(lid, pixel));
        }
        // The dummy: a blue shield with a ring below it.
        var shield = Ellipse(pX, pY, 0.5, 0.36, 0.085, 0.045);
        colour = Over(colour, BabyEdge, Cover(shield - 0.015, pixel));
        colour = Over(colour, Dummy, Cover(shield, pixel));
        var ring = Math.Abs(Distance(pX, pY, 0.5, 0.305) - 0.035) - 0.012;
        if (pY < 0.33) colour = Over(colour, Dummy, Cover(ring, pixel));
        return colour;
    }

    private static double Distance(double pX, double pY, double pCx, double pCy) =>
        Math.Sqrt((pX - pCx) * (pX - pCx) + (pY - pCy) * (pY - pCy));

    /// <summary>An approximate distance to an ellipse's edge, negative inside.</summary>
    private static double Ellipse(double pX, double pY, double pCx, double pCy, double pRx, double pRy)
    {
        var dx = (pX - pCx) / pRx;
        var dy = (pY - pCy) / pRy;
        return (Math.Sqrt(dx * dx + dy * dy) - 1) * Math.Min(pRx, pRy);
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance: a soft one-pixel edge.</summary>
    private static float Cover(double pDistance, double pPixel) => (float)Math.Clamp(0.5 - pDistance / pPixel, 0, 1);

    private static Color Over(Color pBelow, Color pAbove, float pCoverage)
    {
        var a = pAbove.a * pCoverage;
        var outA = a + pBelow.a * (1 - a);
        if (outA <= 0f) return new Color(0, 0, 0, 0);
        return new Color((pAbove.r * a + pBelow.r * pBelow.a * (1 - a)) / outA, (pAbove.g * a + pBelow.g * pBelow.a * (1 - a)) / outA,
            (pAbove.b * a + pBelow.b * pBelow.a * (1 - a)) / outA, outA);
    }
}
