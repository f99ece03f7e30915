using Platform;

namespace Tarnwood;

/// <summary>
/// The wave data files of one runtime, each read, checked and kept the first time a configuration asks for it.
/// Problems in a file are logged once, when it is read; the configurations they spoil are left out.
/// </summary>
internal sealed class WaveContentLibrary : IRuntimeService
{
    private readonly Dictionary<string, WaveFile> files = new(StringComparer.Ordinal);
    private Runtime? runtime;

    public void Attach(Runtime pRuntime)
    {
        runtime = pRuntime;
        GameContent.EnsureRegistered(pRuntime);
    }

    public WaveFile GetFile(string path)
    {
        if (files.TryGetValue(path, out var file)) return file;
        file = Load(path);
        files[path] = file;
        return file;
    }

    private WaveFile Load(string path)
    {
        var text = runtime!.Resources.Load<TextAsset>(path);
        if (text == null)
        {
            Log.Error("Wave content '" + path + "' was not found.");
            return new WaveFile(path, null, new Dictionary<string, ConfigurationRecipe>());
        }
        var errors = new List<string>();
        var (map, configurations) = WaveFileReader.Read(path, text.text, errors);
        foreach (var error in errors) Log.Error("Wave content " + error);
        return new WaveFile(path, map, configurations);
    }
}

/// <summary>One checked data file: the map it names (if any) and its configurations by class name.</summary>
internal sealed record WaveFile(string path, string? map, IReadOnlyDictionary<string, ConfigurationRecipe> configurations);
