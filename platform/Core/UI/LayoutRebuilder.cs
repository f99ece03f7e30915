using Platform.UI;

namespace Platform;

/// <summary>Runs the layout step (size fitters, layout groups) of a subtree at once instead of waiting for the frame's.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!root) return;
        LayoutPass.Rebuild(root);
    }
}
