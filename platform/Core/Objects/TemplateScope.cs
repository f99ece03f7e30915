namespace Platform;

/// <summary>
/// While a template is being built, new objects belong to no scene and get no lifecycle calls; they come to life
/// only in their instantiated copies.
/// </summary>
public static class TemplateScope
{
    [ThreadStatic] private static int depth;

    public static bool IsBuilding => depth > 0;

    public static GameObject Build(Func<GameObject> builder)
    {
        depth++;
        try
        {
            var root = builder();
            root.transform.SetSceneRecursive(null, template: true);
            return root;
        }
        finally { depth--; }
    }
}
