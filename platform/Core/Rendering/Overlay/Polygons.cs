namespace Platform;

/// <summary>Convex polygon clipping (Sutherland–Hodgman) on spans, for overlay geometry.</summary>
internal static class Polygons
{
    /// <summary>Keeps the part of <paramref name="input"/> where a·x + b·y + c ≥ 0; returns the corner count written.</summary>
    public static int ClipHalfPlane(ReadOnlySpan<Vector2> input, float a, float b, float c, Span<Vector2> output)
    {
        var n = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % input.Length];
            float fp = a * p.x + b * p.y + c, fq = a * q.x + b * q.y + c;
            if (fp >= 0f) output[n++] = p;
            if ((fp >= 0f) != (fq >= 0f)) output[n++] = p + (q - p) * (fp / (fp - fq));
        }
        return n;
    }

    /// <summary>The part of a convex polygon inside an axis-aligned rectangle; <paramref name="output"/> receives it.</summary>
    public static int ClipToRect(ReadOnlySpan<Vector2> polygon, Rect rect, Span<Vector2> output, Span<Vector2> scratch)
    {
        var n = ClipHalfPlane(polygon, 1f, 0f, -rect.xMin, scratch);
        n = ClipHalfPlane(scratch[..n], -1f, 0f, rect.xMax, output);
        n = ClipHalfPlane(output[..n], 0f, 1f, -rect.yMin, scratch);
        return ClipHalfPlane(scratch[..n], 0f, -1f, rect.yMax, output);
    }
}
