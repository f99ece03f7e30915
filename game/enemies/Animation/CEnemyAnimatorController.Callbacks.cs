using Platform;

namespace Tarnwood;

// The blends' and delayed bools' callbacks, made once per parameter, layer and value: a change allocates none. Each
// lambda is made in a method of its own, since a method whose parameters a lambda captures allocates at every call.
public partial class CEnemyAnimatorController
{
    private const int LayerCount = 5;

    private readonly Dictionary<string, Action<float>> floatSetters = new(StringComparer.Ordinal);
    private readonly Dictionary<(string name, bool value), Action> boolSetters = new();
    private readonly Action<float>?[] layerSetters = new Action<float>?[LayerCount];

    // Where each layer's running blend started: a new blend of a layer cancels the old one on its carrier first.
    private readonly float[] layerBlendFrom = new float[LayerCount];

    /// <summary>
    /// A hit's, a fall's and an attack's blends and delayed bools, made with the controller: a pooled enemy's first
    /// hit or attack allocates none.
    /// </summary>
    private void MakeHitCallbacks()
    {
        foreach (var name in (ReadOnlySpan<string>)["Hit_x", "Hit_y", "State", "Attack_type", "Attack_special"]) FloatSetter(name);
        foreach (var name in (ReadOnlySpan<string>)["Hit", "Fall", "Getup", "Attack", "ForceEndAttack", "Intro"]) BoolSetter(name, false);
        BoolSetter("Attack", true);
    }

    private Action<float> FloatSetter(string pName)
    {
        if (!floatSetters.TryGetValue(pName, out var setter)) floatSetters[pName] = setter = MakeFloatSetter(pName);
        return setter;
    }

    private Action<float> MakeFloatSetter(string pName) => step => SetFloat(pName, step);

    private Action BoolSetter(string pName, bool pValue)
    {
        if (!boolSetters.TryGetValue((pName, pValue), out var setter)) boolSetters[(pName, pValue)] = setter = MakeBoolSetter(pName, pValue);
        return setter;
    }

    private Action MakeBoolSetter(string pName, bool pValue) => () => SetAnimatorBool(pName, pValue, 0f);

    /// <summary>The blend callback of the layer, which reads where this blend started from.</summary>
    private Action<float> LayerSetter(int pLayerIndex, float pFrom)
    {
        if (pLayerIndex is < 0 or >= LayerCount) return MakeLayerSetter(pLayerIndex, pFrom);
        layerBlendFrom[pLayerIndex] = pFrom;
        return layerSetters[pLayerIndex] ??= MakeLayerSetter(pLayerIndex);
    }

    private Action<float> MakeLayerSetter(int pLayerIndex) => step => SetLayerWeight(pLayerIndex, step, layerBlendFrom[pLayerIndex] < step);

    private Action<float> MakeLayerSetter(int pLayerIndex, float pFrom) => step => SetLayerWeight(pLayerIndex, step, pFrom < step);
}
