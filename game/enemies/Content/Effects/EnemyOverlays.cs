using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The full-screen overlays the spider and the worm bosses throw over the player's view: a web and a spatter of
/// dirt, each a picture over the whole HUD that three taps (the left button or Space) clear.
/// </summary>
public static class EnemyOverlays
{
    public const string WebPath = "Enemies/Overlays/SpiderWeb";
    public const string DirtPath = "Enemies/Overlays/WormDirt";

    public static void Register(Runtime pRuntime)
    {
        ArgumentNullException.ThrowIfNull(pRuntime);
        pRuntime.Resources.RegisterTemplate(WebPath, () => Overlay("Spider web", WebPicture(), 3));
        pRuntime.Resources.RegisterTemplate(DirtPath, () => Overlay("Worm dirt", DirtPicture(), 3));
    }

    private static GameObject Overlay(string pName, Sprite pPicture, int pLives)
    {
        var go = new GameObject(pName, typeof(RectTransform));
        go.SetActive(false);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
        var image = go.AddComponent<Image>();
        image.sprite = pPicture;
        // A pulse at every tap, and a hand that shows where to tap.
        var scaler = go.AddComponent<CScaleAnimationComponent>();
        var hand = new GameObject("hint hand", typeof(RectTransform));
        hand.transform.SetParent(go.transform, false);
        ((RectTransform)hand.transform).sizeDelta = new Vector2(90f, 90f);
        hand.AddComponent<Image>().sprite = HandPicture();
        var web = go.AddComponent<CSpiderWeb>();
        web.lives = pLives;
        web.scaler = scaler;
        web.hintHand = hand;
        return go;
    }

    /// <summary>Threads from the middle to the edges and rings around it, on a faint grey veil.</summary>
    private static Sprite WebPicture() => Picture((x, y) =>
    {
        var r = MathF.Sqrt(x * x + y * y);
        var a = MathF.Atan2(y, x);
        var spoke = MathF.Abs(MathF.Sin(a * 6f)) < 0.06f;
        var ring = MathF.Abs(MathF.Sin(r * 18f)) < 0.12f;
        return spoke || ring ? new Color32(235, 235, 240, 230) : new Color32(200, 200, 210, 60);
    });

    /// <summary>Clods of dark earth over most of the view.</summary>
    private static Sprite DirtPicture() => Picture((x, y) =>
    {
        var n = MathF.Sin(x * 13f + MathF.Sin(y * 7f)) * MathF.Cos(y * 11f + MathF.Sin(x * 5f));
        return n > -0.2f ? new Color32(70, 48, 28, 235) : new Color32(50, 35, 20, 120);
    });

    /// <summary>A pale pointing finger on a round pad.</summary>
    private static Sprite HandPicture() => Picture((x, y) =>
    {
        var pad = x * x + (y + 0.35f) * (y + 0.35f) < 0.3f;
        var finger = MathF.Abs(x) < 0.14f && y > -0.2f && y < 0.85f;
        return pad || finger ? new Color32(250, 235, 215, 230) : new Color32(0, 0, 0, 0);
    });

    private static Sprite Picture(Func<float, float, Color32> pPixel)
    {
        const int Size = 128;
        var texture = new Texture2D(Size, Size);
        var pixels = new Color32[Size * Size];
        for (var j = 0; j < Size; j++)
            for (var i = 0; i < Size; i++)
                pixels[j * Size + i] = pPixel(i / (Size - 1f) * 2f - 1f, j / (Size - 1f) * 2f - 1f);
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f));
    }
}
