/*
 * Turns key and mouse state into named axis values. Step has to run once per frame with that
 * frame's delta time: it moves the stored value of each key axis towards what its keys ask for.
 * Smoothed then returns that stored value, while Raw works from the current input and ignores the
 * ramp. Mouse and wheel axes keep no state, so both reads compute them on the spot.
 */
namespace Platform;

public enum AxisSource { Keys, MouseX, MouseY, MouseWheel }

/// <summary>
/// A named axis: a key pair (with optional alternate keys) that ramps towards −1..1 at <see cref="sensitivity"/> per
/// second and falls back at <see cref="gravity"/>, or a mouse motion scaled by <see cref="sensitivity"/>.
/// </summary>
public sealed class VirtualAxisDefinition
{
    public VirtualAxisDefinition(string name, AxisSource source = AxisSource.Keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.source = source;
    }

    public string name { get; }
    public AxisSource source { get; }
    public KeyCode positive { get; init; }
    public KeyCode negative { get; init; }
    public KeyCode altPositive { get; init; }
    public KeyCode altNegative { get; init; }
    public float gravity { get; init; } = 3f;
    /// <summary>
    /// Units per second for a key pair, so 3 goes from rest to full in a third of a second. For
    /// mouse sources it is a plain multiplier, and gravity, dead and snap have no effect.
    /// </summary>
    public float sensitivity { get; init; } = 3f;
    public float dead { get; init; } = 0.001f;

    /// <summary>Reversing direction jumps through zero instead of ramping back.</summary>
    public bool snap { get; init; } = true;

    /// <summary>
    /// The ramp lives on the definition itself, so replacing an axis restarts it at 0, and a
    /// definition placed in two tables would share one value.
    /// </summary>
    internal float smoothed;
}

/// <summary>The named axes of one runtime; code may add, replace or remove entries.</summary>
public sealed class InputAxisTable
{
    /// <summary>
    /// Names are case-sensitive: "horizontal" does not find "Horizontal".
    /// </summary>
    private readonly Dictionary<string, VirtualAxisDefinition> entries = new(StringComparer.Ordinal);

    public static InputAxisTable WithDefaults()
    {
        var table = new InputAxisTable();
        table.Define(new VirtualAxisDefinition("Horizontal")
        {
            positive = KeyCode.RightArrow, negative = KeyCode.LeftArrow, altPositive = KeyCode.D, altNegative = KeyCode.A,
        });
        table.Define(new VirtualAxisDefinition("Vertical")
        {
            positive = KeyCode.UpArrow, negative = KeyCode.DownArrow, altPositive = KeyCode.W, altNegative = KeyCode.S,
        });
        table.Define(new VirtualAxisDefinition("Mouse X", AxisSource.MouseX) { sensitivity = 0.1f });
        table.Define(new VirtualAxisDefinition("Mouse Y", AxisSource.MouseY) { sensitivity = 0.1f });
        table.Define(new VirtualAxisDefinition("Mouse ScrollWheel", AxisSource.MouseWheel) { sensitivity = 0.1f });
        return table;
    }

    /// <summary>
    /// An existing axis of the same name is replaced without an error.
    /// </summary>
    public void Define(VirtualAxisDefinition axis) => entries[axis.name] = axis;

    public bool Remove(string name) => entries.Remove(name);

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>
    /// Not limited to -1..1 for mouse sources: 25 pixels at sensitivity 0.1 read as 2.5. An unknown
    /// name throws.
    /// </summary>
    internal float Raw(InputState state, string name) => RawValue(state, Find(name));

    internal float Smoothed(InputState state, string name)
    {
        var axis = Find(name);
        return axis.source == AxisSource.Keys ? axis.smoothed : RawValue(state, axis);
    }

    internal void Step(InputState state, float deltaTime)
    {
        foreach (var axis in entries.Values)
        {
            if (axis.source != AxisSource.Keys) continue;
            var target = RawValue(state, axis);
            var value = axis.smoothed;
            // Applies only when the opposite direction is pressed. At 0.8 with the target now -1,
            // the value restarts from 0 and reaches -0.05 after a 1/60 s frame at sensitivity 3;
            // without snap it would still be 0.75. Letting go leaves the target at 0, so the value
            // falls back by gravity instead.
            if (axis.snap && target != 0f && value != 0f && MathF.Sign(target) != MathF.Sign(value)) value = 0f;
            value = Mathf.MoveTowards(value, target, (target != 0f ? axis.sensitivity : axis.gravity) * deltaTime);
            // The cut-off also applies on the way up, so the first step from rest must reach the
            // dead value for the axis to move at all.
            axis.smoothed = MathF.Abs(value) < axis.dead ? 0f : value;
        }
    }

    private VirtualAxisDefinition Find(string name) =>
        entries.TryGetValue(name, out var axis) ? axis : throw new ArgumentException($"Input axis '{name}' is not set up.", nameof(name));

    private static float RawValue(InputState state, VirtualAxisDefinition axis) => axis.source switch
    {
        AxisSource.MouseX => state.mouseDelta.x * axis.sensitivity,
        AxisSource.MouseY => state.mouseDelta.y * axis.sensitivity,
        AxisSource.MouseWheel => state.mouseScrollDelta.y * axis.sensitivity,
        _ => KeyPair(state, axis),
    };

    private static float KeyPair(InputState state, VirtualAxisDefinition axis)
    {
        var plus = Held(state, axis.positive) || Held(state, axis.altPositive);
        var minus = Held(state, axis.negative) || Held(state, axis.altNegative);
        // Opposite keys held together cancel to 0, so the smoothed value then falls back as if
        // both were released.
        return plus == minus ? 0f : plus ? 1f : -1f;
    }

    /// <summary>
    /// None marks an unassigned slot and never counts as held, which lets an axis leave out its
    /// alternate keys.
    /// </summary>
    private static bool Held(InputState state, KeyCode key) => key != KeyCode.None && state.GetKey(key);
}
