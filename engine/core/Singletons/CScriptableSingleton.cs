using System.Reflection;
using Platform;

namespace OrvoEngine;

/// <summary>
/// Base of the configuration records shipped as data files. <see cref="Instance"/> loads the record on first use
/// from the folder named by <see cref="CAssetPathAttribute"/>, under the type's own name, and tries again on every
/// access while it is missing.
/// </summary>
public abstract class CScriptableSingleton<T> : DataAsset where T : CScriptableSingleton<T>
{
    private static T? _instance;
    private static bool inited;
    private static readonly string extension = ".asset";

    static CScriptableSingleton()
    {
        StaticState.Register(static () =>
        {
            _instance = null;
            inited = false;
        });
    }

    public static T? Instance
    {
        get
        {
            if (!inited) CreateInstance();
            return _instance;
        }
    }

    /// <summary>Whether the record can be loaded now; does not touch the held instance.</summary>
    public static bool Exists => Resources.Load<T>(resourcesFilePath + "/" + fileName) != null;

    public static void CreateInstance()
    {
        _instance = Resources.Load<T>(resourcesFilePath + "/" + fileName);
        if (_instance) inited = true;
    }

    public static string fileName => typeof(T).Name;

    public static string fullFileName => fileName + extension;

    public static string resourcesFilePath =>
        typeof(T).GetCustomAttribute<CAssetPathAttribute>()?.Path
        ?? throw new InvalidOperationException(typeof(T).Name + " has no CAssetPath attribute, so its record cannot be located.");

    /// <summary>Where the record lives in the editor project; nothing reads it at run time.</summary>
    public static string fullEditorPath => "Resources/" + resourcesFilePath + "/" + fullFileName;
}
