/*
 * Decides which stains a map panel wears and where they lie. CheckMapStateImagesBackground is the
 * entry: it reseeds decorRandom and either hides the panel's four images or passes on to
 * ShowOnMapEffect, which rolls for each stain and calls the placing methods. The draws come from
 * one sequence, so adding, dropping or reordering one changes what follows for the same seed.
 */
using Platform;

namespace Tarnwood;

public partial class CLevelSelectMapManager
{
    /// <summary>Rolls panel i's stains: three in four panels get some; the burn and the tear exclude each other, the tear winning.</summary>
    public void CheckMapStateImagesBackground(int pIndex)
    {
        // CLevelView draws from the same generator, so this reseed also determines the node looks
        // drawn after it.
        decorRandom.InitState(stainSeed());
        // The upper bound is left out for integers, so a chance of 75 passes on 0 to 74.
        if (decorRandom.Range(0, 100) < chanceToShowEffect)
        {
            ShowOnMapEffect(pIndex);
            return;
        }
        Hide(burnImages, pIndex);
        Hide(tearImages, pIndex);
        Hide(bloodImages, pIndex);
        Hide(coffeeImages, pIndex);
    }

    public void ShowOnMapEffect(int pIndex)
    {
        if (decorRandom.Range(0, 100) < chanceToShowBottomBurnEffect)
        {
            ShowBottomBurnMapEffect(pIndex);
            Hide(tearImages, pIndex);
        }
        // Rolled after the burn so that it can undo it: with both chances at 50, the burn passes
        // and the tear fails in a quarter of the cases.
        if (decorRandom.Range(0, 100) < chanceToShowBottomTatteredEffect)
        {
            ShowBottomTatteredMapEffect(pIndex);
            Hide(burnImages, pIndex);
        }
        if (decorRandom.Range(0, 100) < chanceToShowCoffeeEffect) ShowCoffeeMapEffect(pIndex);
        if (decorRandom.Range(0, 100) < chanceToShowBloodEffect) ShowBloodMapEffect(pIndex);
    }

    public void ShowBottomBurnMapEffect(int pIndex) => PlaceBottom(At(burnImages, pIndex), 400f, 40f);

    public void ShowBottomTatteredMapEffect(int pIndex) => PlaceBottom(At(tearImages, pIndex), 450f, 30f);

    public void ShowCoffeeMapEffect(int pIndex)
    {
        var image = At(coffeeImages, pIndex);
        if (image == null) return;
        var t = image.transform;
        var x = decorRandom.Range(-600f, 600f);
        var y = decorRandom.Range(-450, 450);
        t.localPosition = new Vector3(x, y, t.localPosition.z);
        t.localRotation = Quaternion.Euler(0f, 0f, decorRandom.Range(0, 360));
        Show(image);
    }

    public void ShowBloodMapEffect(int pIndex)
    {
        var image = At(bloodImages, pIndex);
        if (image == null) return;
        var mirror = decorRandom.Range(0, 100) >= 50;
        var t = image.transform;
        var sx = decorRandom.Range(0.5f, 1f);
        var sy = decorRandom.Range(0.5f, 1f);
        var sz = decorRandom.Range(0.5f, 1f);
        // Built from fresh draws instead of the current scale, so an earlier mirroring does not
        // carry over.
        t.localScale = new Vector3(mirror ? -sx : sx, sy, sz);
        var x = decorRandom.Range(-410f, 410f);
        var y = decorRandom.Range(-250, 250);
        t.localPosition = new Vector3(x, y, t.localPosition.z);
        t.localRotation = Quaternion.Euler(0f, 0f, decorRandom.Range(0, 360));
        Show(image);
    }

    // The bottom stains keep the panel's bottom edge: y is an offset up from where the scene placed them.
    private void PlaceBottom(Image? image, float xRange, float yRange)
    {
        if (image == null) return;
        var mirror = decorRandom.Range(0, 100) >= 50;
        var t = image.transform;
        var s = t.localScale;
        // Abs strips the sign left by an earlier mirroring, so the size stays and the side depends
        // on this roll alone.
        t.localScale = new Vector3(mirror ? -MathF.Abs(s.x) : MathF.Abs(s.x), s.y, s.z);
        var x = decorRandom.Range(-xRange, xRange);
        // An absolute local height from 0 up to yRange, so repeated rolls do not add up.
        var y = decorRandom.Range(0f, yRange);
        t.localPosition = new Vector3(x, y, t.localPosition.z);
        Show(image);
    }

    /// <summary>
    /// An index outside the array gives null, which the callers skip, so a stain array may be
    /// shorter than the panel array.
    /// </summary>
    private static Image? At(Image[] images, int index) => index >= 0 && index < images.Length ? images[index] : null;

    private static void Hide(Image[] images, int index)
    {
        var image = At(images, index);
        if (image != null) image.gameObject.SetActive(false);
    }

    private static void Show(Image image)
    {
        image.gameObject.SetActive(true);
        image.enabled = true;
    }
}
