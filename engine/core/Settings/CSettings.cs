using Platform.Persistence;
using Platform.Web;

namespace OrvoEngine;

/// <summary>
/// Settings kept in a JSON file under "Config" in the application's data folder, edited through a pending copy
/// that is applied, discarded or reset to defaults.
/// </summary>
public class CSettings<T> where T : CSettingsWrapper<T>, new()
{
    public string configFileName = "Graphics.json";

    private T settingsData = new();

    public T SettingsData => settingsData;

    /// <summary>The pending copy an options screen edits.</summary>
    public T CurrentChanges { get; set; } = new();

    public event Action<T>? OnApply;

    public void Init()
    {
        TryLoadFromFile();
        ResetCurrentChanges();
    }

    public void ApplyChanges()
    {
        settingsData.Apply(CurrentChanges);
        OnApply?.Invoke(settingsData);
        SaveToFile();
        ResetCurrentChanges();
    }

    public void DiscardChanges() => ResetCurrentChanges();

    /// <summary>That data set's defaults, applied; the file is not written.</summary>
    public void LoadDefaults(CSettingsDataBase pDataSet)
    {
        settingsData.LoadDefaults(pDataSet);
        ResetCurrentChanges();
    }

    public void ResetCurrentChanges() => CurrentChanges.Clone(settingsData);

    public string GetPathToConfigFile()
    {
        var folder = Path.Combine(Storage.Current.folders.applicationDataPath, "Config");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, configFileName);
    }

    public void InitDefaults(CSettingsDataBase pDataSet)
    {
        settingsData.LoadDefaults(pDataSet);
        SaveToFile();
    }

    public void InitDefaults()
    {
        settingsData.LoadAllDefaults();
        SaveToFile();
    }

    /// <summary>Reads the file (all defaults, written at once, when it is missing or unreadable), then applies everything.</summary>
    public void TryLoadFromFile()
    {
        var path = GetPathToConfigFile();
        if (File.Exists(path))
        {
            try
            {
                settingsData = JsonMapper.FromJson<T>(File.ReadAllText(path))
                    ?? throw new InvalidDataException("The settings file '" + path + "' holds no settings.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException or NotSupportedException)
            {
                InitDefaults();
                CDebug.LogError(e.Message);
            }
        }
        else
        {
            InitDefaults();
        }
        settingsData.ApplyAll();
        CurrentChanges = new T();
    }

    /// <summary>Replaces the file with the live settings; a write error reaches the caller.</summary>
    public void SaveToFile() => AtomicFile.WriteAllText(GetPathToConfigFile(), JsonMapper.ToJson(settingsData));
}
