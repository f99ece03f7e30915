namespace Platform.Tests.Audio.Recipes;

/// <summary>Measures rendered samples the way an ear would judge them: loudness over a window, and how fast they swing.</summary>
internal static class SignalProbe
{
    public const int Rate = AudioSynth.SampleRate;

    public static float Rms(float[] s, float from, float to)
    {
        var a = (int)(from * Rate);
        var b = Math.Min(s.Length, (int)(to * Rate));
        var sum = 0.0;
        for (var i = a; i < b; i++) sum += s[i] * s[i];
        return b > a ? (float)Math.Sqrt(sum / (b - a)) : 0f;
    }

    /// <summary>Zero crossings per second over a window: twice the frequency of a tone, a brightness measure for noise.</summary>
    public static float Crossings(float[] s, float from, float to)
    {
        var a = Math.Max(1, (int)(from * Rate));
        var b = Math.Min(s.Length, (int)(to * Rate));
        var count = 0;
        for (var i = a; i < b; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) count++;
        return count / ((b - a) / (float)Rate);
    }

    public static float Difference(float[] a, float[] b)
    {
        var n = Math.Min(a.Length, b.Length);
        var sum = 0.0;
        for (var i = 0; i < n; i++) sum += (a[i] - b[i]) * (a[i] - b[i]);
        return (float)Math.Sqrt(sum / n);
    }
}
