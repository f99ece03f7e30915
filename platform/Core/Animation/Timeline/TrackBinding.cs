namespace Platform;

/// <summary>Which scene object a track of the director's timeline acts on.</summary>
[Serializable]
public sealed class TrackBinding
{
    public TrackAsset? track;
    public GameObject? target;
}
