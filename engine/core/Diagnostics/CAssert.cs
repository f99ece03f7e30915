using Platform;

namespace OrvoEngine;

/// <summary>Reference checks for editor-assigned fields: a missing one is logged with where it came from, never thrown.</summary>
public static class CAssert
{
    public enum EObjectsToCheck { NotFromParent = 0, All = 1 }

    public enum EPublicFieldsSettings { SerializeFieldOnly = 0, All = 1 }

    public static void IsAssigned(EngineObject? obj) => IsAssigned(obj, null);

    public static void IsAssigned(EngineObject? obj, Transform? context)
    {
        if (obj == null) Log.Error(StackTrace(), context);
    }

    /// <summary>Each of an object's required fields at once; a missing one is logged with its place in the list.</summary>
    public static void AreAssigned(Transform? context, params ReadOnlySpan<EngineObject?> objects)
    {
        for (var i = 0; i < objects.Length; i++)
        {
            if (objects[i] == null) Log.Error("Null reference (required field " + (i + 1) + " of " + objects.Length + ") in " + Log.StackTraceText(), context);
        }
    }

    /// <summary>Checks only that the array itself is there; its elements are not examined.</summary>
    public static void IsAssigned(EngineObject?[]? obj)
    {
        if (obj is null) Log.Error(StackTrace());
    }

    /// <summary>True for a null reference and for a destroyed engine object.</summary>
    public static bool IsNull(object? obj) => obj switch
    {
        null => true,
        EngineObject engineObject => !engineObject,
        _ => false,
    };

    public static string StackTrace() => "Null reference in " + Log.StackTraceText();

    public static void AutoCheck<T>(T obj, EObjectsToCheck objectsToCheck, EPublicFieldsSettings fieldsSettings) { }
}
