/*
 * Passes text changes through Apply, which stores the text, refreshes the linked components and
 * raises onValueChanged only when the text differs. Text from code goes through Filter first,
 * while Update tests typed characters one by one; both ask Accepts, so the same rules hold.
 * ActivateInputField starts the focus and selects the object, and Update ends it once the
 * selection has moved elsewhere.
 */
namespace Platform;

/// <summary>
/// An editable one-line text. A click focuses it; typed characters that suit the content type are added up to the
/// character limit (0: none), Backspace removes the last one, and Return, Escape or pressing anything else ends
/// the edit. Text set from code is filtered the same way.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    public enum ContentType { Standard, Autocorrected, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin }

    [SerializeField] private string textValue = "";
    [SerializeField] private int characterLimitValue;
    [SerializeField] private ContentType contentTypeValue = ContentType.Standard;
    [SerializeField] public UIText? textComponent;
    [SerializeField] public Graphic? placeholder;

    public override string TypeName => "InputField";

    public UIEvent<string> onValueChanged { get; set; } = new();
    public UIEvent<string> onEndEdit { get; set; } = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => textValue;
        set => Apply(Filter(value ?? ""), notify: true);
    }

    public void SetTextWithoutNotify(string value) => Apply(Filter(value ?? ""), notify: false);

    public int characterLimit
    {
        get => characterLimitValue;
        set
        {
            characterLimitValue = Math.Max(0, value);
            // Text already present is cut to the new limit: "12345" under a limit of 3 becomes
            // "123".
            Apply(Filter(textValue), notify: true);
        }
    }

    public ContentType contentType
    {
        get => contentTypeValue;
        set
        {
            contentTypeValue = value;
            // Characters the new type refuses are dropped: "a1b2" becomes "12" for IntegerNumber.
            Apply(Filter(textValue), notify: true);
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        ActivateInputField();
    }

    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        isFocused = true;
        // Update compares this selection with its own object and would end the edit without it.
        EventSystem.current.SetSelectedGameObject(gameObject);
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        // Cleared before the event, so a handler that calls this method again does not raise
        // onEndEdit twice.
        isFocused = false;
        onEndEdit.Invoke(textValue);
    }

    protected override void Update()
    {
        if (!isFocused) return;
        // Checked before the input is read, so typing in the frame that finds the selection lost
        // is not added.
        if (EventSystem.current.currentSelectedGameObject != gameObject || !IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        // Works on a local copy, so several characters typed in one frame raise a single
        // onValueChanged.
        var edited = textValue;
        if (Input.GetKeyDown(KeyCode.Backspace) && edited.Length > 0) edited = edited[..^1];
        foreach (var c in Input.inputString)
        {
            if (c == '\b') edited = edited.Length > 0 ? edited[..^1] : edited;
            else if (c is '\n' or '\r') break;
            else if (Accepts(edited, c) && (characterLimitValue == 0 || edited.Length < characterLimitValue)) edited += c;
        }
        // Stored before the edit can end below, so onEndEdit carries this frame's typing. Escape
        // keeps the text as well.
        Apply(edited, notify: true);
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Escape)
            || Input.inputString.Contains('\n') || Input.inputString.Contains('\r'))
            DeactivateInputField();
    }

    private void Apply(string value, bool notify)
    {
        var changed = value != textValue;
        textValue = value;
        ShowText();
        if (changed && notify) onValueChanged.Invoke(value);
    }

    /// <summary>
    /// Tests each character against what has been kept so far, so "1.2.3" becomes "1.23" for
    /// DecimalNumber.
    /// </summary>
    private string Filter(string value)
    {
        var kept = "";
        foreach (var c in value)
        {
            if (characterLimitValue > 0 && kept.Length >= characterLimitValue) break;
            if (Accepts(kept, c)) kept += c;
        }
        return kept;
    }

    /// <summary>
    /// Judges one character by what stands before it, not the finished value: a number may start
    /// with a minus, so "-" alone is accepted.
    /// </summary>
    private bool Accepts(string before, char c) => contentTypeValue switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0),
        ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0) || (c is '.' or ',' && !before.Contains('.') && !before.Contains(',')),
        ContentType.Pin => char.IsAsciiDigit(c),
        ContentType.Alphanumeric => char.IsLetterOrDigit(c),
        ContentType.Name => char.IsLetter(c) || c is ' ' or '\'' or '-',
        ContentType.EmailAddress => char.IsLetterOrDigit(c) || "@._-+".Contains(c),
        _ => !char.IsControl(c),
    };

    private void ShowText()
    {
        // Only the display is masked; text and the events carry the real characters.
        if (textComponent) textComponent!.text = contentTypeValue is ContentType.Password or ContentType.Pin ? new string('*', textValue.Length) : textValue;
        if (placeholder) placeholder!.enabled = textValue.Length == 0;
    }

    internal override void InternalEnable()
    {
        base.InternalEnable();
        // Serialized text has not passed through Apply, so it is shown here.
        ShowText();
    }

    internal override void InternalDisable()
    {
        base.InternalDisable();
        // Disabling a focused field ends its edit, so onEndEdit is raised here too.
        DeactivateInputField();
    }
}
