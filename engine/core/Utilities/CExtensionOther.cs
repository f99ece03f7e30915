/*
 * Small helpers for range tests and for finding components. GetOrAddComponent returns the
 * component it finds and adds one only when there is none, while TryGetObjectComponent only looks
 * and never adds.
 */
using Platform;

namespace OrvoEngine;

public static class CExtensionOther
{
    /// <summary>Both ends inclusive.</summary>
    public static bool IsWithin(this int pValue, int pMinimum, int pMaximum) => pValue >= pMinimum && pValue <= pMaximum;

    public static T GetOrAddComponent<T>(this Component child) where T : Component => child.gameObject.GetOrAddComponent<T>();

    public static T GetOrAddComponent<T>(this GameObject pGo) where T : Component
    {
        var existing = pGo.GetComponent<T>();
        return existing != null ? existing : (T)pGo.AddComponent(typeof(T));
    }

    /// <summary>True with the component when the object has an enabled T and is active in the hierarchy.</summary>
    public static bool TryGetObjectComponent<T>(this GameObject? pGo, out T? pComponent) where T : Behaviour
    {
        // Set first, so each false return leaves the caller with null, even when a component was
        // found but is disabled or inactive.
        pComponent = null;
        if (pGo == null)
        {
            CDebug.LogError("pGo is null");
            return false;
        }
        var found = pGo.GetComponent<T>();
        if (found == null || !found.enabled || !pGo.activeInHierarchy) return false;
        pComponent = found;
        return true;
    }
}
