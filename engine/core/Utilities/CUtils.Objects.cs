using System.Reflection;
using Platform;

namespace OrvoEngine;

/// <summary>Scene-hierarchy helpers: activation without needless changes, layers, paths, child search, component copies.</summary>
public static partial class CUtils
{
    public static void SetActive(GameObject pGo, bool pState)
    {
        if (pGo.activeSelf != pState) pGo.SetActive(pState);
    }

    public static void SetActive(Behaviour pComponent, bool pState)
    {
        if (pComponent.enabled != pState) pComponent.enabled = pState;
    }

    public static void SetLayerRecursively(GameObject pGo, int pLayerNumber)
    {
        pGo.layer = pLayerNumber;
        var t = pGo.transform;
        for (var i = 0; i < t.childCount; i++) SetLayerRecursively(t.GetChild(i).gameObject, pLayerNumber);
    }

    public static bool IsInLayerMask(int pLayer, int pLayermask) => (pLayermask & (1 << (pLayer & 31))) != 0;

    public static void SetZRectToZero(RectTransform pTrans)
    {
        var local = pTrans.localPosition;
        pTrans.localPosition = new Vector3(local.x, local.y, 0f);
    }

    /// <summary>The names from the root down to the object, joined by "/".</summary>
    public static string GetObjectPath(Transform pObject)
    {
        var path = "";
        for (var t = pObject; t != null; t = t.parent) path = t.name + "/" + path;
        return path[..^1];
    }

    /// <summary>A direct child (or "a/b" path) first, then the same search in each child from the last to the first.</summary>
    public static Transform? FindChild(Transform? pTrans, string pName)
    {
        if (pTrans == null) return null;
        var direct = pTrans.Find(pName);
        if (direct != null) return direct;
        for (var i = pTrans.childCount - 1; i >= 0; i--)
        {
            var found = FindChild(pTrans.GetChild(i), pName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Copies the public fields and the public read-write properties (except "name") onto the destination's component of the same type.</summary>
    public static T CopyComponent<T>(T pOriginal, GameObject pDestination) where T : Component
    {
        var type = pOriginal.GetType();
        var copy = pDestination.GetComponent(type);
        if (copy == null) copy = pDestination.AddComponent(type);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(copy, field.GetValue(pOriginal));
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.Name == "name" || property.GetIndexParameters().Length > 0) continue;
            if (property.GetGetMethod() is null || property.GetSetMethod() is null) continue;
            property.SetValue(copy, property.GetValue(pOriginal));
        }
        return (T)copy;
    }

    /// <summary>The landscape resolutions at least 800 pixels wide, each size once (the first refresh rate met stays).</summary>
    public static List<Resolution> GetAvalibleResolutions()
    {
        Resolution[] offered;
        try
        {
            offered = Screen.resolutions;
        }
        catch (Exception)
        {
            Log.Error("Rozlišení se nepodařilo načíst");
            throw;
        }
        var result = new List<Resolution>();
        foreach (var resolution in offered)
        {
            if (resolution.width <= resolution.height || resolution.width < 800) continue;
            if (result.Exists(r => r.width == resolution.width && r.height == resolution.height)) continue;
            result.Add(resolution);
        }
        return result;
    }
}
