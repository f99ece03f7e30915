using Platform.Web;
using RL = Raylib_cs;

namespace Platform.Window.Tests.MenuSmoke;

/// <summary>
/// The picture drawn so far this frame, kept in memory. Encoding a PNG inside a frame stalls it for a good part
/// of a second, which would eat the animation being watched.
/// </summary>
internal static class ScreenGrab
{
    public static unsafe Picture Take()
    {
        RL.Rlgl.DrawRenderBatchActive();
        var image = RL.Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != RL.PixelFormat.UncompressedR8G8B8A8) RL.Raylib.ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
            var rgba = new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new Picture(new PngImage(image.Width, image.Height, rgba));
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }
}
