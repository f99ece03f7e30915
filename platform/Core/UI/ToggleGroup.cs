namespace Platform;

/// <summary>
/// Makes its toggles a set of choices: turning one on turns the others off. Unless <see cref="allowSwitchOff"/>,
/// one always stays on — a click on the one that is on leaves it on, and the first toggle is switched on when
/// none is.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff;

    public override string TypeName => "ToggleGroup";

    public bool AnyTogglesOn()
    {
        foreach (var toggle in toggles)
            if (toggle.isOn) return true;
        return false;
    }

    /// <summary>The toggles of the group that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn).ToArray();

    public Toggle? GetFirstActiveToggle() => toggles.FirstOrDefault(t => t.isOn);

    /// <summary>Turns <paramref name="toggle"/>'s companions off; they tell their listeners when <paramref name="sendCallback"/>.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        if (!toggles.Contains(toggle)) throw new ArgumentException($"Toggle {toggle.name} is not in group {name}.", nameof(toggle));
        foreach (var other in toggles.ToArray())
        {
            if (ReferenceEquals(other, toggle)) continue;
            if (sendCallback) other.isOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var wasAllowed = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            foreach (var toggle in toggles.ToArray())
            {
                if (sendCallback) toggle.isOn = false;
                else toggle.SetIsOnWithoutNotify(false);
            }
        }
        finally { allowSwitchOff = wasAllowed; }
    }

    /// <summary>With switching off not allowed and none on, switches the first toggle on.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count > 0) toggles[0].isOn = true;
    }

    internal bool AnyOtherOn(Toggle toggle)
    {
        foreach (var other in toggles)
            if (!ReferenceEquals(other, toggle) && other.isOn) return true;
        return false;
    }

    public void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    protected override void Start() => EnsureValidState();

    internal bool Active => isActiveAndEnabled;
}
