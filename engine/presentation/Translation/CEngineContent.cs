using Platform;

namespace OrvoEngine;

/// <summary>
/// The engine layer's shipped text resources (the translation tables and the language list) live in
/// "content/Resources" beside the program; this makes them loadable by resource path.
/// </summary>
public static class CEngineContent
{
    public static string ResourcesFolder => Path.Combine(AppContext.BaseDirectory, "content", "Resources");

    /// <summary>Adds the shipped folder as a resource provider of <paramref name="runtime"/>.</summary>
    public static DirectoryResourceProvider RegisterResources(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var provider = new DirectoryResourceProvider(ResourcesFolder);
        runtime.Resources.AddProvider(provider);
        return provider;
    }
}
