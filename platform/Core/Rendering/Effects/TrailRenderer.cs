using System.Runtime.InteropServices;

namespace Platform;

/// <summary>A point a trail passed through, and the game time it was recorded.</summary>
public readonly record struct TrailPoint(Vector3 position, float time);

/// <summary>
/// A ribbon behind a moving object: a point is recorded each frame the object has moved at least
/// <see cref="minVertexDistance"/>, and points older than <see cref="time"/> seconds (scaled) fade off the end.
/// A trail whose time is 0 shows nothing. It is emptied when its object is switched off, so a pooled trail never
/// draws a streak from where it was last used.
/// </summary>
public sealed class TrailRenderer : StrokeRenderer
{
    // Room for half a second of points at 60 frames a second, made with the trail (pooled copies are made while a
    // scene loads): a shot's trail records its points without growing the list.
    private readonly List<TrailPoint> recorded = new(32);
    private float now;

    /// <summary>How long a point stays, in seconds.</summary>
    public float time = 5f;
    public float minVertexDistance = 0.1f;
    public bool emitting = true;

    public TrailRenderer()
    {
        endWidth = 0f;
        if (Runtime.HasCurrent) Runtime.Current.GetService<EffectsWorld>().Made(this);
    }

    internal override void InternalDestroy()
    {
        base.InternalDestroy();
        if (Runtime.HasCurrent) Runtime.Current.GetService<EffectsWorld>().Unmade(this);
    }

    /// <summary>The recorded points, oldest first; the back end draws them and then the object's current position.</summary>
    public ReadOnlySpan<TrailPoint> points => CollectionsMarshal.AsSpan(recorded);

    public int positionCount => recorded.Count;

    public override string TypeName => "TrailRenderer";

    public Vector3 GetPosition(int index) => recorded[index].position;

    /// <summary>How far along its life a point is, 0 (new, the start end) to 1 (about to go).</summary>
    public float AgeOf(in TrailPoint point) => time > 0f ? Math.Clamp((now - point.time) / time, 0f, 1f) : 1f;

    public void Clear() => recorded.Clear();

    public override Bounds bounds
    {
        get
        {
            var world = new Vector3[recorded.Count + 1];
            for (var i = 0; i < recorded.Count; i++) world[i] = recorded[i].position;
            world[^1] = transform.position;
            return StrokeBounds(world);
        }
    }

    internal void Record(float gameTime)
    {
        now = gameTime;
        var expired = 0;
        while (expired < recorded.Count && (time <= 0f || gameTime - recorded[expired].time > time)) expired++;
        if (expired > 0) recorded.RemoveRange(0, expired);
        if (!emitting || time <= 0f) return;
        var head = transform.position;
        if (recorded.Count == 0 || Vector3.Distance(recorded[^1].position, head) >= minVertexDistance)
            recorded.Add(new TrailPoint(head, gameTime));
    }

    internal override void InternalEnable()
    {
        base.InternalEnable();
        Runtime.Current.GetService<EffectsWorld>().trails.Add(this);
    }

    internal override void InternalDisable()
    {
        base.InternalDisable();
        Runtime.Current.GetService<EffectsWorld>().trails.Remove(this);
        recorded.Clear();
    }
}
