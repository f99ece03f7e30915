using Platform;
using Platform.Persistence;

namespace OrvoEngine;

/// <summary>
/// A game's rebindable input: numbered actions bound to keys, key pairs and engine axes, kept in "Config/Input.json"
/// under the application's data folder. Edits stay in memory until <see cref="SaveChanges"/>; a file from an
/// outdated version is replaced by the game's defaults.
/// </summary>
public abstract partial class CInputBase<TInputData, TSerializer>
    where TInputData : CInputData<TInputData>, new()
    where TSerializer : CInputDataSerializer, new()
{
    public enum EInputType { Buttons = 0, Axis = 1, EngineAxis = 2 }

    public const string settingsFileName = "Input.json";
    private const string DuplicateButtonMessage = "Pokoušíš se znovu vložit button s id {0} do input manageru";
    private const string DuplicateAxisMessage = "Pokoušíš se znovu vložit axis s id {0} do input manageru";
    private const string MissingKeyMessage = "Key s id {0} není definován!";
    private const string MissingAxisMessage = "Axis s id {0} není definována v Input Manageru";
    private const string UnknownAxisMessage = "Axis s id {0} neexistuje";

    protected TInputData inputData = new();
    protected TInputData defaultSettings = new();

    /// <summary>Files of this version or older (other than the current one) are discarded.</summary>
    public abstract string versionReset { get; }

    public abstract string currentGameVersion { get; }

    public TInputData InputData => inputData;

    public float MouseSensitivity => inputData.MouseSensitivity;

    public bool MouseInvert => inputData.MouseInvert;

    /// <summary>Whether the platform's cursor is locked; setting it is left to the platform.</summary>
    public bool LockCursor
    {
        get => Cursor.lockState == CursorLockMode.Locked;
        set { }
    }

    public void Init()
    {
        inputData = new TInputData();
        LoadData();
    }

    public bool GetKey(int pKeyId) => HaveBinding(pKeyId, out var key) && Input.GetKey(key);

    public bool GetKeyDown(int pKeyId) => HaveBinding(pKeyId, out var key) && Input.GetKeyDown(key);

    public bool GetKeyUp(int pKeyId) => HaveBinding(pKeyId, out var key) && Input.GetKeyUp(key);

    public bool GetKeyAny(int pKeyId) =>
        HaveBinding(pKeyId, out var key) && (Input.GetKey(key) || Input.GetKeyDown(key) || Input.GetKeyUp(key));

    /// <summary>−1 while the negative key is held (also with both held), 1 for the positive key, else the engine axis.</summary>
    public float GetAxisRaw(int pAxis)
    {
        if (inputData.Axis.TryGetValue(pAxis, out var pair))
        {
            if (Input.GetKey(pair.Negative)) return -1f;
            return Input.GetKey(pair.Positive) ? 1f : 0f;
        }
        if (inputData.EngineAxis.TryGetValue(pAxis, out var engineAxis)) return Input.GetAxisRaw(engineAxis);
        CDebug.LogErrorFormat(MissingAxisMessage, pAxis);
        return 0f;
    }

    public KeyCode GetKeyCode(int pKeyId) => inputData.Buttons.TryGetValue(pKeyId, out var key) ? key : KeyCode.None;

    public KeyCode GetKeyCode(int pKeyId, bool pPositive) =>
        inputData.Axis.TryGetValue(pKeyId, out var pair) ? pPositive ? pair.Positive : pair.Negative : KeyCode.None;

    /// <summary>Binds the key to the action after unbinding it from every other action and axis side.</summary>
    public void ChangeButtonKey(int pButton, KeyCode pKeyCode)
    {
        FlushKey(pKeyCode);
        inputData.Buttons[pButton] = pKeyCode;
    }

    public void ChangeAxis(int pId, KeyCode? pPositiveKeyCode = null, KeyCode? pNegativeKeyCode = null)
    {
        if (!inputData.Axis.TryGetValue(pId, out var pair))
        {
            CDebug.LogWarningFormat(UnknownAxisMessage, pId);
            return;
        }
        if (pPositiveKeyCode is { } positive)
        {
            FlushKey(positive);
            pair.Positive = positive;
        }
        if (pNegativeKeyCode is { } negative)
        {
            FlushKey(negative);
            pair.Negative = negative;
        }
    }

    public void SetMouseInvert(bool pState) => inputData.MouseInvert = pState;

    public void SetMouseSensitivity(float pValue) =>
        inputData.MouseSensitivity = Mathf.Clamp(pValue, GetMinSensitivity(), GetMaxSensitivity());

    /// <summary>Replaces the bindings by the game's defaults and writes them.</summary>
    public void SetupDefaults()
    {
        inputData = new TInputData();
        SetupDefaults(EInputType.Buttons);
        SetupDefaults(EInputType.Axis);
        SetupDefaults(EInputType.EngineAxis);
        SaveData();
    }

    public void SaveChanges()
    {
        SaveData();
        SaveDefaults();
    }

    public void DiscardSettings()
    {
        var restored = new TInputData();
        restored.CloneFrom(defaultSettings);
        inputData = restored;
    }

    public abstract float GetMinSensitivity();

    public abstract float GetMaxSensitivity();

    protected abstract void SetupDefaults(EInputType pType);

    /// <summary>Copies data beyond the bindings from the file record; the base takes the mouse settings.</summary>
    protected virtual void LoadAdditionalData(TSerializer pHelper)
    {
        inputData.MouseSensitivity = pHelper.MouseSensitivity;
        inputData.MouseInvert = pHelper.MouseInvert;
    }

    protected virtual TSerializer GetCurrentHelper()
    {
        var helper = new TSerializer
        {
            Version = currentGameVersion,
            MouseSensitivity = inputData.MouseSensitivity,
            MouseInvert = inputData.MouseInvert,
            Buttons = inputData.Buttons.Select(b => new CInputDataSerializer.SButtonSerializer { Key = b.Key, Value = b.Value }).ToArray(),
            Axis = inputData.Axis.Select(a => new CInputDataSerializer.SAxisSerializer { Key = a.Key, Value = a.Value }).ToArray(),
            EngineAxis = inputData.EngineAxis.Select(e => new CInputDataSerializer.SEngineAxisSerializer { Key = e.Key, Value = e.Value }).ToArray(),
        };
        return helper;
    }

    protected void AddButton(int pid, KeyCode pKeyCode)
    {
        if (!inputData.Buttons.TryAdd(pid, pKeyCode)) CDebug.LogErrorFormat(DuplicateButtonMessage, pid);
    }

    protected void AddAxis(int pAxisId, KeyCode pNegativeKey, KeyCode pPositiveKey)
    {
        if (!inputData.Axis.TryAdd(pAxisId, new CInputAxis { Negative = pNegativeKey, Positive = pPositiveKey }))
            CDebug.LogErrorFormat(DuplicateAxisMessage, pAxisId);
    }

    protected void AddEngineAxis(int pAxisId, string pEngineAxis)
    {
        if (!inputData.EngineAxis.TryAdd(pAxisId, pEngineAxis)) CDebug.LogErrorFormat(DuplicateAxisMessage, pAxisId);
    }

    private bool HaveBinding(int pKeyId, out KeyCode key)
    {
        if (inputData is not null && inputData.Buttons.TryGetValue(pKeyId, out key)) return true;
        CDebug.LogErrorFormat(MissingKeyMessage, pKeyId);
        key = KeyCode.None;
        return false;
    }

    /// <summary>Unbinds the key from every action and axis side; true when it was bound anywhere.</summary>
    private bool FlushKey(KeyCode pKey)
    {
        var actions = inputData.Buttons.Where(b => b.Value == pKey).Select(b => b.Key).ToList();
        var sides = new List<SAxisToRemove>();
        foreach (var (id, pair) in inputData.Axis)
        {
            if (pair.Negative == pKey) sides.Add(new SAxisToRemove(id, false));
            if (pair.Positive == pKey) sides.Add(new SAxisToRemove(id, true));
        }
        foreach (var action in actions) inputData.Buttons[action] = KeyCode.None;
        foreach (var side in sides)
        {
            if (side.Value) inputData.Axis[side.Key].Positive = KeyCode.None;
            else inputData.Axis[side.Key].Negative = KeyCode.None;
        }
        return actions.Count > 0 || sides.Count > 0;
    }

    /// <summary>One key-pair side to unbind: the axis id and whether it is the positive side.</summary>
    private readonly record struct SAxisToRemove(int Key, bool Value);
}
