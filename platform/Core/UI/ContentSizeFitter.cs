namespace Platform;

/// <summary>
/// Sizes its rectangle to the preferred (or minimum) size of its content on each axis it is set to fit, during the
/// layout step of every frame. Subclasses may turn the automatic steps off and call them on request instead.
/// </summary>
public class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    [SerializeField] public FitMode horizontalFit = FitMode.Unconstrained;
    [SerializeField] public FitMode verticalFit = FitMode.Unconstrained;

    public override string TypeName => "ContentSizeFitter";

    public virtual void SetLayoutHorizontal() => Fit(RectTransform.Axis.Horizontal, horizontalFit);

    public virtual void SetLayoutVertical() => Fit(RectTransform.Axis.Vertical, verticalFit);

    private void Fit(RectTransform.Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || transform is not RectTransform rect) return;
        var i = (int)axis;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, i) : LayoutUtility.GetPreferredSize(rect, i);
        if (rect.rect.size[i] != size) rect.SetSizeWithCurrentAnchors(axis, size);
    }

    internal override void InternalAwake() => UI.UiObjects.EnsureRect(gameObject);
}
