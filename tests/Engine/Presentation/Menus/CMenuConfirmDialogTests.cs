/*
 * Tests a dialog page that asks a question or shows a message and runs the matching action when it
 * closes. The constructor builds it with id 2, three buttons and a text, and registers it with a
 * manager. A test opens the page first, then calls InitAsConfirm or InitAsInfo, then closes it by
 * a button or through the manager. The actions add words to a shared list, which shows what ran
 * and how often.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.Menus;

public sealed class CMenuConfirmDialogTests : EngineFixture
{
    private readonly TestDialog dialog;
    private readonly TestManager manager;
    private readonly List<string> ran = new();

    public CMenuConfirmDialogTests()
    {
        dialog = MenuKit.Page<TestDialog>(2, d =>
        {
            d.okButton = Button("ok", d.transform);
            d.noButton = Button("no", d.transform);
            d.closeButton = Button("close", d.transform);
            var text = new GameObject("text", typeof(RectTransform));
            text.transform.SetParent(d.transform, false);
            d.content = text.AddComponent<UIText>();
        });
        manager = MenuKit.Manager([dialog]);
    }

    private static GameObject Button(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go;
    }

    /// <summary>
    /// Raises the button's click event directly, so no pointer or canvas raycast takes part.
    /// </summary>
    private static void Click(GameObject button) => button.GetComponent<Button>()!.onClick.Invoke();

    [Fact]
    public void A_question_shows_ok_and_no_and_runs_the_chosen_action_when_it_closes()
    {
        manager.OpenMenu(2, false, false, false);
        dialog.InitAsConfirm("Quit?", () => ran.Add("ok"), () => ran.Add("no"), true);

        Assert.Equal("Quit?", dialog.content!.text);
        Assert.Equal((true, true, false), (dialog.okButton!.activeSelf, dialog.noButton!.activeSelf, dialog.closeButton!.activeSelf));
        // One click both picks the action and closes the dialog, because the last argument of
        // InitAsConfirm allowed closing.
        Click(dialog.okButton);

        Assert.Equal(["ok"], ran);
        Assert.Equal(CMenuBase.EMenuState.Closed, dialog.MenuState);
    }

    [Fact]
    public void A_message_after_an_answered_question_runs_only_its_own_close_action()
    {
        manager.OpenMenu(2, false, false, false);
        dialog.InitAsConfirm("Buy?", () => ran.Add("buy"), () => ran.Add("cancel"), true);
        Click(dialog.okButton!);

        manager.OpenMenu(2, false, false, false);
        // The message has no action of its own. Were the question's no action still held, closing
        // the message would add "cancel" to the list.
        dialog.InitAsInfo("Not enough coins", null, true);
        Assert.False(dialog.okButton!.activeSelf);
        Assert.True(dialog.closeButton!.activeSelf);
        manager.CloseCurrentMenu();

        Assert.Equal(["buy"], ran);
    }

    [Fact]
    public void Closing_a_question_by_any_other_road_runs_its_no_action()
    {
        manager.OpenMenu(2, false, false, false);
        dialog.InitAsConfirm("Leave?", () => ran.Add("leave"), () => ran.Add("stay"), true);

        // No button was clicked, so there is no recorded choice and the no action is the answer.
        manager.CloseMenu(2, false, false);

        Assert.Equal(["stay"], ran);
    }

    [Fact]
    public void A_dialog_that_may_not_be_closed_records_the_choice_and_stays()
    {
        manager.OpenMenu(2, false, false, false);
        dialog.InitAsInfo("Saving…", () => ran.Add("closed"), false);

        Click(dialog.closeButton!);
        manager.CloseCurrentMenu();
        Assert.Equal(CMenuBase.EMenuState.Opened, dialog.MenuState);
        // Neither the click nor the back action may run the callback while the dialog is open,
        // since actions run at the close.
        Assert.Empty(ran);

        // A new Init replaces the earlier one, including its ban on closing. The list then holds a
        // single entry, so the click made during the ban doesn't run its action later.
        dialog.InitAsInfo("Saved", () => ran.Add("closed"), true);
        Click(dialog.closeButton!);
        Assert.Equal(["closed"], ran);
    }
}
