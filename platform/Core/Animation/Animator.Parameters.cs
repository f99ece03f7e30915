/*
 * Gives typed access to the parameters of the bound controller. Name overloads hash the name and
 * keep it only for log messages, then join the hash overloads in private methods. Those ask
 * Parameter for an index, which is -1 when no controller is bound, the parameter is unknown or its
 * type does not suit the call. A failed read then gives 0 or false, and a failed write changes
 * nothing.
 */
using Platform.Animation;

namespace Platform;

/// <summary>Parameter access by name or hash. Writes are kept while the animator is disabled; they act when it runs.</summary>
public sealed partial class Animator
{
    private enum ParameterUse { Float, Int, Bool, Trigger }

    /// <summary>
    /// Asking for the count or the list without a bound controller is quiet and gives 0 or an empty
    /// array, unlike reading or writing a single parameter.
    /// </summary>
    public int parameterCount => Bound(report: false)?.parameters.count ?? 0;

    public AnimatorControllerParameter[] parameters => Bound(report: false)?.model.parameters.ToArray() ?? [];

    public float GetFloat(string name) => GetFloat(AnimationHash.Of(name), name);
    public float GetFloat(int id) => GetFloat(id, null);
    public void SetFloat(string name, float value) => SetFloat(AnimationHash.Of(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    public int GetInteger(string name) => GetInteger(AnimationHash.Of(name), name);
    public int GetInteger(int id) => GetInteger(id, null);
    public void SetInteger(string name, int value) => SetInteger(AnimationHash.Of(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    /// <summary>Reads a bool, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetBool(AnimationHash.Of(name), name);
    public bool GetBool(int id) => GetBool(id, null);

    /// <summary>Sets a bool (a trigger too: true sets it, false clears it).</summary>
    public void SetBool(string name, bool value) => SetBool(AnimationHash.Of(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);

    /// <summary>Sets a trigger: it stays set until a transition testing it fires, or until reset.</summary>
    public void SetTrigger(string name) => SetSwitch(AnimationHash.Of(name), true, name);
    public void SetTrigger(int id) => SetSwitch(id, true, null);
    public void ResetTrigger(string name) => SetSwitch(AnimationHash.Of(name), false, name);
    public void ResetTrigger(int id) => SetSwitch(id, false, null);

    private float GetFloat(int id, string? name)
    {
        var index = Parameter(id, name, ParameterUse.Float);
        // An index of 0 or more comes only from a bound controller, which is why playback can be
        // used here without a null check.
        return index >= 0 ? playback!.parameters.GetFloat(index) : 0f;
    }

    private void SetFloat(int id, float value, string? name)
    {
        var index = Parameter(id, name, ParameterUse.Float);
        // The index is tested before the number, so a bad value for an unknown parameter is
        // reported as an unknown parameter only.
        if (index < 0) return;
        // NaN and infinities are reported and dropped, leaving the previous value in place.
        if (float.IsFinite(value)) playback!.parameters.SetFloat(index, value);
        else BadNumber("float parameter " + Label(id, name), value);
    }

    private int GetInteger(int id, string? name)
    {
        var index = Parameter(id, name, ParameterUse.Int);
        return index >= 0 ? playback!.parameters.GetInt(index) : 0;
    }

    private void SetInteger(int id, int value, string? name)
    {
        var index = Parameter(id, name, ParameterUse.Int);
        if (index >= 0) playback!.parameters.SetInt(index, value);
    }

    private bool GetBool(int id, string? name)
    {
        var index = Parameter(id, name, ParameterUse.Bool);
        return index >= 0 && playback!.parameters.GetBool(index);
    }

    private void SetBool(int id, bool value, string? name)
    {
        var index = Parameter(id, name, ParameterUse.Bool);
        if (index >= 0) playback!.parameters.SetBool(index, value);
    }

    private void SetSwitch(int id, bool value, string? name)
    {
        // Triggers are stored as bools, but this use accepts only real triggers: SetTrigger on a
        // Bool parameter is refused, while SetBool on a trigger works.
        var index = Parameter(id, name, ParameterUse.Trigger);
        if (index >= 0) playback!.parameters.SetBool(index, value);
    }

    /// <summary>The parameter's index when it exists and suits the use; otherwise reports once and gives -1.</summary>
    private int Parameter(int id, string? name, ParameterUse use)
    {
        var bound = Bound(report: true);
        if (bound is null) return -1;
        var index = bound.model.ParameterIndex(id);
        if (index < 0)
        {
            // Keyed by controller and hash, so a call repeated every frame does not flood the log.
            if (Once.First(OnceTopic.UnknownParameter, bound.controller.GetInstanceID(), id))
                Log.Warning($"Animator on '{this.name}': parameter '{Label(id, name)}' does not exist in controller '{bound.controller.name}'.", this);
            return -1;
        }
        var type = bound.parameters.TypeOf(index);
        // Types are matched, never converted: GetFloat on an Int parameter gives 0, not the
        // integer's value. Only the Bool use takes two types, as a trigger can be read and written
        // like a bool.
        var fits = use switch
        {
            ParameterUse.Float => type == AnimatorControllerParameterType.Float,
            ParameterUse.Int => type == AnimatorControllerParameterType.Int,
            ParameterUse.Bool => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
            _ => type == AnimatorControllerParameterType.Trigger,
        };
        if (fits) return index;
        // The key leaves out the use, so a second kind of misuse of the same parameter is not
        // reported separately.
        if (Once.First(OnceTopic.ParameterType, bound.controller.GetInstanceID(), id))
            Log.Warning($"Animator on '{this.name}': parameter '{Label(id, name)}' is a {type}, not used as {use}.", this);
        return -1;
    }

    /// <summary>
    /// Callers that passed only a hash see it as a number, for example #-12, since the name cannot
    /// be recovered from it.
    /// </summary>
    private static string Label(int id, string? name) => name ?? "#" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
