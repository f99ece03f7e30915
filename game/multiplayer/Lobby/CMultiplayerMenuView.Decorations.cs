using Platform;

namespace Tarnwood;

// The card's stains: most cards wear some, each drawn at a random place, turn and mirroring.
public partial class CMultiplayerMenuView
{
    public const int chanceToShowEffect = 80;
    public const int chanceToShowBottomBurnEffect = 40;
    public const int chanceToShowBottomTatteredEffect = 40;
    public const int chanceToShowCoffeeEffect = 60;
    public const int chanceToShowBloodEffect = 80;

    /// <summary>The card's layout is about half the size the stain positions were drawn for.</summary>
    public const float decorationScale = 0.48f;

    public Image? burnImage;
    public Image? tearImage;
    public Image? bloodImage;
    public Image? coffeeImage;

    /// <summary>
    /// The stains' own generator, seeded apart for every card (two cards made in the same tick still differ); the
    /// game's shared generator is never reseeded for a decoration.
    /// </summary>
    [NonSerialized] public System.Random decorationRandom = new();

    /// <summary>Draws a new set of stains (or, one time in five, none).</summary>
    public void RefreshDecorations()
    {
        var random = decorationRandom;
        if (!Chance(random, chanceToShowEffect))
        {
            foreach (var image in new[] { burnImage, tearImage, coffeeImage, bloodImage })
                if (image != null) image.gameObject.SetActive(false);
            return;
        }
        var burn = Chance(random, chanceToShowBottomBurnEffect);
        Place(burnImage, burn, Range(random, -400f, 400f), Range(random, 0f, 40f), 0f, new Vector2(Mirror(random), 1f));
        if (burn && tearImage != null) tearImage.gameObject.SetActive(false);
        var tear = Chance(random, chanceToShowBottomTatteredEffect);
        Place(tearImage, tear, Range(random, -450f, 450f), Range(random, 0f, 30f), 0f, new Vector2(Mirror(random), 1f));
        if (tear && burnImage != null) burnImage.gameObject.SetActive(false);
        var coffeeX = Range(random, 300f, 600f) * (random.Next(2) == 0 ? -1f : 1f);
        Place(coffeeImage, Chance(random, chanceToShowCoffeeEffect), coffeeX, random.Next(-450, 0), random.Next(0, 360), Vector2.one);
        var bloodScale = new Vector2(Range(random, 0.5f, 1f) * Mirror(random), Range(random, 0.5f, 1f));
        var bloodX = Range(random, 200f, 410f) * (random.Next(2) == 0 ? -1f : 1f);
        Place(bloodImage, Chance(random, chanceToShowBloodEffect), bloodX, random.Next(-250, -113), random.Next(0, 360), bloodScale);
    }

    private static void Place(Image? pImage, bool pShown, float x, float y, float pDegrees, Vector2 pScale)
    {
        if (pImage == null) return;
        pImage.gameObject.SetActive(pShown);
        if (!pShown) return;
        pImage.rectTransform.anchoredPosition = new Vector2(x, y) * decorationScale;
        pImage.rectTransform.localEulerAngles = new Vector3(0f, 0f, pDegrees);
        pImage.rectTransform.localScale = new Vector3(pScale.x, pScale.y, 1f);
    }

    private void GreyDecorations(bool pGrey)
    {
        foreach (var image in new[] { burnImage, tearImage, coffeeImage, bloodImage })
            if (image != null) image.material = pGrey ? grayMaterial : null;
    }

    private static bool Chance(System.Random pRandom, int pPercent) => pRandom.Next(100) < pPercent;

    private static float Mirror(System.Random pRandom) => pRandom.Next(2) == 0 ? -1f : 1f;

    private static float Range(System.Random pRandom, float pMin, float pMax) => pMin + (float)pRandom.NextDouble() * (pMax - pMin);
}
