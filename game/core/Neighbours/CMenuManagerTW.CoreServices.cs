using OrvoEngine;
using Platform;

namespace Tarnwood;

// The game's menu manager as the core reaches it: the engine manager with its base page.
public partial class CMenuManagerTW : CMenuManager
{
    public EGameMenuId baseMenuId = EGameMenuId.MainMenu_BaseMenu;

    public override int GetBaseMenuId() => (int)baseMenuId;
}

// The game's confirm dialog: the standard popup the save error is shown in.
public partial class CMenuConfirmDialogTW : CMenuConfirmDialog
{
    public EGameMenuId id = EGameMenuId.StandardPopup;
    public GameObject? confirmButton;
    public GameObject? confirmContent;
    public UIText? infoText;

    public override int GetMenuId() => (int)id;

    public override string GetMenuString() => id.ToString();

    /// <summary>Only the close button and the info text show; the info text becomes the dialog's content.</summary>
    public void InitAsInfo()
    {
        if (closeButton != null) closeButton.SetActive(true);
        if (okButton != null) okButton.SetActive(false);
        if (noButton != null) noButton.SetActive(false);
        if (confirmButton != null) confirmButton.SetActive(false);
        if (confirmContent != null) confirmContent.SetActive(false);
        if (infoText != null) content = infoText;
    }
}
