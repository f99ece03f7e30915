using Platform;

namespace OrvoEngine;

/// <summary>A content-size fitter that resizes only when asked, not in every layout pass.</summary>
public class CContentSizeFitter : ContentSizeFitter
{
    public override void SetLayoutHorizontal() { }

    public override void SetLayoutVertical() { }

    public void UpdateLayoutHorizontal() => base.SetLayoutHorizontal();

    public void UpdateLayoutVertical() => base.SetLayoutVertical();
}
