namespace Platform;

/// <summary>An on/off control: a click flips it, the check-mark graphic shows while on, listeners hear each change.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool isOnValue;

    [SerializeField] private Graphic? mark;

    public override string TypeName => "Toggle";

    public UIEvent<bool> onValueChanged { get; set; } = new();

    /// <summary>The check mark: shown while on, hidden while off.</summary>
    public Graphic? graphic
    {
        get => mark;
        set
        {
            if (mark) mark!.stateAlpha = 1f;
            mark = value;
            ShowMark();
        }
    }

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value) return;
        isOnValue = value;
        ShowMark();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (mark) mark!.stateAlpha = isOnValue ? 1f : 0f;
    }

    internal override void InternalEnable()
    {
        base.InternalEnable();
        ShowMark();
    }
}
