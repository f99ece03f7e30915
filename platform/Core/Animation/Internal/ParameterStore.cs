/*
 * Keeps the current parameter values of one animator and decides whether a transition's condition
 * is met. Each parameter has an entry at the same index in all three value arrays, and its type
 * decides which entry counts. The accessors do not check the type, so a caller must pick the one
 * that matches.
 */
namespace Platform.Animation;

/// <summary>One animator's parameter values, indexed like the controller's parameter list.</summary>
internal sealed class ParameterStore
{
    private readonly AnimatorControllerParameter[] definitions;
    private readonly float[] floats;
    private readonly int[] ints;
    private readonly bool[] bools;

    public ParameterStore(AnimatorControllerParameter[] definitions)
    {
        this.definitions = definitions;
        floats = new float[definitions.Length];
        ints = new int[definitions.Length];
        bools = new bool[definitions.Length];
        Reset();
    }

    public int count => definitions.Length;

    public AnimatorControllerParameter Definition(int index) => definitions[index];

    public AnimatorControllerParameterType TypeOf(int index) => definitions[index].type;

    public void Reset()
    {
        for (var i = 0; i < definitions.Length; i++)
        {
            floats[i] = definitions[i].defaultFloat;
            ints[i] = definitions[i].defaultInt;
            // A trigger starts cleared whatever its default says; otherwise every reset would
            // count as a pulse.
            bools[i] = definitions[i].type == AnimatorControllerParameterType.Bool && definitions[i].defaultBool;
        }
    }

    public float GetFloat(int index) => floats[index];
    public void SetFloat(int index, float value) => floats[index] = value;
    public int GetInt(int index) => ints[index];
    public void SetInt(int index, int value) => ints[index] = value;
    public bool GetBool(int index) => bools[index];
    public void SetBool(int index, bool value) => bools[index] = value;

    /// <summary>
    /// Testing a trigger does not clear it, so several transitions can be checked against the same
    /// pulse; ConsumeTriggers clears it once one has fired.
    /// </summary>
    public bool Holds(in ConditionModel condition) => condition.mode switch
    {
        AnimatorConditionMode.If => bools[condition.parameter],
        AnimatorConditionMode.IfNot => !bools[condition.parameter],
        AnimatorConditionMode.Greater => Number(condition) > condition.threshold,
        AnimatorConditionMode.Less => Number(condition) < condition.threshold,
        AnimatorConditionMode.Equals => Number(condition) == condition.threshold,
        AnimatorConditionMode.NotEqual => Number(condition) != condition.threshold,
        _ => false,
    };

    /// <summary>Clears the triggers a fired transition tested, so one pulse fires one transition.</summary>
    public void ConsumeTriggers(TransitionModel transition)
    {
        // A trigger tested with IfNot is skipped, since it had to be clear already for that
        // condition to hold.
        foreach (var condition in transition.conditions)
            if (condition.type == AnimatorControllerParameterType.Trigger && condition.mode == AnimatorConditionMode.If)
                bools[condition.parameter] = false;
    }

    /// <summary>
    /// Ints are converted to float here because the threshold is a float for both number types.
    /// </summary>
    private float Number(in ConditionModel condition) =>
        condition.type == AnimatorControllerParameterType.Int ? ints[condition.parameter] : floats[condition.parameter];
}
