namespace OrvoEngine;

/// <summary>The resource folder that holds a <see cref="CScriptableSingleton{T}"/> record.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class CAssetPathAttribute : Attribute
{
    private readonly string path;

    public CAssetPathAttribute(string pPath)
    {
        path = pPath;
    }

    public string Path => path;
}
