namespace Platform;

/// <summary>The scenes the app knows by name: each has a build index and a builder that creates its objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        byName[name] = new Entry(name, buildIndex, build);
    }

    public bool Contains(string name) => name is not null && byName.ContainsKey(name);

    public string? NameOf(int buildIndex) => byName.Values.FirstOrDefault(e => e.BuildIndex == buildIndex)?.Name;

    internal Entry? Get(string name) => name is not null && byName.TryGetValue(name, out var entry) ? entry : null;

    internal sealed record Entry(string Name, int BuildIndex, Action<Scene> Build);
}
