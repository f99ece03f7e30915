namespace Platform;

/// <summary>
/// Text resources from a folder of data files: a path "A/B" is read from "A/B.json", "A/B.txt", "A/B.xml" or
/// "A/B", in that order. Paths that would leave the folder are refused.
/// </summary>
public sealed class DirectoryResourceProvider(string root) : IResourceProvider
{
    private static readonly string[] extensions = [".json", ".txt", ".xml", ""];
    private readonly string fullRoot = Path.GetFullPath(root);

    public string root => fullRoot;

    public string? TryReadText(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path)) return null;
        foreach (var extension in extensions)
        {
            var candidate = Path.GetFullPath(Path.Combine(fullRoot, path + extension));
            if (!candidate.StartsWith(fullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(candidate)) return File.ReadAllText(candidate);
        }
        return null;
    }
}
