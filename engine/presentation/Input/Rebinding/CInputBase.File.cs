using System.Text.Json;
using Platform.Persistence;
using Platform.Web;

namespace OrvoEngine;

public abstract partial class CInputBase<TInputData, TSerializer>
{
    private const string UnableToLoadMessage = "Unable to load config";
    private const string InvalidVersionMessage = "Invalid config version";

    public static string GetConfigPath()
    {
        var folder = Path.Combine(Storage.Current.folders.applicationDataPath, "Config");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, settingsFileName);
    }

    /// <summary>
    /// Reads the file, or falls back to the defaults (written back at once) when it is missing, unreadable,
    /// malformed or outdated. The bindings in force change only once the whole file has been read.
    /// </summary>
    private void LoadData()
    {
        var path = GetConfigPath();
        if (!File.Exists(path))
        {
            ResetToDefaults();
            return;
        }

        TSerializer? record;
        try
        {
            record = JsonMapper.FromJson<TSerializer>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            ResetToDefaults();
            return;
        }
        if (record is null)
        {
            CDebug.LogError(UnableToLoadMessage);
            ResetToDefaults();
            return;
        }
        if (IsOutdated(record.Version))
        {
            CDebug.LogError(InvalidVersionMessage);
            ResetToDefaults();
            return;
        }
        if (!TryReadBindings(record, out var loaded))
        {
            ResetToDefaults();
            return;
        }

        inputData.Buttons = loaded.Buttons;
        inputData.Axis = loaded.Axis;
        inputData.EngineAxis = loaded.EngineAxis;
        LoadAdditionalData(record);
        SaveDefaults();
    }

    private void SaveData() => AtomicFile.WriteAllText(GetConfigPath(), JsonMapper.ToJson(GetCurrentHelper()));

    private void SaveDefaults()
    {
        var snapshot = new TInputData();
        snapshot.CloneFrom(inputData);
        defaultSettings = snapshot;
    }

    private void ResetToDefaults()
    {
        SetupDefaults();
        SaveDefaults();
    }

    /// <summary>Outdated: another version than the current one, at or below the reset version; unreadable versions pass.</summary>
    private bool IsOutdated(string? fileVersionText)
    {
        var text = string.IsNullOrEmpty(fileVersionText) ? "0.0" : fileVersionText;
        if (!Version.TryParse(text, out var file) || !Version.TryParse(currentGameVersion, out var current)
            || !Version.TryParse(versionReset, out var reset)) return false;
        return file != current && file <= reset;
    }

    /// <summary>All three tables from the record, or false when an array or an entry is missing (a broken file).</summary>
    private static bool TryReadBindings(TSerializer record, out TInputData loaded)
    {
        loaded = new TInputData();
        if (record.Buttons is null || record.Axis is null || record.EngineAxis is null) return false;
        foreach (var button in record.Buttons) loaded.Buttons[button.Key] = button.Value;
        foreach (var axis in record.Axis)
        {
            if (axis.Value is null) return false;
            loaded.Axis[axis.Key] = axis.Value;
        }
        foreach (var engineAxis in record.EngineAxis)
        {
            if (engineAxis.Value is null) return false;
            loaded.EngineAxis[engineAxis.Key] = engineAxis.Value;
        }
        return true;
    }
}
