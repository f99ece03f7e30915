namespace OrvoEngine;

/// <summary>One preference key as an object: it loads its value when made and writes every change through (without flushing).</summary>
public class CPersistentField<T>
{
    protected readonly string prefsName;
    protected readonly Func<string, T, bool> saveFunc;
    protected T value = default!;

    /// <param name="pLoadFunc">Reads the stored value with a default; the loaded value is written straight back.</param>
    public CPersistentField(string pPrefsName, Func<string, T, bool> pSaveFunc, Func<string, T, T>? pLoadFunc = null, T pDefaultValue = default!)
    {
        prefsName = pPrefsName;
        saveFunc = pSaveFunc;
        if (pLoadFunc is not null) Value = pLoadFunc(pPrefsName, pDefaultValue);
    }

    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            saveFunc(prefsName, value);
        }
    }

    public string PrefsName => prefsName;

    public T Get() => Value;

    public void Set(T pValue) => Value = pValue;

    public static implicit operator T(CPersistentField<T> field) => field.Value;

    /// <summary>Deletes the key; the value in memory stays as it was.</summary>
    public virtual void Remove() => CPlayerPrefsX.DeleteKey(prefsName);

    public virtual void Save() => CPlayerPrefsX.Save();

    public override string ToString() => value?.ToString() ?? "";
}

public class CPersistentBool(string prefsName, bool defaultValue = false)
    : CPersistentField<bool>(prefsName, CPlayerPrefsX.SetBool, CPlayerPrefsX.GetBool, defaultValue);

public class CPersistentInt(string prefsName, int defaultValue = 0)
    : CPersistentField<int>(prefsName, CPlayerPrefsX.SetInt, CPlayerPrefsX.GetInt, defaultValue);

public class CPersistentFloat(string prefsName, float defaultValue = 0f)
    : CPersistentField<float>(prefsName, CPlayerPrefsX.SetFloat, CPlayerPrefsX.GetFloat, defaultValue);

public class CPersistentString(string prefsName, string defaultValue = "")
    : CPersistentField<string>(prefsName, CPlayerPrefsX.SetString, CPlayerPrefsX.GetString, defaultValue);

public class CPersistentVector3 : CPersistentField<Platform.Vector3>
{
    public CPersistentVector3(string prefsName) : this(prefsName, Platform.Vector3.zero) { }

    public CPersistentVector3(string prefsName, Platform.Vector3 defaultValue)
        : base(prefsName, CPlayerPrefsX.SetVector3, CPlayerPrefsX.GetVector3, defaultValue) { }
}

/// <summary>An empty base kept for callers that name it.</summary>
public class CPlayerPrefsBase
{
    public CPlayerPrefsBase() { }
}
