/*
 * Runs each of the dialog's three set-up methods, then reads back which of its four buttons are
 * active and which text object became its content.
 */
using Platform;

namespace Tarnwood.Tests.Menus.Managers;

public sealed class ConfirmDialogTests : MenuFixture
{
    [Theory]
    [InlineData("confirm", "Confirm", "Confirm Text")]
    [InlineData("yesno", "Yes No", "Confirm Text")]
    [InlineData("info", "Close", "Info Text")]
    public void Each_form_shows_its_buttons_and_makes_its_text_the_content(string form, string shownButtons, string contentName)
    {
        var menus = InGame();
        var dialog = menus.dialog;
        switch (form)
        {
            case "confirm": dialog.InitAsConfirm(); break;
            case "yesno": dialog.InitAsYesOrNo(); break;
            default: dialog.InitAsInfo(); break;
        }

        // Names of the active buttons are joined in this array's order, so the expected string
        // must list them the same way.
        var buttons = new[] { dialog.confirmButton!, dialog.okButton!, dialog.noButton!, dialog.closeButton! };
        Assert.Equal(shownButtons, string.Join(" ", buttons.Where(b => b.activeSelf).Select(b => b.name)));
        Assert.Equal(contentName, dialog.content!.name);
        // Picks the opposite text object, which must be hidden.
        var other = contentName == "Info Text" ? dialog.confirmDialogContent! : dialog.infoDialogContent!;
        Assert.False(other.gameObject.activeSelf);
    }
}
