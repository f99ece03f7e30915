using Platform.Persistence;
using Platform.Web;
using RL = Raylib_cs;

namespace Platform.Window;

/// <summary>Saves the picture drawn so far this frame as a PNG file; call before the frame is shown.</summary>
public static class FrameCapture
{
    public static unsafe void SavePng(string path)
    {
        RL.Rlgl.DrawRenderBatchActive();
        var image = RL.Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != RL.PixelFormat.UncompressedR8G8B8A8) RL.Raylib.ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
            var rgba = new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            // The window has no transparency; whatever the back buffer's alpha holds is not part of the picture.
            for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
            AtomicFile.WriteAllBytes(path, Png.Encode(image.Width, image.Height, rgba));
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }
}
