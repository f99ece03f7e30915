namespace Platform.Window.Tests;

/// <summary>One canvas with each kind of 2D drawing, checked in the window's picture.</summary>
[Trait("Category", "Window")]
public sealed class OverlayDrawingTests
{
    private static readonly Color Background = new(0.2f, 0.2f, 0.2f);
    private static readonly (int R, int G, int B) BackgroundPixel = (51, 51, 51);

    [WindowFact]
    public void Turned_mirrored_atlas_filled_greyscale_sliced_and_styled_drawing_reaches_the_window()
    {
        var picture = WindowShot.Take(_ =>
        {
            WindowShot.Camera(new Vector3(0f, 0f, -5f), Background);
            var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
            // A red bar 80x20 centred at (60, 180) from the top-left, turned 30° counter-clockwise.
            var bar = Centred(canvas.transform, 60f, 60f, 80f, 20f).gameObject.AddComponent<Image>();
            bar.color = Color.red;
            bar.rectTransform.localRotation = Quaternion.Euler(0f, 0f, 30f);
            // A green 60° wedge of a 100x100 square centred at (220, 70), from twelve o'clock clockwise.
            var wedge = Centred(canvas.transform, 220f, 170f, 100f, 100f).gameObject.AddComponent<Image>();
            wedge.color = Color.green;
            wedge.type = Image.Type.Filled;
            wedge.fillMethod = Image.FillMethod.Radial360;
            wedge.fillOrigin = 2;
            wedge.fillAmount = 1f / 6f;
            // The top-right cell of a 2x2 atlas (yellow), and the whole atlas mirrored left to right.
            var atlas = Atlas();
            var cell = Centred(canvas.transform, 40f, 200f, 40f, 40f).gameObject.AddComponent<Image>();
            cell.sprite = Sprite.Create(atlas, new Rect(4f, 4f, 4f, 4f), new Vector2(0.5f, 0.5f));
            var mirrored = Centred(canvas.transform, 110f, 200f, 40f, 40f).gameObject.AddComponent<Image>();
            mirrored.sprite = Sprite.Create(atlas, new Vector2(0.5f, 0.5f));
            mirrored.rectTransform.localScale = new Vector3(-1f, 1f, 1f);
            // A red picture drawn through a greyscale material.
            var grey = Centred(canvas.transform, 160f, 40f, 30f, 30f).gameObject.AddComponent<Image>();
            grey.sprite = Sprite.Create(Solid(Color.red), new Vector2(0.5f, 0.5f));
            grey.material = new Material { tone = DrawTone.Greyscale };
            // A sliced panel whose 4-pixel blue frame stays 4 pixels wide around a white middle.
            var panel = Centred(canvas.transform, 270f, 40f, 80f, 50f).gameObject.AddComponent<Image>();
            panel.sprite = Sprite.Create(Framed(), new Rect(0f, 0f, 12f, 12f), new Vector2(0.5f, 0.5f), 100f, new Vector4(4f, 4f, 4f, 4f));
            panel.type = Image.Type.Sliced;
            // White bold centred text with a black outline.
            var label = Centred(canvas.transform, 160f, 110f, 120f, 30f).gameObject.AddComponent<UIText>();
            label.text = "WAVE";
            label.fontSize = 24;
            label.bold = true;
            label.color = Color.white;
            label.alignment = TextAnchor.MiddleCenter;
            label.gameObject.AddComponent<Outline>().effectColor = Color.black;
        }, frames: 3, name: "overlay-each-kind");

        // The turned bar: near each turned corner it is red; at the corners of its upright box it is not.
        var radians = 30f * Mathf.Deg2Rad;
        foreach (var (cx, cy) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            float lx = cx * 36f, ly = cy * 7f;
            var x = 60f + lx * MathF.Cos(radians) - ly * MathF.Sin(radians);
            var y = 180f - (lx * MathF.Sin(radians) + ly * MathF.Cos(radians));
            Assert.True(Picture.Near(picture.At((int)x, (int)y), (255, 0, 0)), $"turned corner ({cx}, {cy}) at ({x:0}, {y:0}): {picture.At((int)x, (int)y)}");
        }
        Assert.True(Picture.Near(picture.At(60 - 38, 180 - 8), BackgroundPixel), "the upright box's corner stays empty");

        // The wedge's edges: straight up and 60° clockwise from it, seen 35 pixels from the centre.
        foreach (var (clockwiseFromUp, inside) in new[] { (3f, true), (57f, true), (-4f, false), (64f, false), (180f, false) })
        {
            var a = clockwiseFromUp * Mathf.Deg2Rad;
            int x = (int)MathF.Round(220f + 35f * MathF.Sin(a)), y = (int)MathF.Round(70f - 35f * MathF.Cos(a));
            var pixel = picture.At(x, y);
            Assert.True(inside ? Picture.Near(pixel, (0, 255, 0)) : Picture.Near(pixel, BackgroundPixel), $"wedge at {clockwiseFromUp}°: {pixel}");
        }

        // The cell alone, right to its edges: its neighbours in the atlas do not bleed in.
        foreach (var (x, y) in new[] { (40, 40), (22, 40), (40, 58) })
            Assert.True(Picture.Near(picture.At(x, y), (255, 255, 0), 16), $"atlas cell at ({x}, {y}): {picture.At(x, y)}");
        // The atlas is red/green at the bottom and blue/yellow at the top; mirrored, green/red and yellow/blue.
        Assert.True(Picture.Near(picture.At(98, 52), (0, 255, 0)), $"mirrored bottom-left: {picture.At(98, 52)}");
        Assert.True(Picture.Near(picture.At(122, 28), (0, 0, 255)), $"mirrored top-right: {picture.At(122, 28)}");
        Assert.True(Picture.Near(picture.At(160, 200), (76, 76, 76), 6), $"greyscale red: {picture.At(160, 200)}");
        Assert.True(Picture.Near(picture.At(270 - 38, 200), (0, 0, 255)), $"sliced frame: {picture.At(270 - 38, 200)}");
        Assert.True(Picture.Near(picture.At(270, 200), (255, 255, 255)), $"sliced middle: {picture.At(270, 200)}");
        var ink = picture.Count(new Rect(100f, 115f, 120f, 30f), p => p.R > 220 && p.G > 220 && p.B > 220);
        var outline = picture.Count(new Rect(100f, 115f, 120f, 30f), p => p.R < 20 && p.G < 20 && p.B < 20);
        Assert.True(ink > 60 && outline > 60, $"text ink {ink}, outline {outline}");
    }

    /// <summary>A rectangle of the given size centred on (x, y) counted from the canvas's bottom-left.</summary>
    private static RectTransform Centred(Transform parent, float x, float y, float width, float height)
    {
        var rect = (RectTransform)new GameObject("part", typeof(RectTransform)).transform;
        rect.SetParent(parent, false);
        rect.anchorMin = rect.anchorMax = Vector2.zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>8x8: red bottom-left, green bottom-right, blue top-left, yellow top-right (rows count from the bottom).</summary>
    private static Texture2D Atlas()
    {
        var texture = new Texture2D(8, 8);
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                texture.SetPixel(x, y, (x < 4, y < 4) switch { (true, true) => Color.red, (false, true) => Color.green, (true, false) => Color.blue, _ => Color.yellow });
        texture.Apply();
        return texture;
    }

    private static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixels32(Enumerable.Repeat((Color32)color, 4).ToArray());
        texture.Apply();
        return texture;
    }

    /// <summary>12x12 white with a 4-pixel blue frame.</summary>
    private static Texture2D Framed()
    {
        var texture = new Texture2D(12, 12);
        for (var y = 0; y < 12; y++)
            for (var x = 0; x < 12; x++)
                texture.SetPixel(x, y, x < 4 || y < 4 || x >= 8 || y >= 8 ? Color.blue : Color.white);
        texture.Apply();
        return texture;
    }
}
