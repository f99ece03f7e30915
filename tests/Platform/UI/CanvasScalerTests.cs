/*
 * Checks that a scaler matching on height keeps the canvas 810 units tall at different screen
 * sizes, lets the width follow the aspect ratio, and still puts the canvas corner on the screen
 * corner.
 */
namespace Platform.Tests.UI;

public class CanvasScalerTests : UiFixture
{
    /// <summary>
    /// With the match at 1 only the height sets the scale: 1080 / 810 = 1.333, so 2400 pixels give
    /// 1800 units.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1440f)]
    [InlineData(2400, 1080, 1800f)]
    [InlineData(1280, 720, 1440f)]
    public void A_reference_height_of_810_sets_the_canvas_width(int width, int height, float canvasWidth)
    {
        Screen.width = width;
        Screen.height = height;
        var scaler = Canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1440f, 810f);
        scaler.matchWidthOrHeight = 1f;
        var corner = Box("corner", Canvas.transform, 0f, 0f, 100f, 100f);
        corner.anchorMin = corner.anchorMax = Vector2.one;
        corner.pivot = Vector2.one;
        corner.anchoredPosition = Vector2.zero;
        Host.Step();
        Assert.Equal(canvasWidth, Canvas.rectTransform.rect.width, 2);
        Assert.Equal(810f, Canvas.rectTransform.rect.height, 2);
        Assert.Equal(new Vector3(width, height, 0f), corner.position);
        Assert.Equal(height / 810f, Canvas.scaleFactor, 4);
    }
}
