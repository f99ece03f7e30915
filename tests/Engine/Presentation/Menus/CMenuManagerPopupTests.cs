/*
 * Tests how the manager queues popups: one is shown at a time, the others wait by priority and
 * then by age. OpenPopup shows a popup when none is up and otherwise queues it; closing the
 * current one brings up the next. The tests close popups one after another and compare the order
 * in which GetActualPopUp returns them. Others cover the back action shared by pages and popups,
 * an animated close, and the events for the first and last popup.
 */
namespace OrvoEngine.Tests.Presentation.Menus;

public sealed class CMenuManagerPopupTests : EngineFixture
{
    [Fact]
    public void A_waiting_or_shown_popup_is_queued_again_only_when_repeated()
    {
        var popup = MenuKit.Popup(5, 0);
        var manager = MenuKit.Manager(popups: [popup]);

        Assert.Same(popup, manager.OpenPopup(5, false, false));
        // Null means the request was refused. The popup is already shown, and the second argument,
        // which allows a repeat, is false.
        Assert.Null(manager.OpenPopup(5, false, false));
        Assert.Same(popup, manager.OpenPopup(5, true, false));
        Assert.Equal([popup], manager.QueuedPopups);

        // The same popup object closes and is shown again within this call, so it ends up active
        // with an empty queue.
        manager.CloseCurrentPopup();
        Assert.Same(popup, manager.GetActualPopUp());
        Assert.True(popup.IsActive);
        Assert.Empty(manager.QueuedPopups);
    }

    [Fact]
    public void The_highest_waiting_priority_shows_next_and_a_shown_popup_is_never_pre_empted()
    {
        var shown = MenuKit.Popup(10, 0);
        var low = MenuKit.Popup(11, 1);
        var mid = MenuKit.Popup(12, 3);
        var high = MenuKit.Popup(13, 5);
        var manager = MenuKit.Manager(popups: [shown, low, mid, high]);

        // Nothing is shown yet, so this one appears at once in spite of having the lowest
        // priority. The later three outrank it and still have to wait.
        manager.OpenPopup(10, false, false);
        manager.OpenPopup(11, false, false);
        manager.OpenPopup(12, false, false);
        manager.OpenPopup(13, false, false);
        Assert.Same(shown, manager.GetActualPopUp());

        var order = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            order.Add(manager.GetActualPopUp()!.GetMenuId());
            // Without animation the next popup is already current when this returns, so the loop
            // can read it in its next round.
            manager.CloseCurrentPopup();
        }

        Assert.Equal([10, 13, 12, 11], order);
        Assert.False(manager.IsPopupsActive);
    }

    [Fact]
    public void Popups_of_equal_priority_show_in_the_order_they_were_queued()
    {
        // Ids run from 100 to 139, every third with priority 2 and the rest with 7. List.Sort is
        // not stable at this length, so a queue ordered that way with priority alone could mix up
        // equal entries.
        var popups = Enumerable.Range(0, 40).Select(i => MenuKit.Popup(100 + i, i % 3 == 0 ? 2 : 7)).ToArray();
        var manager = MenuKit.Manager(popups: popups);
        foreach (var popup in popups) manager.OpenPopup(popup.GetMenuId(), false, false);

        var order = new List<int>();
        while (manager.GetActualPopUp() is { } current)
        {
            order.Add(current.GetMenuId());
            manager.CloseCurrentPopup();
        }

        // Id 100 has the low priority but met an empty screen, so it leads. After it come 101,
        // 102, 104, 105 and the other sevens, then 103, 106 and the other twos, each group in
        // queueing order.
        var expected = new[] { 100 }
            .Concat(popups.Skip(1).Where(p => p.Priority == 7).Select(p => p.GetMenuId()))
            .Concat(popups.Skip(1).Where(p => p.Priority == 2).Select(p => p.GetMenuId()));
        Assert.Equal(expected, order);
        // Ties compare as equal, so the comparer does not supply the first come, first served
        // order; the queue has to keep it.
        Assert.Equal(0, CMenuManager.PriorityComparer.Default.Compare(popups[1], popups[2]));
        // A negative result puts the higher priority, 7, before 2.
        Assert.True(CMenuManager.PriorityComparer.Default.Compare(popups[1], popups[0]) < 0);
    }

    [Fact]
    public void The_back_action_falls_through_a_popup_that_does_not_allow_it()
    {
        var page = MenuKit.Page(1);
        var popup = MenuKit.Page<TestPopup>(5, p => p.allowCloseCurrentMenu = false);
        var manager = MenuKit.Manager([page], [popup]);
        manager.OpenMenu(1, false, false, false);
        manager.OpenPopup(5, false, false);

        // The popup on top refuses to close, so the request goes on to the page beneath it instead
        // of stopping.
        manager.CloseCurrentMenu();

        Assert.False(manager.IsMenuActive(1));
        Assert.Same(popup, manager.GetActualPopUp());
    }

    [Fact]
    public void The_back_action_closes_a_popup_that_allows_it_and_shows_the_next_one()
    {
        var page = MenuKit.Page(1);
        var first = MenuKit.Popup(5, 2);
        var second = MenuKit.Popup(6, 1);
        var manager = MenuKit.Manager([page], [first, second]);
        manager.OpenMenu(1, false, false, false);
        manager.OpenPopup(5, false, false);
        manager.OpenPopup(6, false, false);

        // Takes away one layer only: popup 5 closes and 6 replaces it, while the page underneath
        // stays open.
        manager.CloseCurrentMenu();

        Assert.True(manager.IsMenuActive(1));
        Assert.False(first.IsActive);
        Assert.Same(second, manager.GetActualPopUp());
        Assert.True(second.IsActive);

        manager.CloseCurrentMenu();
        Assert.Null(manager.GetActualPopUp());
        Assert.False(manager.IsPopupsActive);
    }

    [Fact]
    public void An_animated_popup_closing_does_not_forget_a_popup_shown_meanwhile()
    {
        var closing = MenuKit.Popup(5, 0, animated: true);
        var next = MenuKit.Popup(6, 0);
        var manager = MenuKit.Manager(popups: [closing, next]);
        manager.OpenPopup(5, false, false);

        manager.CloseCurrentPopup();
        // Comes while popup 5 is still animating out. When that animation ends, its clean-up must
        // not clear the current popup, which is 6 by then.
        manager.OpenPopup(6, false, false);
        Host.StepSeconds(0.6f);

        Assert.False(closing.IsActive);
        Assert.Same(next, manager.GetActualPopUp());
        // A refusal proves that the manager still counts popup 6 as shown; had it been forgotten,
        // the request would be accepted.
        Assert.Null(manager.OpenPopup(6, false, false));
    }

    [Fact]
    public void The_first_popup_is_announced_only_when_it_is_taken_alone()
    {
        var a = MenuKit.Popup(5, 0);
        var b = MenuKit.Popup(6, 0);
        var c = MenuKit.Popup(7, 0);
        var manager = MenuKit.Manager(popups: [a, b, c]);
        var heard = new List<string>();
        manager.OnFirstPopupsOpen += () => heard.Add("first");
        manager.OnAllPopupsClosed += () => heard.Add("all closed");

        manager.OpenPopup(5, false, false);
        manager.OpenPopup(6, false, false);
        manager.CloseCurrentPopup();
        manager.CloseCurrentPopup();
        // Popup 5 is announced on an empty screen. Popup 6 is announced too, because nothing else
        // was waiting when it was taken from the queue.
        Assert.Equal(["first", "first", "all closed"], heard);

        heard.Clear();
        manager.OpenPopup(5, false, false);
        manager.OpenPopup(6, false, false);
        manager.OpenPopup(7, false, false);
        manager.CloseCurrentPopup();
        // Popup 6 is taken while 7 still waits, so it isn't announced this time.
        Assert.Equal(["first"], heard);
    }
}
