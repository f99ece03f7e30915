namespace Platform.Audio;

/// <summary>The gain and pan of one voice: source volume, mixer groups, distance attenuation and listener volume.</summary>
internal static class VoiceGains
{
    /// <summary>Defaults of a sound played at a point, which has no source to carry settings.</summary>
    private const float PointMinDistance = 1f;
    private const float PointMaxDistance = 500f;

    public static void Apply(AudioVoice voice, in ListenerPose ear, float listenerVolume)
    {
        var source = voice.source;
        float gain, blend;
        Vector3 position;
        if (voice.hasSource)
        {
            gain = source!.mute ? 0f : source.volume * voice.volumeScale;
            var group = source.outputAudioMixerGroup;
            if (group != null) gain *= group.gain;
            blend = source.spatialBlend;
            position = blend > 0f ? source.transform.position : default;
        }
        else
        {
            gain = voice.volumeScale;
            blend = 1f;
            position = voice.fixedPosition;
        }

        var pan = 0f;
        if (blend > 0f)
        {
            var offset = position - ear.position;
            var distance = offset.magnitude;
            var attenuation = voice.hasSource
                ? Attenuation(source!, distance)
                : Rolloff(AudioRolloffMode.Logarithmic, distance, PointMinDistance, PointMaxDistance, null);
            gain *= 1f + (attenuation - 1f) * blend;
            if (distance > 1e-5f) pan = Math.Clamp(Vector3.Dot(offset / distance, ear.right), -1f, 1f) * blend;
        }
        voice.gain = Math.Clamp(gain * listenerVolume, 0f, 1f);
        voice.pan = pan;
    }

    public static float Attenuation(AudioSource source, float distance) =>
        Rolloff(source.rolloffMode, distance, source.minDistance, source.maxDistance,
            source.rolloffMode == AudioRolloffMode.Custom ? source.RolloffCurve() : null);

    /// <summary>
    /// Logarithmic: full up to the minimum distance, then min / d. Linear: full at the minimum, silent at the maximum.
    /// Custom: the curve over the distance as a fraction of the maximum distance (0..1). Beyond the maximum distance
    /// the level stays what it is there.
    /// </summary>
    public static float Rolloff(AudioRolloffMode mode, float distance, float min, float max, AnimationCurve? curve)
    {
        var d = Math.Min(distance, max);
        var level = mode switch
        {
            AudioRolloffMode.Linear => max > min ? 1f - Math.Clamp((d - min) / (max - min), 0f, 1f) : (d <= min ? 1f : 0f),
            AudioRolloffMode.Custom => curve is null ? 1f : curve.Evaluate(max > 0f ? d / max : 0f),
            _ => d <= min || d <= 0f ? 1f : min / d,
        };
        return Math.Clamp(level, 0f, 1f);
    }
}
