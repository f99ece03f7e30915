namespace OrvoEngine;

/// <summary>The base of a settings object: a fixed list of data sets applied or reset together.</summary>
public abstract class CSettingsWrapper<T> where T : CSettingsWrapper<T>
{
    /// <summary>The data sets, in a fixed order. Asked each time, so data sets replaced by a file load are the ones used.</summary>
    public abstract CSettingsDataBase[] GetDataSets();

    /// <summary>Takes over the values of another settings object and applies them.</summary>
    public abstract void Apply(T pCurrentSettings);

    /// <summary>Copies the values of another settings object into this one.</summary>
    public abstract void Clone(T pFrom);

    public void ApplyAll()
    {
        foreach (var dataSet in GetDataSets()) dataSet.Apply();
    }

    public void LoadDefaults(CSettingsDataBase pCurrentSettings)
    {
        pCurrentSettings.LoadDefaults();
        pCurrentSettings.Apply();
    }

    public void LoadAllDefaults()
    {
        foreach (var dataSet in GetDataSets())
        {
            dataSet.LoadDefaults();
            dataSet.Apply();
        }
    }
}
