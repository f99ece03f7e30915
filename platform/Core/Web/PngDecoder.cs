using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform.Web;

/// <summary>
/// Reads 8-bit PNG files (grey, grey+alpha, RGB, RGBA, palette; not interlaced) into RGBA.
/// Every chunk's CRC is checked and every length bounded, so a damaged or hostile file ends in an error text.
/// </summary>
internal static class PngDecoder
{
    // 64 M pixels (256 MiB of RGBA): larger claims are refused before anything is allocated for them.
    internal const long MaxPixels = 1L << 26;

    private const int Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    public static PngImage? Decode(ReadOnlySpan<byte> data, out string error)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(PngEncoder.Signature)) return Fail("not a PNG file (bad signature)", out error);

        var header = default(Header);
        bool haveHeader = false, ended = false;
        byte[]? palette = null, paletteAlpha = null, colourKey = null;
        using var idat = new MemoryStream();

        int pos = 8;
        while (!ended)
        {
            if (data.Length - pos < 12) return Fail("the file is cut short", out error);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            if (length > int.MaxValue || length > data.Length - pos - 12) return Fail("a chunk runs past the end of the file", out error);
            ReadOnlySpan<byte> type = data.Slice(pos + 4, 4);
            ReadOnlySpan<byte> body = data.Slice(pos + 8, (int)length);
            uint storedCrc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + (int)length)..]);
            if ((Crc32.Update(Crc32.Update(0xFFFFFFFFu, type), body) ^ 0xFFFFFFFFu) != storedCrc)
                return Fail($"CRC mismatch in chunk {System.Text.Encoding.ASCII.GetString(type)}", out error);
            pos += 12 + (int)length;

            if (!haveHeader && !type.SequenceEqual("IHDR"u8)) return Fail("the first chunk is not IHDR", out error);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (haveHeader) return Fail("two IHDR chunks", out error);
                if (!Header.TryRead(body, out header, out error)) return null;
                haveHeader = true;
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                if (length % 3 != 0 || length == 0 || length > 768) return Fail("bad PLTE length", out error);
                palette = body.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                if (header.ColourType == Palette) paletteAlpha = body.ToArray();
                else if ((header.ColourType == Grey && length == 2) || (header.ColourType == Rgb && length == 6)) colourKey = body.ToArray();
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
            else if ((type[0] & 0x20) == 0) return Fail($"unknown critical chunk {System.Text.Encoding.ASCII.GetString(type)}", out error);
        }

        if (header.ColourType == Palette && palette is null) return Fail("a palette image without PLTE", out error);
        byte[]? raw = Inflate(idat, header, out error);
        if (raw is null) return null;
        byte[]? rgba = Expand(raw, header, palette, paletteAlpha, colourKey, out error);
        return rgba is null ? null : new PngImage(header.Width, header.Height, rgba);
    }

    private static byte[]? Inflate(MemoryStream idat, Header header, out string error)
    {
        long rawLength = (long)header.Height * (1 + header.Stride);
        var raw = new byte[rawLength];
        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        int read = 0;
        while (read < raw.Length)
        {
            int n = zlib.Read(raw, read, raw.Length - read);
            if (n == 0) return Fail<byte[]>("the image data is cut short", out error);
            read += n;
        }
        // Reading past the rows makes the stream check its Adler-32 trailer, and catches surplus data.
        if (zlib.ReadByte() != -1) return Fail<byte[]>("surplus image data", out error);
        error = "";
        return raw;
    }

    private static byte[]? Expand(byte[] raw, Header header, byte[]? palette, byte[]? paletteAlpha, byte[]? colourKey, out string error)
    {
        int stride = header.Stride, channels = header.Channels;
        var rgba = new byte[(long)header.Width * header.Height * 4];
        var zeros = new byte[stride];
        for (int y = 0; y < header.Height; y++)
        {
            int start = y * (stride + 1);
            Span<byte> row = raw.AsSpan(start + 1, stride);
            ReadOnlySpan<byte> prior = y == 0 ? zeros : raw.AsSpan(start - stride, stride);
            if (!PngFilters.Unfilter(raw[start], row, prior, channels)) return Fail<byte[]>($"unknown filter type {raw[start]} in row {y}", out error);

            Span<byte> output = rgba.AsSpan(y * header.Width * 4, header.Width * 4);
            for (int x = 0; x < header.Width; x++)
            {
                ReadOnlySpan<byte> p = row.Slice(x * channels, channels);
                Span<byte> o = output.Slice(x * 4, 4);
                switch (header.ColourType)
                {
                    case Grey:
                        o[0] = o[1] = o[2] = p[0];
                        o[3] = colourKey is not null && colourKey[1] == p[0] && colourKey[0] == 0 ? (byte)0 : (byte)255;
                        break;
                    case GreyAlpha:
                        o[0] = o[1] = o[2] = p[0];
                        o[3] = p[1];
                        break;
                    case Rgb:
                        p.CopyTo(o);
                        bool keyed = colourKey is not null && colourKey[0] == 0 && colourKey[1] == p[0]
                            && colourKey[2] == 0 && colourKey[3] == p[1] && colourKey[4] == 0 && colourKey[5] == p[2];
                        o[3] = keyed ? (byte)0 : (byte)255;
                        break;
                    case Palette:
                        int index = p[0];
                        if (index * 3 + 2 >= palette!.Length) return Fail<byte[]>($"palette index {index} out of range", out error);
                        palette.AsSpan(index * 3, 3).CopyTo(o);
                        o[3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                    default:
                        p.CopyTo(o);
                        break;
                }
            }
        }
        error = "";
        return rgba;
    }

    private static T? Fail<T>(string why, out string error) where T : class
    {
        error = why;
        return null;
    }

    private static PngImage? Fail(string why, out string error) => Fail<PngImage>(why, out error);

    private readonly record struct Header(int Width, int Height, int ColourType)
    {
        public int Channels => ColourType switch { Grey => 1, GreyAlpha => 2, Rgb => 3, Palette => 1, _ => 4 };
        public int Stride => Width * Channels;

        public static bool TryRead(ReadOnlySpan<byte> body, out Header header, out string error)
        {
            header = default;
            error = "";
            if (body.Length != 13) return Reject("bad IHDR length", out error);
            int width = BinaryPrimitives.ReadInt32BigEndian(body);
            int height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
            byte depth = body[8], colour = body[9];
            if (width <= 0 || height <= 0) return Reject("zero or negative image size", out error);
            if ((long)width * height > MaxPixels) return Reject($"image too large ({width}×{height})", out error);
            if (colour is not (Grey or Rgb or Palette or GreyAlpha or Rgba)) return Reject($"bad colour type {colour}", out error);
            if (depth != 8) return Reject($"only 8-bit samples are supported (got {depth})", out error);
            if (body[10] != 0 || body[11] != 0) return Reject("unknown compression or filter method", out error);
            if (body[12] != 0) return Reject("interlaced images are not supported", out error);
            header = new Header(width, height, colour);
            return true;
        }

        private static bool Reject(string why, out string error)
        {
            error = why;
            return false;
        }
    }
}
