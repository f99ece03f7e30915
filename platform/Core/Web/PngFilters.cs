namespace Platform.Web;

/// <summary>The five PNG row filters, undone in place.</summary>
internal static class PngFilters
{
    public static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    /// <summary>Reverses one row's filter; false for an unknown filter type.</summary>
    /// <param name="row">The row's bytes after the filter-type byte, changed in place.</param>
    /// <param name="prior">The previous reconstructed row, or all zeros for the first.</param>
    /// <param name="bytesPerPixel">Distance to the corresponding byte of the pixel on the left.</param>
    public static bool Unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> prior, int bytesPerPixel)
    {
        switch (filter)
        {
            case 0:
                return true;
            case 1:
                for (int i = bytesPerPixel; i < row.Length; i++) row[i] += row[i - bytesPerPixel];
                return true;
            case 2:
                for (int i = 0; i < row.Length; i++) row[i] += prior[i];
                return true;
            case 3:
                for (int i = 0; i < row.Length; i++)
                {
                    int left = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
                    row[i] += (byte)((left + prior[i]) >> 1);
                }
                return true;
            case 4:
                for (int i = 0; i < row.Length; i++)
                {
                    int left = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
                    int upLeft = i >= bytesPerPixel ? prior[i - bytesPerPixel] : 0;
                    row[i] += (byte)Paeth(left, prior[i], upLeft);
                }
                return true;
            default:
                return false;
        }
    }
}
