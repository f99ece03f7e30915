namespace Platform;

/// <summary>Static view of the current runtime's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Runtime.Current.Resources.Load<T>(path);

    public static object? Load(string path, Type type) => Runtime.Current.Resources.Load(path, type);
}
