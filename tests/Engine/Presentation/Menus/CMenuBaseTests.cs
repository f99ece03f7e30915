/*
 * Tests the life of one menu: its states from Closed through Opening to Opened and back, the
 * events raised on the way, and how it is shown or hidden. MenuKit builds the pages, popups and a
 * manager that notes what it is told in its reports list. Menus without animation finish inside
 * the call, so those tests check at once; animated ones need Host.StepSeconds to reach their end.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.Menus;

public sealed class CMenuBaseTests : EngineFixture
{
    [Fact]
    public void Unanimated_open_and_close_finish_inside_the_call_in_the_documented_order()
    {
        var page = MenuKit.Page(1);
        var manager = MenuKit.Manager([page]);
        var order = new List<string>();
        // The handlers record the state at the moment they run, so the final comparison fixes the
        // order of the events and also what a listener can see in each of them.
        page.OnBeforeMenuOpen += () => order.Add("before open " + page.MenuState);
        page.OnMenuOpen += () => order.Add("open, shown " + page.gameObject.activeSelf);
        page.OnMenuOpened += () => order.Add("opened " + page.MenuState + ", manager counts " + manager.OpenedMenus.Count);
        page.OnBeforeMenuClose += () => order.Add("before close");
        page.OnMenuClose += () => order.Add("close, shown " + page.gameObject.activeSelf);

        Assert.Equal(CMenuBase.EMenuState.Closed, page.MenuState);
        Assert.False(page.gameObject.activeSelf);

        manager.OpenMenu(1, false, true, false);
        Assert.Equal(CMenuBase.EMenuState.Opened, page.MenuState);
        manager.CloseMenu(1, true, false);

        Assert.Equal(CMenuBase.EMenuState.Closed, page.MenuState);
        Assert.False(page.gameObject.activeSelf);
        Assert.Equal(["opened 1", "closed 1"], manager.reports);
        // Before open still sees Closed, and open comes before the object is shown. Opened comes
        // after the manager has counted the page, and close comes while the object is still
        // visible.
        Assert.Equal(["before open Closed", "open, shown False", "opened Opened, manager counts 1", "before close", "close, shown True"], order);
    }

    [Fact]
    public void An_animated_open_takes_its_state_length_in_real_time_even_when_the_game_is_paused()
    {
        var popup = MenuKit.Popup(7, 0, animated: true);
        var manager = MenuKit.Manager(popups: [popup]);
        // Stops scaled time. An animator on scaled time would never leave Opening, which is why
        // the update mode is checked at the end.
        Time.timeScale = 0f;

        manager.OpenPopup(7, false, true);
        Assert.Equal(CMenuBase.EMenuState.Opening, popup.MenuState);
        Host.StepSeconds(0.4f);
        Assert.Equal(CMenuBase.EMenuState.Opening, popup.MenuState);
        // Brings the total to 0.6 s. The popup was still Opening at 0.4 s, so its open state ends
        // somewhere between the two.
        Host.StepSeconds(0.2f);

        Assert.Equal(CMenuBase.EMenuState.Opened, popup.MenuState);
        Assert.True(popup.AnimatorComponent!.enabled);
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, popup.AnimatorComponent.updateMode);
    }

    [Fact]
    public void A_close_during_the_open_animation_continues_from_the_mirrored_point_and_reports_the_interruption()
    {
        var page = MenuKit.Page(1, p => p.overrideController = MenuKit.PageAnimations(1f));
        var manager = MenuKit.Manager([page]);
        // Called on the page itself, not through the manager, and the manager still receives the
        // report of the close.
        page.EnableMenu(true, true);
        Host.StepSeconds(0.3f);
        var open = page.AnimatorComponent!.GetCurrentAnimatorStateInfo(0).normalizedTime;

        page.DisableMenu(true, true);

        var close = page.AnimatorComponent.GetCurrentAnimatorStateInfo(0);
        Assert.True(close.IsName("Close"));
        // The close starts where the open had got to, so the menu doesn't jump: an open at 0.3 is
        // followed by a close that begins at 0.7.
        Assert.Equal(1f - open, close.normalizedTime, 3);
        Host.StepSeconds(0.8f);
        // The one report is the interrupted close; the open that was cut short never reports as
        // opened.
        Assert.Equal(["closed 1 interrupted"], manager.reports);
        Assert.False(page.gameObject.activeSelf);
    }

    [Fact]
    public void Reset_callbacks_keeps_the_opened_handlers_and_a_popup_raises_no_opened()
    {
        var page = MenuKit.Page(1);
        var popup = MenuKit.Popup(5, 0);
        var manager = MenuKit.Manager([page], [popup]);
        var heard = new List<string>();
        page.SetCallbacks(() => heard.Add("open"), () => heard.Add("before open"), () => heard.Add("close"), null);
        page.OnMenuOpened += () => heard.Add("opened");
        popup.OnMenuOpened += () => heard.Add("popup opened");

        // Takes off the three handlers given to SetCallbacks, but not the one added to
        // OnMenuOpened. Opening the page afterwards therefore adds just one entry.
        page.ResetCallbacks();
        manager.OpenMenu(1, false, false, false);
        manager.OpenPopup(5, false, false);

        Assert.Equal(["opened"], heard);
        // Shows that the popup did open, so its missing entry in the heard list is not caused by a
        // failed open.
        Assert.Same(popup, manager.GetActualPopUp());
    }

    [Fact]
    public void A_page_shown_by_its_canvas_stays_active_and_toggles_the_canvas()
    {
        var page = MenuKit.Page(1, p =>
        {
            // With this off, visibility is the canvas's enabled flag. The object is active in both
            // states, so activeSelf says nothing about whether such a page is open.
            p.useSetActive = false;
            p.gameObject.AddComponent<Canvas>();
        });
        var manager = MenuKit.Manager([page]);
        Assert.False(page.GetComponent<Canvas>()!.enabled);

        manager.OpenMenu(1, false, false, false);

        Assert.True(page.gameObject.activeSelf);
        Assert.True(page.GetComponent<Canvas>()!.enabled);
    }

    [Fact]
    public void A_page_open_by_default_is_counted_open_and_left_as_it_is()
    {
        var page = MenuKit.Page(1, p => p.enabledByDefault = true);
        var manager = MenuKit.Manager([page]);

        // No open was requested: building the manager is enough for the page to be counted and to
        // stand at Opened.
        Assert.Equal([page], manager.OpenedMenus);
        Assert.Equal(CMenuBase.EMenuState.Opened, page.MenuState);
        Assert.True(page.gameObject.activeSelf);
    }
}
