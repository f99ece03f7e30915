using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform;

/// <summary>
/// Resources by path: object templates built by code, text resources from providers, and typed records read from
/// JSON text. A missing resource answers null and logs nothing: callers decide whether that is an error.
/// </summary>
public sealed class ResourceSystem
{
    private static readonly JsonSerializerOptions recordJson = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    private readonly Dictionary<string, Func<GameObject>> templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, Type), object> records = new();
    private readonly Dictionary<string, Func<object?>> factories = new(StringComparer.Ordinal);
    private readonly List<IResourceProvider> providers = new();

    public void AddProvider(IResourceProvider provider) => providers.Add(provider);

    /// <summary>Registers an object template; the builder runs once, on first load, inside a template scope.</summary>
    public void RegisterTemplate(string path, Func<GameObject> builder)
    {
        templateBuilders[path] = builder;
        templates.Remove(path);
    }

    public void RegisterText(string path, string text) => texts[path] = text;

    /// <summary>Registers any other resource made by code (sprites, clips, meshes) under a path.</summary>
    public void RegisterFactory(string path, Func<object?> factory) => factories[path] = factory;

    public bool HasTemplate(string path) => templateBuilders.ContainsKey(path);

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (type == typeof(GameObject)) return LoadTemplate(path);
        if (type == typeof(TextAsset)) return ReadText(path) is { } text ? new TextAsset(text) : null;
        if (records.TryGetValue((path, type), out var cached)) return cached;
        if (factories.TryGetValue(path, out var factory))
        {
            var made = factory();
            return made is not null && type.IsInstanceOfType(made) ? made : null;
        }
        var json = ReadText(path);
        if (json is null) return null;
        try
        {
            var record = JsonSerializer.Deserialize(json, type, recordJson);
            if (record is null) return null;
            records[(path, type)] = record;
            return record;
        }
        catch (JsonException e)
        {
            Log.Error($"Resource '{path}' is not a valid {type.Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>The raw text at a path from the registered texts or the providers; null when none has it.</summary>
    public string? ReadText(string path)
    {
        if (texts.TryGetValue(path, out var text)) return text;
        foreach (var provider in providers)
        {
            var found = provider.TryReadText(path);
            if (found is not null) return found;
        }
        return null;
    }

    internal IEnumerable<GameObject> LoadedTemplates() => templates.Values;

    private GameObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var existing) && existing) return existing;
        if (!templateBuilders.TryGetValue(path, out var builder)) return null;
        try
        {
            var template = TemplateScope.Build(builder);
            templates[path] = template;
            return template;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }
}
