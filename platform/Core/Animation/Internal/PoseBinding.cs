/*
 * Builds a pose in buffers and then writes it to the transforms in one pass. Build numbers the
 * properties, and the constructor stores their rest values and the reverse track map. A frame runs
 * Begin, then Layer for each layer from the lowest up, then Write; without Begin, layers with a
 * weight below 1 would blend over the previous frame's result. Sample skips the buffers and sets
 * the parts directly from one clip.
 */
namespace Platform.Animation;

/// <summary>
/// The parts a set of clips moves, resolved once: each (part, position or rotation) is one property with its
/// rest value and a running value that layers blend into. Per clip, each track knows its property and each
/// property its track, so a frame evaluates only the tracks that play and allocates nothing.
/// </summary>
internal sealed class PoseBinding
{
    private static readonly TransformTrack[] NoTracks = [];

    private readonly Transform[] parts;
    private readonly bool[] isRotation;
    private readonly Vector3[] restPosition;
    private readonly Quaternion[] restRotation;
    /// <summary>
    /// The rest rotation as Euler angles, worked out once because rotation tracks are evaluated in
    /// angles and take their rest value in that form.
    /// </summary>
    private readonly Vector3[] restEuler;
    private readonly Vector3[] position;
    private readonly Quaternion[] rotation;
    private readonly AnimationClip?[] clips;
    private readonly TransformTrack[][] tracks;
    /// <summary>
    /// Indexed by clip slot, then track; gives the property the track drives, or -1 when its part
    /// was not found.
    /// </summary>
    private readonly int[][] trackProperty;
    /// <summary>
    /// The reverse map, indexed by clip slot, then property; gives the track, or -1 when the clip
    /// does not move that property.
    /// </summary>
    private readonly int[][] propertyTrack;

    private PoseBinding(List<(Transform Part, bool Rotation)> properties, AnimationClip?[] clips, TransformTrack[][] tracks, int[][] trackProperty, RestPose rest)
    {
        var n = properties.Count;
        parts = new Transform[n];
        isRotation = new bool[n];
        restPosition = new Vector3[n];
        restRotation = new Quaternion[n];
        restEuler = new Vector3[n];
        position = new Vector3[n];
        rotation = new Quaternion[n];
        for (var i = 0; i < n; i++)
        {
            parts[i] = properties[i].Part;
            isRotation[i] = properties[i].Rotation;
            if (isRotation[i])
            {
                restRotation[i] = rest.Rotation(parts[i]);
                restEuler[i] = restRotation[i].eulerAngles;
            }
            else restPosition[i] = rest.Position(parts[i]);
        }
        this.clips = clips;
        this.tracks = tracks;
        this.trackProperty = trackProperty;
        propertyTrack = new int[clips.Length][];
        for (var slot = 0; slot < clips.Length; slot++)
        {
            // Filled with -1 because 0 is a valid track index. If two tracks of a clip drive the
            // same property, the later one takes the entry.
            propertyTrack[slot] = Enumerable.Repeat(-1, n).ToArray();
            for (var k = 0; k < trackProperty[slot].Length; k++)
                if (trackProperty[slot][k] >= 0) propertyTrack[slot][trackProperty[slot][k]] = k;
        }
    }

    public bool isEmpty => parts.Length == 0;

    /// <summary>Binds the tracks of <paramref name="clips"/> to the parts below <paramref name="root"/>; a missing part is reported and skipped.</summary>
    public static PoseBinding Build(Transform root, AnimationClip?[] clips, RestPose rest, Action<AnimationClip, string> missingPart)
    {
        var properties = new List<(Transform Part, bool Rotation)>();
        var index = new Dictionary<(int, bool), int>();
        var tracks = new TransformTrack[clips.Length][];
        var trackProperty = new int[clips.Length][];
        for (var slot = 0; slot < clips.Length; slot++)
        {
            var clip = clips[slot];
            // An unset clip still takes its place with no tracks, so slots here stay equal to the
            // clip slots of the states.
            tracks[slot] = clip ? clip!.tracks.ToArray() : NoTracks;
            trackProperty[slot] = new int[tracks[slot].Length];
            for (var k = 0; k < tracks[slot].Length; k++)
            {
                var track = tracks[slot][k];
                // An empty path means the animated root itself.
                var part = track.path.Length == 0 ? root : root.Find(track.path);
                if (!part)
                {
                    missingPart(clip!, track.path);
                    // The track keeps its entry, so track indexes stay aligned between the two
                    // arrays.
                    trackProperty[slot][k] = -1;
                    continue;
                }
                // Keyed by part and kind, so clips that move the same thing share a property. Two
                // clips that rotate one arm both map to property 0; a track that moves the arm's
                // position then gets property 1.
                var key = (part!.instanceId, track.property == TransformTrackProperty.LocalEulerAngles);
                if (!index.TryGetValue(key, out var p))
                {
                    p = properties.Count;
                    index[key] = p;
                    properties.Add((part, key.Item2));
                }
                trackProperty[slot][k] = p;
            }
        }
        return new PoseBinding(properties, clips, tracks, trackProperty, rest);
    }

    /// <summary>Starts a frame from the rest pose.</summary>
    public void Begin()
    {
        Array.Copy(restPosition, position, position.Length);
        Array.Copy(restRotation, rotation, rotation.Length);
    }

    /// <summary>
    /// Blends one layer over what the layers below produced: clip A at its time, crossfading into clip B by
    /// <paramref name="blend"/>; a property only one of them moves blends against its rest value.
    /// </summary>
    public void Layer(int slotA, float timeA, int slotB, float timeB, float blend, float weight)
    {
        // A slot of -1 is an empty state. Example: A is empty, B puts x at 4, rest is 0, blend is
        // 0.25 and weight is 0.5. The crossfade gives 1, and if the layers below left 3, the
        // result is 2.
        if (weight <= 0f) return;
        if (blend <= 0f)
        {
            Single(slotA, timeA, weight);
            return;
        }
        var clipTimeB = slotB >= 0 ? ClipTime(slotB, timeB) : 0f;
        if (slotA >= 0)
        {
            var clipTimeA = ClipTime(slotA, timeA);
            var map = trackProperty[slotA];
            // This pass handles everything A moves, including what B moves too. The second pass
            // takes only what B alone moves; mixing a shared property twice would apply the
            // layer's weight twice.
            for (var k = 0; k < map.Length; k++)
            {
                var p = map[k];
                if (p < 0) continue;
                var other = slotB >= 0 ? propertyTrack[slotB][p] : -1;
                Mix(p, tracks[slotA][k], clipTimeA, other >= 0 ? tracks[slotB][other] : null, clipTimeB, blend, weight);
            }
        }
        if (slotB >= 0)
        {
            var map = trackProperty[slotB];
            for (var k = 0; k < map.Length; k++)
            {
                var p = map[k];
                if (p < 0 || (slotA >= 0 && propertyTrack[slotA][p] >= 0)) continue;
                Mix(p, null, 0f, tracks[slotB][k], clipTimeB, blend, weight);
            }
        }
    }

    /// <summary>Writes the blended pose to the parts.</summary>
    public void Write()
    {
        for (var p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            // A part can be destroyed after binding; it is passed over and the others are still
            // posed.
            if (part.isDestroyed) continue;
            if (isRotation[p]) part.localRotation = rotation[p];
            else part.localPosition = position[p];
        }
    }

    public void WriteRest()
    {
        // This overwrites the buffers, so a pose blended but not yet written is lost.
        Begin();
        Write();
    }

    /// <summary>Poses the parts straight from one clip at a time (timeline tracks: no layers, parts it does not move stay).</summary>
    public void Sample(int slot, float time)
    {
        var map = trackProperty[slot];
        var clipTime = ClipTime(slot, time);
        for (var k = 0; k < map.Length; k++)
        {
            var p = map[k];
            if (p < 0 || parts[p].isDestroyed) continue;
            if (isRotation[p]) parts[p].localRotation = Quaternion.Euler(tracks[slot][k].Evaluate(clipTime, restEuler[p]));
            else parts[p].localPosition = tracks[slot][k].Evaluate(clipTime, restPosition[p]);
        }
    }

    private void Single(int slot, float time, float weight)
    {
        // An empty state outside a crossfade leaves the lower layers' values as they are, whereas
        // during a crossfade its side counts as the rest pose.
        if (slot < 0) return;
        var clipTime = ClipTime(slot, time);
        var map = trackProperty[slot];
        for (var k = 0; k < map.Length; k++)
            if (map[k] >= 0) Mix(map[k], tracks[slot][k], clipTime, null, 0f, 0f, weight);
    }

    /// <summary>
    /// Works in two steps: first A is blended towards B, with a null track standing for the rest
    /// value, then the result is laid over the running value by weight. At weight 1 or more it
    /// replaces what lower layers produced.
    /// </summary>
    private void Mix(int p, TransformTrack? a, float timeA, TransformTrack? b, float timeB, float blend, float weight)
    {
        if (isRotation[p])
        {
            var va = a is null ? restRotation[p] : Quaternion.Euler(a.Evaluate(timeA, restEuler[p]));
            // Angles become quaternions before blending, so the crossfade runs between
            // orientations instead of averaging each angle.
            var value = blend <= 0f ? va : Quaternion.Slerp(va, b is null ? restRotation[p] : Quaternion.Euler(b.Evaluate(timeB, restEuler[p])), blend);
            rotation[p] = weight >= 1f ? value : Quaternion.Slerp(rotation[p], value, weight);
        }
        else
        {
            var va = a is null ? restPosition[p] : a.Evaluate(timeA, restPosition[p]);
            var value = blend <= 0f ? va : Vector3.Lerp(va, b is null ? restPosition[p] : b.Evaluate(timeB, restPosition[p]), blend);
            position[p] = weight >= 1f ? value : Vector3.Lerp(position[p], value, weight);
        }
    }

    /// <summary>
    /// Maps state time to clip time. For a clip of 2 seconds, time 5 gives 1 when it loops and 2
    /// when it does not, so a finished clip holds its last pose. The zero-length case returns early
    /// because wrapping needs a positive length.
    /// </summary>
    private float ClipTime(int slot, float time)
    {
        var clip = clips[slot]!;
        var length = clip.length;
        if (length <= 0f) return 0f;
        return clip.isLooping ? Mathf.Repeat(time, length) : Math.Clamp(time, 0f, length);
    }
}
