namespace Platform;

/// <summary>An on/off control: a click flips it, the check-mark graphic shows while on, listeners hear each change.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool isOnValue;

    [SerializeField] private Graphic? mark;
    [SerializeField] private ToggleGroup? groupValue;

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

    /// <summary>The group whose choices this toggle is one of; null for a free toggle.</summary>
    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (ReferenceEquals(groupValue, value)) return;
            if (groupValue) groupValue!.UnregisterToggle(this);
            groupValue = value;
            if (!value) return;
            value!.RegisterToggle(this);
            // Joining with the group's choice already made: this one gives way.
            if (isOnValue && value.AnyOtherOn(this)) Set(false, notify: true);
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
        var chooser = groupValue ? groupValue : null;
        // The one toggle on in a group that must keep one on stays on.
        if (!value && chooser is { Active: true, allowSwitchOff: false } && !chooser.AnyOtherOn(this)) return;
        isOnValue = value;
        ShowMark();
        if (value && chooser is { Active: true }) chooser.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (mark) mark!.stateAlpha = isOnValue ? 1f : 0f;
    }

    internal override void InternalEnable()
    {
        base.InternalEnable();
        if (groupValue) groupValue!.RegisterToggle(this);
        ShowMark();
    }

    // A switched-off toggle is no longer one of its group's choices.
    internal override void InternalDisable()
    {
        base.InternalDisable();
        if (groupValue) groupValue!.UnregisterToggle(this);
    }
}
