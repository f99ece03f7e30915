namespace OrvoEngine;

/// <summary>How a <see cref="CSingleton{T}"/> is created: from which template, whether it survives scene loads, and where it may not be created.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class CSingletonAttribute : Attribute
{
    private readonly string? name;
    private readonly bool persistant;
    private readonly int[]? banedSceneIndexes;
    private readonly string[]? banedSceneNames;

    public CSingletonAttribute(bool pPersistant)
    {
        persistant = pPersistant;
    }

    public CSingletonAttribute(string pName, bool pPersistant, int[]? pBanedSceneIndexes = null, string[]? pBanedSceneNames = null)
    {
        name = pName;
        persistant = pPersistant;
        banedSceneIndexes = pBanedSceneIndexes;
        banedSceneNames = pBanedSceneNames;
    }

    /// <summary>Resource path of the object template; null or empty means a new empty object is made instead.</summary>
    public string? Name => name;

    public bool Persistant => persistant;

    public int[]? BanedSceneIndexes => banedSceneIndexes;

    public string[]? BanedSceneNames => banedSceneNames;
}
