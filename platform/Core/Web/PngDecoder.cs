using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;

namespace Platform.Web;

/// <summary>
/// Reads PNG files into 8-bit RGBA with the stb image reader, behind a check of the whole file first: every chunk's
/// CRC and length, the header's sizes (and the pixel cap, before anything is allocated for them), and the image data
/// inflated in full, its Adler-32 checked, its length, row filters and palette indices matched against the header.
/// So a damaged or hostile file ends in an error text, and the reader only ever sees files that are whole.
/// </summary>
internal static partial class PngDecoder
{
    // 64 M pixels (256 MiB of RGBA): larger claims are refused before anything is allocated for them.
    internal const long MaxPixels = 1L << 26;

    private const int Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    public static PngImage? Decode(ReadOnlySpan<byte> data, out string error)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(PngEncoder.Signature)) return Fail("not a PNG file (bad signature)", out error);
        if (!ReadChunks(data, out var header, out var paletteLength, out var idat, out error)) return null;
        if (header.ColourType == Palette && paletteLength == 0) return Fail("a palette image without PLTE", out error);
        if (!CheckImageData(idat, header, paletteLength, out error)) return null;

        ImageResult decoded;
        try
        {
            decoded = ImageResult.FromMemory(data.ToArray(), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Fail("damaged image data: " + e.Message, out error);
        }
        if (decoded.Width != header.Width || decoded.Height != header.Height || decoded.Data.LongLength != (long)header.Width * header.Height * 4)
            return Fail("damaged image data: the decoded size does not match the header", out error);
        error = "";
        return new PngImage(decoded.Width, decoded.Height, decoded.Data);
    }

    /// <summary>Walks the chunks: lengths inside the file, CRCs right, IHDR first and valid, no unknown critical chunk.</summary>
    private static bool ReadChunks(ReadOnlySpan<byte> data, out Header header, out int paletteLength, out MemoryStream idat, out string error)
    {
        header = default;
        paletteLength = 0;
        idat = new MemoryStream();
        var haveHeader = false;
        var pos = 8;
        while (true)
        {
            if (data.Length - pos < 12) return Reject("the file is cut short", out error);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            if (length > int.MaxValue || length > data.Length - pos - 12) return Reject("a chunk runs past the end of the file", out error);
            ReadOnlySpan<byte> type = data.Slice(pos + 4, 4);
            ReadOnlySpan<byte> body = data.Slice(pos + 8, (int)length);
            uint storedCrc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + (int)length)..]);
            if (System.IO.Hashing.Crc32.HashToUInt32(data.Slice(pos + 4, 4 + (int)length)) != storedCrc)
                return Reject($"CRC mismatch in chunk {System.Text.Encoding.ASCII.GetString(type)}", out error);
            pos += 12 + (int)length;

            if (!haveHeader && !type.SequenceEqual("IHDR"u8)) return Reject("the first chunk is not IHDR", out error);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (haveHeader) return Reject("two IHDR chunks", out error);
                if (!Header.TryRead(body, out header, out error)) return false;
                haveHeader = true;
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                if (length % 3 != 0 || length == 0 || length > 768) return Reject("bad PLTE length", out error);
                paletteLength = (int)length / 3;
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8))
            {
                error = "";
                return true;
            }
            else if ((type[0] & 0x20) == 0) return Reject($"unknown critical chunk {System.Text.Encoding.ASCII.GetString(type)}", out error);
        }
    }

    /// <summary>
    /// Inflates the image data in full (the stream checks its Adler-32 at the end) and walks its rows: exactly the
    /// bytes the header calls for, known filter types, and in a palette image only indices the palette has.
    /// </summary>
    private static bool CheckImageData(MemoryStream idat, Header header, int paletteLength, out string error)
    {
        var raw = new byte[header.RawLength];
        try
        {
            idat.Position = 0;
            using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
            var read = 0;
            while (read < raw.Length)
            {
                var n = zlib.Read(raw, read, raw.Length - read);
                if (n == 0) return Reject("the image data is cut short", out error);
                read += n;
            }
            if (zlib.ReadByte() != -1) return Reject("surplus image data", out error);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return Reject("damaged image data: " + e.Message, out error);
        }
        return CheckRows(raw, header, paletteLength, out error);
    }
}
