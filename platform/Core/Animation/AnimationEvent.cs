namespace Platform;

/// <summary>
/// A call placed at a time of a clip (or on a timeline): the handler registered for <see cref="functionName"/> in
/// <see cref="AnimationEventRegistry"/> runs on every component of the animated object that it was registered for.
/// The arguments are plain data the handler reads as it needs: none, a float, an int (or enum), a string, an
/// object, or up to three floats.
/// </summary>
public sealed class AnimationEvent
{
    private float[] floats = [];

    public AnimationEvent(float time, string functionName)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "An event time must be finite and 0 or more.");
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("An event needs a function name.", nameof(functionName));
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }

    public string functionName { get; }

    /// <summary>The first float argument (0 when there is none).</summary>
    public float floatParameter
    {
        get => floats.Length > 0 ? floats[0] : 0f;
        set
        {
            if (floats.Length == 0) floats = [value];
            else floats[0] = value;
        }
    }

    public int intParameter { get; set; }
    public string stringParameter { get; set; } = "";
    public object? objectReferenceParameter { get; set; }

    /// <summary>How many float arguments the event carries.</summary>
    public int floatCount => floats.Length;

    /// <summary>The float argument at <paramref name="index"/>, or 0 when the event carries fewer.</summary>
    public float GetFloat(int index) => index >= 0 && index < floats.Length ? floats[index] : 0f;

    /// <summary>Sets the float arguments (the two- and three-float handlers of scripted figures).</summary>
    public AnimationEvent WithFloats(params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length > 3) throw new ArgumentException("An event carries at most three floats.", nameof(values));
        floats = [.. values];
        return this;
    }

    public AnimationEvent WithInt(int value)
    {
        intParameter = value;
        return this;
    }

    public AnimationEvent WithString(string value)
    {
        stringParameter = value ?? "";
        return this;
    }

    public AnimationEvent WithObject(object? value)
    {
        objectReferenceParameter = value;
        return this;
    }

    public override string ToString() => $"{functionName}@{time.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
