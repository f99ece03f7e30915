using Platform.UI;

namespace Platform;

/// <summary>
/// The base of controls: the interactable switch (which canvas groups above can also turn off) and the colour tint
/// of the target graphic for the normal, highlighted, pressed and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }

    [SerializeField] private bool interactableValue = true;
    [SerializeField] private Graphic? targetGraphicValue;
    [SerializeField] public Transition transition = Transition.ColorTint;
    [SerializeField] public ColorBlock colors = ColorBlock.defaultColorBlock;

    private bool pointerInside;
    private bool pointerDown;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            RefreshTint(CanvasGroup.AllowsInteraction(gameObject));
        }
    }

    /// <summary>The graphic that shows the control's state; by default the graphic on the control's own object.</summary>
    public Graphic? targetGraphic
    {
        get => targetGraphicValue;
        set
        {
            if (targetGraphicValue) targetGraphicValue!.stateTint = Color.white;
            targetGraphicValue = value;
            RefreshTint(CanvasGroup.AllowsInteraction(gameObject));
        }
    }

    protected bool isPointerDown => pointerDown;
    protected bool isPointerInside => pointerInside;

    /// <summary>Interactable itself and not locked by a canvas group above it.</summary>
    public bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(gameObject);

    public bool IsActive() => isActiveAndEnabled;

    /// <summary>A left-button press or drag that a live, interactable control acts on.</summary>
    private protected bool AcceptsPointer(PointerEventData eventData) =>
        eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        pointerDown = true;
        RefreshTint(CanvasGroup.AllowsInteraction(gameObject));
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        pointerDown = false;
        RefreshTint(CanvasGroup.AllowsInteraction(gameObject));
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshTint(CanvasGroup.AllowsInteraction(gameObject));
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshTint(CanvasGroup.AllowsInteraction(gameObject));
    }

    /// <summary>The control an event on <paramref name="hit"/> selects: the nearest live selectable on or above it.</summary>
    internal static GameObject? SelectableAbove(GameObject? hit)
    {
        if (!hit) return null;
        for (var t = hit!.transform; t is not null; t = t.parent)
            if (UiObjects.Enabled<Selectable>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Applies the state tint; the canvas walk calls it every frame with what the groups above allow.</summary>
    internal void RefreshTint(bool groupsAllow)
    {
        if (!targetGraphicValue) return;
        if (transition != Transition.ColorTint)
        {
            targetGraphicValue!.stateTint = Color.white;
            return;
        }
        var tint = !(interactableValue && groupsAllow) ? colors.disabledColor
            : pointerDown ? colors.pressedColor
            : pointerInside ? colors.highlightedColor
            : colors.normalColor;
        targetGraphicValue!.stateTint = tint * colors.colorMultiplier;
    }

    internal override void InternalAwake()
    {
        UiObjects.EnsureRect(gameObject);
        if (!targetGraphicValue) targetGraphicValue = GetComponent<Graphic>();
    }

    internal override void InternalEnable() => RefreshTint(CanvasGroup.AllowsInteraction(gameObject));

    internal override void InternalDisable()
    {
        pointerInside = false;
        pointerDown = false;
        if (targetGraphicValue) targetGraphicValue!.stateTint = Color.white;
    }
}
