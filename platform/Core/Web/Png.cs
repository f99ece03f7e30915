using System.Diagnostics.CodeAnalysis;

namespace Platform.Web;

/// <summary>PNG encoding of RGBA pixels and decoding of 8-bit PNG files into RGBA, without a native library.</summary>
public static class Png
{
    /// <summary>Encodes <paramref name="width"/> × <paramref name="height"/> RGBA pixels, rows from the top.</summary>
    /// <exception cref="ArgumentException">The size is not positive or the pixel count does not match it.</exception>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba) => PngEncoder.Encode(width, height, rgba);

    /// <summary>Decodes a PNG file; false with a readable reason for anything damaged or unsupported, never an exception.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> png, [NotNullWhen(true)] out PngImage? image, out string error)
    {
        try
        {
            image = PngDecoder.Decode(png, out error);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            image = null;
            error = "damaged image data: " + e.Message;
        }
        return image is not null;
    }

    public static bool TryDecode(ReadOnlySpan<byte> png, [NotNullWhen(true)] out PngImage? image) => TryDecode(png, out image, out _);

    /// <summary>The decoded picture, or null when the file cannot be decoded.</summary>
    public static PngImage? Decode(ReadOnlySpan<byte> png) => TryDecode(png, out PngImage? image) ? image : null;
}
