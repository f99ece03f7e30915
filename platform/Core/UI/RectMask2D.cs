namespace Platform;

/// <summary>Clips everything below it to its rectangle: drawing is cut at the edges and pointers outside it pass by.</summary>
public sealed class RectMask2D : Behaviour
{
    public override string TypeName => "RectMask2D";

    internal override void InternalAwake() => UI.UiObjects.EnsureRect(gameObject);
}
