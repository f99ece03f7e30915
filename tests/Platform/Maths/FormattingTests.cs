/*
 * Tests the text form of the maths types and the conversions between Color, Color32 and HSV. The
 * text must be the same under any culture, so that test switches the current culture and puts it
 * back. The conversion tests go there and back again, allowing for rounding in the float channels.
 */
using System.Globalization;
using Platform;

namespace Platform.Tests.Maths;

public class FormattingTests
{
    [Fact]
    public void ToString_uses_invariant_decimals_under_a_comma_culture()
    {
        // The current culture outlives the test method, so it is restored in the finally block
        // even when an assertion throws; otherwise later tests could inherit the comma decimals.
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("cs-CZ");
            Assert.Equal("(1.5, 2.0, 3.0)", new Vector3(1.5f, 2f, 3f).ToString());
            // One decimal with rounding: -0.26 becomes -0.3 and 1234.56 becomes 1234.6, with no
            // group separator.
            Assert.Equal("(-0.3, 1234.6)", new Vector2(-0.26f, 1234.56f).ToString());
            Assert.Equal("(0.0, 0.0, 0.0, 1.0)", Quaternion.identity.ToString());
            Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
            // A half channel is 0.5 * 255 = 127.5, which rounds up to 128.
            Assert.Equal("RGBA(255, 128, 0, 255)", ((Color32)new Color(1f, 0.5f, 0f)).ToString());
            Assert.Equal("(x:1.50, y:2.00, width:3.00, height:4.00)", new Rect(1.5f, 2f, 3f, 4f).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Color_converts_to_bytes_with_clamping_and_back()
    {
        // The implicit conversion clamps before scaling, so 1.5 gives 255 and -0.2 gives 0, while
        // 0.2 * 255 = 51. Going back, 51 / 255 is 0.2 again.
        Color32 bytes = new Color(1.5f, -0.2f, 0.2f, 1f);
        Assert.Equal(new Color32(255, 0, 51, 255), bytes);
        Color back = bytes;
        MathAssert.Close(0.2f, back.b, 1e-6f);
        Assert.Equal(0.25f, Color.white.WithAlpha(0.25f).a);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Color.Lerp(Color.clear, Color.white, 0.5f));
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 1f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f, 1f, 1f)]
    [InlineData(0.75f, 0f, 0.4f, 0.4f, 0.4f, 0.4f)]
    public void HSV_round_trips(float h, float s, float v, float r, float g, float b)
    {
        Color c = Color.HSVToRGB(h, s, v);
        MathAssert.Close(new Vector3(r, g, b), new Vector3(c.r, c.g, c.b), 1e-5f);
        Color.RGBToHSV(c, out float h2, out float s2, out float v2);
        // A grey has no hue, so the original h cannot be recovered when saturation is zero and is
        // not compared.
        if (s > 0f) MathAssert.Close(h, h2, 1e-5f);
        MathAssert.Close(s, s2, 1e-5f);
        MathAssert.Close(v, v2, 1e-5f);
    }
}
