namespace Platform;

public sealed partial class CameraDrawQueue
{
    private Vector3[] strokePoints = new Vector3[64];
    private float[] strokeAlong = new float[64];

    private void AddLine(LineRenderer line)
    {
        var n = line.positionCount;
        if (n < 2) return;
        Reserve(n);
        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            strokePoints[i] = line.WorldPosition(i);
            if (i > 0) total += Vector3.Distance(strokePoints[i - 1], strokePoints[i]);
            strokeAlong[i] = total;
        }
        // Width and colour run along the line's length; a line folded onto one point runs by index instead.
        for (var i = 0; i < n; i++) strokeAlong[i] = total > 0f ? strokeAlong[i] / total : (float)i / (n - 1);
        Ribbon(line, n);
    }

    private void AddTrail(TrailRenderer trail)
    {
        var recorded = trail.points;
        if (recorded.IsEmpty || trail.time <= 0f) return;
        // The head (the object now) is the start end; the oldest point is the end.
        var n = recorded.Length + 1;
        Reserve(n);
        strokePoints[0] = trail.transform.position;
        strokeAlong[0] = 0f;
        for (var i = 0; i < recorded.Length; i++)
        {
            var point = recorded[recorded.Length - 1 - i];
            strokePoints[i + 1] = point.position;
            strokeAlong[i + 1] = trail.AgeOf(point);
        }
        Ribbon(trail, n);
    }

    private void Reserve(int n)
    {
        if (strokePoints.Length >= n) return;
        strokePoints = new Vector3[Math.Max(n, strokePoints.Length * 2)];
        strokeAlong = new float[strokePoints.Length];
    }

    /// <summary>A strip through the first <paramref name="n"/> stroke points, turned about its own direction to face the camera.</summary>
    private void Ribbon(StrokeRenderer stroke, int n)
    {
        var material = MaterialOf(stroke);
        var tint = Tint(material);
        var first = vertexCount;
        Side(stroke, 0, n, out var previousLeft, out var previousRight, out var previousColor);
        for (var i = 1; i < n; i++)
        {
            Side(stroke, i, n, out var left, out var right, out var color);
            if ((strokePoints[i] - strokePoints[i - 1]).sqrMagnitude > 0f)
            {
                Color32 a = previousColor * tint, b = color * tint;
                Quad(new QuadVertex(previousLeft, new Vector2(strokeAlong[i - 1], 0f), a), new QuadVertex(left, new Vector2(strokeAlong[i], 0f), b),
                    new QuadVertex(right, new Vector2(strokeAlong[i], 1f), b), new QuadVertex(previousRight, new Vector2(strokeAlong[i - 1], 1f), a));
            }
            (previousLeft, previousRight, previousColor) = (left, right, color);
        }
        Finish(stroke, material, QuadPicture.None, null, first);
    }

    private void Side(StrokeRenderer stroke, int i, int n, out Vector3 left, out Vector3 right, out Color color)
    {
        var p = strokePoints[i];
        var direction = strokePoints[Math.Min(i + 1, n - 1)] - strokePoints[Math.Max(i - 1, 0)];
        var across = Vector3.Cross(direction, eye - p);
        // Seen end-on (or with no direction) the ribbon has no better side than the camera's own.
        across = across.sqrMagnitude > 1e-12f ? across.normalized : cameraUp;
        var half = across * (stroke.WidthAt(strokeAlong[i]) * 0.5f);
        left = p - half;
        right = p + half;
        color = stroke.ColorAt(strokeAlong[i]);
    }
}
