namespace Platform;

public sealed partial class AudioSource
{
    // Curves are kept as keys so that copies of the object get their own copy of them.
    [SerializeField] private Keyframe[]?[] customCurves = new Keyframe[]?[4];
    private AnimationCurve? rolloffCache;

    /// <summary>Stores a copy of <paramref name="curve"/>; the rolloff curve is over distance / maxDistance (0..1).</summary>
    public void SetCustomCurve(AudioSourceCurveType type, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        customCurves[Index(type)] = curve.keys;
        if (type == AudioSourceCurveType.CustomRolloff) rolloffCache = null;
    }

    /// <summary>A copy of the stored curve; a never-set rolloff curve falls from 1 to 0, the others hold their plain setting.</summary>
    public AnimationCurve GetCustomCurve(AudioSourceCurveType type)
    {
        if (customCurves[Index(type)] is { } keys) return new AnimationCurve(keys);
        return type switch
        {
            AudioSourceCurveType.CustomRolloff => AnimationCurve.Linear(0f, 1f, 1f, 0f),
            AudioSourceCurveType.SpatialBlend => AnimationCurve.Constant(0f, 1f, spatialBlend),
            AudioSourceCurveType.ReverbZoneMix => AnimationCurve.Constant(0f, 1f, 1f),
            _ => AnimationCurve.Constant(0f, 1f, 0f),
        };
    }

    internal AnimationCurve RolloffCurve() => rolloffCache ??= GetCustomCurve(AudioSourceCurveType.CustomRolloff);

    private static int Index(AudioSourceCurveType type) =>
        type is >= AudioSourceCurveType.CustomRolloff and <= AudioSourceCurveType.Spread
            ? (int)type
            : throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown curve type.");
}
