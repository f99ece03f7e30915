using Platform;

namespace OrvoEngine;

/// <summary>The two keys of a key-pair axis.</summary>
[Serializable]
public class CInputAxis
{
    public KeyCode Positive;
    public KeyCode Negative;

    public CInputAxis Clone() => new() { Positive = Positive, Negative = Negative };
}

/// <summary>A game's bindings: actions to keys, key-pair axes and engine axes by id, plus the mouse settings.</summary>
public class CInputData<T> where T : CInputData<T>
{
    public Dictionary<int, KeyCode> Buttons;
    public Dictionary<int, CInputAxis> Axis;
    public Dictionary<int, string> EngineAxis;
    public bool MouseInvert;
    public float MouseSensitivity;

    public CInputData()
    {
        Buttons = new Dictionary<int, KeyCode>(IntDictionaryComparer.Default);
        Axis = new Dictionary<int, CInputAxis>(IntDictionaryComparer.Default);
        EngineAxis = new Dictionary<int, string>(IntDictionaryComparer.Default);
    }

    /// <summary>Fills this fresh, empty record with a deep copy of <paramref name="pSource"/>.</summary>
    public virtual void CloneFrom(T pSource)
    {
        foreach (var (id, key) in pSource.Buttons) Buttons[id] = key;
        foreach (var (id, axis) in pSource.Axis) Axis[id] = axis.Clone();
        foreach (var (id, name) in pSource.EngineAxis) EngineAxis[id] = name;
        MouseInvert = pSource.MouseInvert;
        MouseSensitivity = pSource.MouseSensitivity;
    }
}

/// <summary>The bindings file's top-level record.</summary>
[Serializable]
public class CInputDataSerializer
{
    [Serializable]
    public struct SButtonSerializer
    {
        public int Key;
        public KeyCode Value;
    }

    [Serializable]
    public struct SAxisSerializer
    {
        public int Key;
        public CInputAxis Value;
    }

    [Serializable]
    public struct SEngineAxisSerializer
    {
        public int Key;
        public string Value;
    }

    public string Version = "";
    public bool MouseInvert;
    public float MouseSensitivity;
    public SButtonSerializer[] Buttons = [];
    public SAxisSerializer[] Axis = [];
    public SEngineAxisSerializer[] EngineAxis = [];
}
