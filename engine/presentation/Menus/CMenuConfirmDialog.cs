using System.Collections;
using Platform;

namespace OrvoEngine;

/// <summary>
/// A page with a text and OK / No / close buttons that runs the caller's action when it closes: the action the
/// player chose, else the close action (the No action of a question), whatever road closed it.
/// </summary>
public abstract class CMenuConfirmDialog : CMenuBase
{
    public GameObject? okButton;
    public GameObject? noButton;
    public GameObject? closeButton;
    public UIText? content;
    protected Action? onClose;
    protected Action? onOk;
    protected Action? selectedAction;
    protected bool isInited;
    protected bool canBeClosed = true;

    public override bool CanClose => canBeClosed;

    /// <summary>A message with a close button.</summary>
    public void InitAsInfo(string pText, Action? pOnClose, bool pCanBeClosed)
    {
        BindButtons();
        Show(okButton, false);
        Show(noButton, false);
        if (closeButton != null) Show(closeButton, true);
        SetText(pText);
        canBeClosed = pCanBeClosed;
        onClose = pOnClose;
        onOk = null;
        selectedAction = null;
    }

    /// <summary>A question with OK and No buttons.</summary>
    public void InitAsConfirm(string pText, Action? pOnOk, Action? pOnNo, bool pCanBeClosed)
    {
        BindButtons();
        Show(okButton, true);
        Show(noButton, true);
        if (closeButton != null) Show(closeButton, false);
        SetText(pText);
        onClose = pOnNo;
        onOk = pOnOk;
        canBeClosed = pCanBeClosed;
        selectedAction = null;
    }

    public virtual void button_Ok()
    {
        selectedAction = onOk;
        CloseThisMenu();
    }

    public virtual void button_Close()
    {
        selectedAction = onClose;
        CloseThisMenu();
    }

    public override IEnumerator Close(bool pCloseInterupted, bool pPlayAnim, bool pRunCompleteCallback)
    {
        var chosen = selectedAction ?? onClose;
        chosen?.Invoke();
        return base.Close(pCloseInterupted, pPlayAnim, pRunCompleteCallback);
    }

    private void BindButtons()
    {
        if (isInited) return;
        isInited = true;
        Bind(okButton, () => button_Ok());
        Bind(noButton, () => button_Close());
        Bind(closeButton, () => button_Close());
    }

    private static void Bind(GameObject? buttonObject, Action handler)
    {
        if (buttonObject == null) return;
        var uiButton = buttonObject.GetComponent<Button>();
        if (uiButton != null) uiButton.onClick.AddListener(handler);
    }

    private static void Show(GameObject? buttonObject, bool state)
    {
        if (buttonObject != null) CUtils.SetActive(buttonObject, state);
    }

    private void SetText(string pText)
    {
        if (content != null) content.text = pText;
    }
}
