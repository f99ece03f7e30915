using Platform;

namespace OrvoEngine;

public static class RectUtils
{
    /// <summary>Makes the rectangle fill its parent: anchors from (0, 0) to (1, 1) and no offsets.</summary>
    public static void Stretch(RectTransform pTrans)
    {
        pTrans.anchorMin = Vector2.zero;
        pTrans.anchorMax = Vector2.one;
        pTrans.offsetMin = Vector2.zero;
        pTrans.offsetMax = Vector2.zero;
    }
}
