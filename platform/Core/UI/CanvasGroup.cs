namespace Platform;

/// <summary>Fades, locks or lets pointers through a whole UI subtree at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float alphaValue = 1f;
    [SerializeField] public bool interactable = true;
    [SerializeField] public bool blocksRaycasts = true;

    /// <summary>Groups above this one no longer apply below it.</summary>
    [SerializeField] public bool ignoreParentGroups;

    public override string TypeName => "CanvasGroup";

    /// <summary>Multiplies the alpha of every graphic below; kept in 0..1.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Whether the groups on and above <paramref name="go"/> let controls be used.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is not CanvasGroup g || g.isDestroyed || !g.isActiveAndEnabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
