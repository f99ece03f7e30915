/*
 * Supplies the menu test doubles and a factory that wires them up without a scene. The doubles
 * expose as plain fields what the base classes ask for through overrides, so a test can change an
 * answer at any moment. The page factory assigns ids and settings while the object is inactive and
 * then activates it, and the manager factory fills its lists before initialising. What the manager
 * was told is read back from its report list.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.Menus;

internal sealed class TestPage : CMenuBase
{
    public int id;
    public bool canOpen = true;
    public bool acceptOpen = true;
    public readonly List<string> log = new();

    public override int GetMenuId() => id;
    public override string GetMenuString() => "Page" + id;
    public override bool CanOpen => canOpen;
    public override bool OnBeforeActivate() => acceptOpen;
}

internal sealed class TestPopup : CMenuPopup
{
    public int id;

    public override int GetMenuId() => id;
    public override string GetMenuString() => "Popup" + id;
}

internal sealed class TestDialog : CMenuConfirmDialog
{
    public int id = 2;

    public override int GetMenuId() => id;
    public override string GetMenuString() => "StandardPopup";
}

internal sealed class TestManager : CMenuManager
{
    public readonly List<string> reports = new();

    public override int GetBaseMenuId() => 0;

    public override void OnMenuOpen(CMenuBase pMenu)
    {
        // The report is written before the base call, so anything the base call triggers in turn
        // is listed after it.
        reports.Add("opened " + pMenu.GetMenuId());
        base.OnMenuOpen(pMenu);
    }

    public override void OnMenuClose(CMenuBase pMenu, bool pOpeningInterupted)
    {
        reports.Add("closed " + pMenu.GetMenuId() + (pOpeningInterupted ? " interrupted" : ""));
        base.OnMenuClose(pMenu, pOpeningInterupted);
    }
}

/// <summary>Builds pages, popups and a manager the way a scene holds them: configured before they wake.</summary>
internal static class MenuKit
{
    /// <summary>"Empty" (the start state), "Open" and "Close", each half a second long.</summary>
    public static AnimatorController PageAnimations(float seconds = 0.5f)
    {
        var controller = new AnimatorController("page");
        var machine = controller.layers[0].stateMachine;
        machine.AddState("Empty", new AnimationClip("empty", seconds));
        machine.AddState("Open", new AnimationClip("open", seconds));
        machine.AddState("Close", new AnimationClip("close", seconds));
        return controller;
    }

    public static T Page<T>(int id, Action<T>? configure = null) where T : CMenuBase, new()
    {
        var go = new GameObject("menu " + id, typeof(RectTransform));
        // An inactive object keeps the new component from waking, so the id and the configuration
        // below are in place when it does.
        go.SetActive(false);
        var page = go.AddComponent<T>();
        // The id field belongs to each double rather than to CMenuBase, hence the cast per type.
        // Another T keeps its own id. TestDialog's default of 2 is overwritten here, and configure
        // runs later, so it can still change the id.
        switch (page)
        {
            case TestPage p: p.id = id; break;
            case TestPopup p: p.id = id; break;
            case TestDialog p: p.id = id; break;
        }
        configure?.Invoke(page);
        go.SetActive(true);
        return page;
    }

    public static TestPage Page(int id, Action<TestPage>? configure = null) => Page<TestPage>(id, configure);

    public static TestPopup Popup(int id, int priority, bool animated = false) => Page<TestPopup>(id, p =>
    {
        p.priority = priority;
        if (animated) p.overrideController = PageAnimations();
    });

    public static TestManager Manager(CMenuBase[]? menus = null, CMenuPopup[]? popups = null, Action<TestManager>? configure = null)
    {
        var go = new GameObject("menus", typeof(RectTransform));
        var manager = go.AddComponent<TestManager>();
        manager.menus = menus ?? [];
        manager.popups = popups ?? [];
        configure?.Invoke(manager);
        // Init comes last because the lists and whatever configure sets must be there when it
        // runs.
        manager.Init();
        return manager;
    }
}
