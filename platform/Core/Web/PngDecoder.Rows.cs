/*
 * Validates PNG header fields and walks the inflated image data row by row before the stb reader
 * is given the file. ReadChunks fills its Header through TryRead, CheckImageData sizes its buffer
 * by RawLength, and CheckRows then undoes each row's filter and tests palette indices. RawLength
 * and CheckRows both rely on Passes and RowBytes, which keeps the size and the walk in step. The
 * unfiltered rows are dropped; just the verdict and error text go back.
 */
using System.Buffers.Binary;

namespace Platform.Web;

internal static partial class PngDecoder
{
    // Adam7: where each of the seven passes starts and how far apart its pixels are.
    private static ReadOnlySpan<byte> PassX0 => [0, 4, 0, 2, 0, 1, 0];
    private static ReadOnlySpan<byte> PassY0 => [0, 0, 4, 0, 2, 0, 1];
    private static ReadOnlySpan<byte> PassDx => [8, 8, 4, 4, 2, 2, 1];
    private static ReadOnlySpan<byte> PassDy => [8, 8, 8, 4, 4, 2, 2];

    /// <summary>
    /// Needs raw to hold exactly RawLength bytes, since offset advances without a bounds check of
    /// its own.
    /// </summary>
    private static bool CheckRows(byte[] raw, Header header, int paletteLength, out string error)
    {
        var offset = 0;
        var rowNumber = 0;
        foreach (var (width, height) in header.Passes())
        {
            var stride = header.RowBytes(width);
            // Allocated anew per pass, because a pass's first row is filtered against zeros, not
            // against the previous pass.
            var prior = new byte[stride];
            var row = new byte[stride];
            for (var y = 0; y < height; y++, rowNumber++)
            {
                var filter = raw[offset];
                raw.AsSpan(offset + 1, stride).CopyTo(row);
                offset += 1 + stride;
                // The filter distance is in whole bytes: 4 bits per pixel gives 4 / 8 = 0, which
                // is raised to 1.
                if (!PngFilters.Unfilter(filter, row, prior, Math.Max(1, header.BitsPerPixel / 8)))
                    return Reject($"unknown filter type {filter} in row {rowNumber}", out error);
                // Indices are readable only after unfiltering, as filtered bytes are differences
                // from their neighbours.
                if (header.ColourType == Palette)
                    for (var x = 0; x < width; x++)
                    {
                        var index = PaletteIndex(row, x, header.BitDepth);
                        if (index >= paletteLength) return Reject($"palette index {index} out of range", out error);
                    }
                (prior, row) = (row, prior);
            }
        }
        error = "";
        return true;
    }

    private static int PaletteIndex(ReadOnlySpan<byte> row, int x, int depth)
    {
        if (depth == 8) return row[x];
        // Samples are packed from the high bit down: x = 5 at depth 2 gives bit 10, so byte 1 is
        // shifted right by 4 and masked with 3.
        var bit = x * depth;
        return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
    }

    private static PngImage? Fail(string why, out string error)
    {
        error = why;
        return null;
    }

    private static bool Reject(string why, out string error)
    {
        error = why;
        return false;
    }

    private readonly record struct Header(int Width, int Height, int ColourType, int BitDepth, bool Interlaced)
    {
        private int Channels => ColourType switch { Grey => 1, GreyAlpha => 2, Rgb => 3, Palette => 1, _ => 4 };

        public int BitsPerPixel => Channels * BitDepth;

        /// <summary>
        /// Rounds up to whole bytes, so 9 pixels of 1 bit take 2; long arithmetic keeps wide
        /// 64-bit-pixel rows from overflowing.
        /// </summary>
        public int RowBytes(int width) => (int)(((long)width * BitsPerPixel + 7) / 8);

        /// <summary>The image data's length once inflated: one filter byte and the packed samples per row of every pass.</summary>
        public long RawLength
        {
            get
            {
                long total = 0;
                foreach (var (width, height) in Passes()) total += (long)height * (1 + RowBytes(width));
                return total;
            }
        }

        /// <summary>The sub-images stored one after the other: the whole image, or the non-empty Adam7 passes.</summary>
        public IEnumerable<(int Width, int Height)> Passes()
        {
            if (!Interlaced)
            {
                yield return (Width, Height);
                yield break;
            }
            for (var p = 0; p < 7; p++)
            {
                // Rounds up from the pass's start: at p = 1, width 5 gives (5 - 4 + 7) / 8 = 1 and
                // width 4 gives 0. An empty pass stores no filter bytes, so it must be skipped.
                var w = (Width - PassX0[p] + PassDx[p] - 1) / PassDx[p];
                var h = (Height - PassY0[p] + PassDy[p] - 1) / PassDy[p];
                if (w > 0 && h > 0) yield return (w, h);
            }
        }

        public static bool TryRead(ReadOnlySpan<byte> body, out Header header, out string error)
        {
            header = default;
            error = "";
            if (body.Length != 13) return Reject("bad IHDR length", out error);
            int width = BinaryPrimitives.ReadInt32BigEndian(body);
            int height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
            byte depth = body[8], colour = body[9];
            // Sizes are read as signed, so a stored value above int.MaxValue turns negative and is
            // refused here.
            if (width <= 0 || height <= 0) return Reject("zero or negative image size", out error);
            if ((long)width * height > MaxPixels) return Reject($"image too large ({width}×{height})", out error);
            if (colour is not (Grey or Rgb or Palette or GreyAlpha or Rgba)) return Reject($"bad colour type {colour}", out error);
            var depthAllowed = colour switch
            {
                Grey => depth is 1 or 2 or 4 or 8 or 16,
                Palette => depth is 1 or 2 or 4 or 8,
                _ => depth is 8 or 16,
            };
            if (!depthAllowed) return Reject($"bit depth {depth} is not allowed for colour type {colour}", out error);
            if (body[10] != 0 || body[11] != 0) return Reject("unknown compression or filter method", out error);
            if (body[12] > 1) return Reject("unknown interlace method", out error);
            header = new Header(width, height, colour, depth, body[12] == 1);
            return true;
        }
    }
}
