using Platform.UI;

namespace Platform;

/// <summary>
/// Something a canvas draws: a coloured, possibly textured rectangle or a text. Graphics draw in hierarchy order
/// (parents before children, siblings in order) and the topmost one with <see cref="raycastTarget"/> takes a pointer.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color colorValue = Color.white;
    [SerializeField] private bool raycastTargetValue = true;
    [SerializeField] private Material? materialValue;

    // Set by a control's colour transition and by a toggle's check mark; not part of the saved colour.
    internal Color stateTint = Color.white;
    internal float stateAlpha = 1f;

    public virtual Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    public bool raycastTarget
    {
        get => raycastTargetValue;
        set => raycastTargetValue = value;
    }

    /// <summary>Kept for code that swaps materials (grey locked nodes); the overlay drawing uses the colour only.</summary>
    public virtual Material? material
    {
        get => materialValue;
        set => materialValue = value;
    }

    public RectTransform rectTransform => UiObjects.EnsureRect(gameObject);

    /// <summary>The colour actually drawn: own colour, control tint and fades combined.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = colorValue * stateTint;
        c.a *= groupAlpha * stateAlpha;
        return c;
    }

    /// <summary>Adds this graphic's drawing for one frame.</summary>
    internal abstract void Populate(UiDrawer drawer, in UiItem item);

    internal override void InternalAwake() => UiObjects.EnsureRect(gameObject);
}
