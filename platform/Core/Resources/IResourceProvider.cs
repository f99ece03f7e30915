namespace Platform;

/// <summary>A source of text resources by path ("Localizations/en", "Config/CConfigGame").</summary>
public interface IResourceProvider
{
    /// <summary>The text at the path (any extension the provider accepts), or null when there is none.</summary>
    string? TryReadText(string path);
}
