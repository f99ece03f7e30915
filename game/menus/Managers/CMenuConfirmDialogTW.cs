using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The standard popup (page 2): the engine dialog in one of three forms, each choosing its buttons and which of
/// the two texts becomes the dialog's content before the caller fills it.
/// </summary>
public partial class CMenuConfirmDialogTW : CMenuConfirmDialog
{
    public EGameMenuId id = EGameMenuId.StandardPopup;
    public GameObject? confirmButton;
    public UIText? infoDialogContent;
    public UIText? confirmDialogContent;
    public Vector2 offScreenPos;

    public override int GetMenuId() => (int)id;

    public override string GetMenuString() => id.ToString();

    /// <summary>One confirm button; the confirm text is the content.</summary>
    public void InitAsConfirm()
    {
        Show(confirmButton, true);
        Show(okButton, false);
        Show(noButton, false);
        Show(closeButton, false);
        UseContent(confirmDialogContent, infoDialogContent);
    }

    /// <summary>Yes and No; the confirm text is the content.</summary>
    public void InitAsYesOrNo()
    {
        Show(okButton, true);
        Show(noButton, true);
        Show(confirmButton, false);
        Show(closeButton, false);
        UseContent(confirmDialogContent, infoDialogContent);
    }

    /// <summary>Only the close button; the info text is the content.</summary>
    public void InitAsInfo()
    {
        Show(closeButton, true);
        Show(okButton, false);
        Show(noButton, false);
        Show(confirmButton, false);
        UseContent(infoDialogContent, confirmDialogContent);
    }

    private void UseContent(UIText? shown, UIText? hidden)
    {
        if (hidden != null) hidden.gameObject.SetActive(false);
        if (shown == null) return;
        shown.gameObject.SetActive(true);
        content = shown;
    }

    private static void Show(GameObject? target, bool state)
    {
        if (target != null) target.SetActive(state);
    }
}
