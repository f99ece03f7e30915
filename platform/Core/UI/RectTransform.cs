namespace Platform;

/// <summary>The transform of a UI element: a rectangle placed by anchors relative to its parent rectangle.</summary>
public partial class RectTransform : Transform
{
    public override string TypeName => "RectTransform";
}
