/*
 * Holds a picture whose constructor ties the array's length to its size, so readers can index
 * pixels by width and height.
 */
namespace Platform.Web;

/// <summary>A decoded picture: 8-bit RGBA, rows from the top, four bytes per pixel.</summary>
public sealed class PngImage
{
    public PngImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.LongLength != (long)width * height * 4)
            throw new ArgumentException($"Expected {(long)width * height * 4} RGBA bytes for {width}×{height}, got {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        // Kept by reference, not copied: later writes to the caller's array change this picture
        // too.
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
