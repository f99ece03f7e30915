/*
 * Tests how the manager opens, closes and counts pages by id, and what it logs when set up
 * wrongly. Requests become actions: without animation they finish inside the call, while an
 * animated close holds back the ones that follow until it ends. The reports list shows the order
 * in which actions finished, and OpenedMenus and QueuedActionCount show the state left behind.
 * Tests clear the reports or the log after their preparation, so that later comparisons hold just
 * the step under test.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.Menus;

public sealed class CMenuManagerTests : EngineFixture
{
    [Fact]
    public void Pages_asked_for_during_an_animated_close_open_newest_first_once_it_ends()
    {
        // Only this page is animated, so its close lasts over several frames while the other two
        // open within a single step.
        var a = MenuKit.Page(1, p => p.overrideController = MenuKit.PageAnimations());
        var b = MenuKit.Page(2);
        var c = MenuKit.Page(3);
        var manager = MenuKit.Manager([a, b, c]);
        manager.OpenMenu(1, false, false, false);
        manager.reports.Clear();

        manager.CloseAll(true, false);
        manager.OpenMenu(2, false, false, false);
        manager.OpenMenu(3, false, false, false);
        // Both opens are held back by the running close, so there is nothing to report until it
        // ends.
        Assert.Empty(manager.reports);
        Assert.Equal(2, manager.QueuedActionCount);

        Host.StepSeconds(0.6f);

        // The waiting actions are taken from the newest back: page 3 was asked for last and opens
        // first. Page 2 opens last and is therefore the current one.
        Assert.Equal(["closed 1", "opened 3", "opened 2"], manager.reports);
        Assert.Same(b, manager.GetActualMenu());
    }

    [Fact]
    public void An_unknown_id_is_logged_twice_when_nothing_is_registered_and_once_otherwise()
    {
        var empty = MenuKit.Manager();
        Assert.Null(empty.OpenMenu(9, false, false, false));
        // Two messages for one call: the id is missing, and the whole menu database is empty as
        // well.
        Assert.Equal(["Menu s id 9 nebylo nalezeno v databázi",
            "Zaroven menuDB je prazdne. Bud na menumamangeru nejsou zadne reference na menu a nebo jsi zapomnel provolat Init() u menumanageru."],
            Errors);

        // Empties the log so that the messages of the first manager don't count in the comparison
        // below.
        Logged.Clear();
        var manager = MenuKit.Manager([MenuKit.Page(1)]);
        Assert.Null(manager.OpenMenu(9, false, false, false));
        Assert.False(manager.IsMenuActive(9));
        Assert.Null(manager.CloseMenu(9, false, false));
        Assert.Null(manager.OpenPopup(9, false, false));
        Assert.Null(manager.GetPopup(9));
        // The first three messages come from OpenMenu, IsMenuActive and CloseMenu, so even the
        // query logs an unknown id. One page is registered, so the hint about an empty database
        // appears for popups alone. The texts are compared letter by letter, including the two
        // different wordings for a missing popup.
        Assert.Equal(["Menu s id 9 nebylo nalezeno v databázi", "Menu s id 9 nebylo nalezeno v databázi", "Menu s id 9 nebylo nalezeno v databázi",
            "Popup s id 9 nebyl nalezen v databázi", "Popup s id 9 nebyl nalezeno v databázi",
            "Zaroven popupDb je prazdne. Bud na menumamangeru nejsou zadne reference na menu a nebo jsi zapomnel provolat Init() u menumanageru."],
            Errors);
    }

    [Fact]
    public void Opening_with_close_current_closes_the_current_page_first_and_both_finish_in_the_call()
    {
        var manager = MenuKit.Manager([MenuKit.Page(1), MenuKit.Page(2)]);
        manager.OpenMenu(1, false, false, false);
        manager.reports.Clear();

        // The second argument asks for the current page to be closed. That close has to finish
        // before the new page opens, although both belong to one request.
        manager.OpenMenu(2, true, false, false);

        Assert.Equal(["closed 1", "opened 2"], manager.reports);
        Assert.False(manager.IsMenuActive(1));
        Assert.True(manager.IsMenuActive(2));
    }

    [Fact]
    public void A_page_opened_twice_is_counted_twice_and_each_close_removes_one()
    {
        var page = MenuKit.Page(1);
        var manager = MenuKit.Manager([page]);

        manager.OpenMenu(1, false, false, false);
        manager.OpenMenu(1, false, false, false);
        // The list holds one entry per open, not one per page, so a page opened twice needs two
        // closes to leave it.
        Assert.Equal([page, page], manager.OpenedMenus);

        manager.CloseMenu(1, false, false);
        Assert.Equal([page], manager.OpenedMenus);
    }

    [Fact]
    public void A_page_that_refuses_the_open_is_not_queued_and_one_that_cannot_open_is_dropped()
    {
        var refusing = MenuKit.Page(1, p => p.acceptOpen = false);
        var unable = MenuKit.Page(2, p => p.canOpen = false);
        var manager = MenuKit.Manager([refusing, unable]);

        // The page is returned even when it does not open, so a result that isn't null is no proof
        // of success; OpenedMenus has to be asked.
        Assert.Same(refusing, manager.OpenMenu(1, false, false, false));
        Assert.Same(unable, manager.OpenMenu(2, false, false, false));

        Assert.Empty(manager.OpenedMenus);
        Assert.Equal(0, manager.QueuedActionCount);
    }

    [Fact]
    public void The_busy_period_is_reported_once_at_its_start_and_once_at_its_end()
    {
        var manager = MenuKit.Manager([MenuKit.Page(1), MenuKit.Page(2)]);
        var heard = new List<string>();
        manager.OnFirstMenuOpend += () => heard.Add("first");
        manager.OnAllMenusClosed += () => heard.Add("all closed");

        manager.OpenMenu(1, false, false, false);
        manager.OpenMenu(2, false, false, false);
        manager.CloseMenu(2, false, false);
        manager.CloseMenu(1, false, false);
        manager.OpenMenu(1, false, false, false);

        // Page 2 opens and closes while page 1 is up, so it raises neither event. Closing page 1
        // ends the busy period, and opening it again starts a new one.
        Assert.Equal(["first", "all closed", "first"], heard);
        Assert.True(manager.IsPaused);
    }

    [Fact]
    public void Actions_executed_immediately_count_as_done_at_once_and_do_not_report_twice()
    {
        var page = MenuKit.Page(1, p => p.overrideController = MenuKit.PageAnimations());
        var manager = MenuKit.Manager([page]);

        manager.Push(new CMenuManager.SMenuAction(true, true, page, true));
        Assert.Equal(["opened 1"], manager.reports);
        // The report has already been made while the page is still animating, which is the
        // difference from a queued open.
        Assert.Equal(CMenuBase.EMenuState.Opening, page.MenuState);

        Host.StepSeconds(0.7f);
        // The end of the animation changes the state to Opened but must not add a second report.
        Assert.Equal(["opened 1"], manager.reports);
        Assert.Equal(CMenuBase.EMenuState.Opened, page.MenuState);
    }

    [Fact]
    public void Template_pages_are_copied_under_the_holder_and_names_go_to_the_reporter()
    {
        var template = TemplateScope.Build(() =>
        {
            var go = new GameObject("ShopMenu", typeof(RectTransform));
            go.AddComponent<TestPage>().id = 14;
            ((RectTransform)go.transform).anchoredPosition = new Vector2(30f, 40f);
            return go;
        });
        var holder = new GameObject("holder", typeof(RectTransform)).transform;
        var screens = new List<string>();
        var manager = MenuKit.Manager(configure: m =>
        {
            m.menuTemplates = [template.GetComponent<TestPage>()!];
            m.holderTransform = holder;
        });
        // Any method taking a string can be the reporter. It receives "Page14" here, not the
        // object's name "ShopMenu".
        manager.SetGoogleAnalytics(screens.Add);

        var page = manager.OpenMenu(14, false, false, false)!;

        Assert.Same(holder, page.transform.parent);
        // Placing the copy under the holder must keep the anchored position that was set on the
        // template.
        Assert.Equal(new Vector2(30f, 40f), ((RectTransform)page.transform).anchoredPosition);
        Assert.Equal(["Page14"], screens);
    }

    [Fact]
    public void Empty_slots_are_logged_by_index_except_popup_templates_and_a_taken_id_is_refused()
    {
        var first = MenuKit.Page(1);
        var twin = MenuKit.Page(1);
        // Three kinds of empty slot: index 1 of the pages, index 0 of the popups and index 0 of
        // the popup templates. The last one produces no message, so three errors are expected in
        // total, with the repeated id between the two empty slots.
        MenuKit.Manager([first, null!, twin], [null!], m => m.popupTemplates = [null!]);

        Assert.Equal(["Polozka 1 v menumanageru není vyplněná !", "Menu menu 1 má id 1, které už v menumanageru je, nezaregistruje se",
            "Polozka popups 0 v menumanageru není vyplněná !"], Errors);
    }
}
