/*
 * Builds the one popup object that serves several dialog forms. The texts and buttons of all forms
 * are created together, partly on top of each other, and stored in the CMenuConfirmDialogTW, whose
 * Init methods callers use to choose a form, as the options page does for its reset question.
 * Build itself attaches only the confirm button's click.
 */
using Platform;

namespace Tarnwood;

/// <summary>The standard popup (2): a message with OK and No, a confirm button or a close button.</summary>
internal static class DialogPage
{
    public static CMenuConfirmDialogTW Build(Transform holder)
    {
        var go = MenuUi.PageObject(EGameMenuId.StandardPopup.ToString(), holder);
        var dialog = go.AddComponent<CMenuConfirmDialogTW>();
        var shade = MenuUi.Image("Dim", go.transform, PageFrame.Centre, Vector2.zero, Vector2.zero, new Color(0f, 0f, 0f, 0.65f));
        shade.rectTransform.anchorMin = Vector2.zero;
        shade.rectTransform.anchorMax = Vector2.one;
        shade.raycastTarget = true;
        var panel = PageFrame.Panel(go.transform, new Vector2(820f, 380f));
        var textSize = new Vector2(760f, 200f);
        // Both texts take the same place and size, so only one may be visible at a time.
        dialog.confirmDialogContent = MenuUi.Text("Confirm Text", panel, PageFrame.Centre, new Vector2(0f, 60f), textSize, "", 30, MenuUi.Ink);
        dialog.infoDialogContent = MenuUi.Text("Info Text", panel, PageFrame.Centre, new Vector2(0f, 60f), textSize, "", 30, MenuUi.Ink);
        foreach (var text in new[] { dialog.confirmDialogContent, dialog.infoDialogContent }) text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var size = new Vector2(220f, 72f);
        // Yes and No, 220 wide, stand at -140 and 140 with a gap of 60. Close and Confirm both
        // stand at 0 and reach from -110 to 110, which overlaps Yes and No, so a form must hide
        // the buttons it does not use.
        dialog.okButton = MenuUi.Button("Yes", panel, PageFrame.Centre, new Vector2(-140f, -110f), size, MenuUi.Key("Menus.Dialog.Yes"), 32, null, MenuUi.Accent).gameObject;
        dialog.noButton = MenuUi.Button("No", panel, PageFrame.Centre, new Vector2(140f, -110f), size, MenuUi.Key("Menus.Dialog.No"), 32, null).gameObject;
        dialog.closeButton = MenuUi.Button("Close", panel, PageFrame.Centre, new Vector2(0f, -110f), size, MenuUi.Key("Menus.Dialog.Close"), 32, null).gameObject;
        dialog.confirmButton = MenuUi.Button("Confirm", panel, PageFrame.Centre, new Vector2(0f, -110f), size, MenuUi.Key("Menus.Dialog.Ok"), 32, null, MenuUi.Accent).gameObject;
        // The confirm form answers like OK.
        dialog.confirmButton.GetComponent<Button>()!.onClick.AddListener(dialog.button_Ok);
        return dialog;
    }
}
