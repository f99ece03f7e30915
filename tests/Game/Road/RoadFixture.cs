using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Road;

/// <summary>
/// The player's road through the real scenes on the headless host at 60 simulated frames a second: clicks and keys
/// go through the input feed as the window would deliver them.
/// </summary>
public abstract class RoadFixture : GameFixture
{
    protected RoadFixture() => Feed = new InputFeed(Runtime);

    protected InputFeed Feed { get; }

    /// <summary>Boots from the loading scene into the main menu as a player who has played the tutorial.</summary>
    protected CMainMenuController BootToMenu(Action? beforeBoot = null)
    {
        PlayerPrefs.SetInt("PlayedInitialTutorial", 1);
        beforeBoot?.Invoke();
        Runtime.Scenes.LoadScene(TarnwoodGame.LoadingSceneName(Runtime));
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 600), "the main menu never opened");
        Host.Step(30);
        return CSingleton<CMainMenuController>.Instance!;
    }

    protected static EGameMenuId? Actual(CMenuManager manager) =>
        manager.GetActualMenu() is { } page ? (EGameMenuId)page.GetMenuId() : null;

    /// <summary>A left click on the button's centre, then half a second of frames.</summary>
    protected void Click(Button button)
    {
        Assert.True(button.isActiveAndEnabled && button.IsInteractable(), button.name + " should be there to press");
        Feed.Click(Centre(button), Feed.nextFrame);
        Host.Step(30);
    }

    protected static Vector2 Centre(Component control)
    {
        var corners = new Vector3[4];
        ((RectTransform)control.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
    }

    protected static Button FindButton(Transform root, string name) =>
        root.GetComponentsInChildren<Button>(true).First(b => b.name == name);

    /// <summary>Base page → gun select (buying the first gun when it is not owned yet) → map → the open day → Play.</summary>
    protected CGameController StartOpenDay(CMainMenuController menu)
    {
        var manager = menu.menuManager!;
        Click(FindButton(manager.GetActualMenu()!.transform, "Start"));
        Assert.Equal(EGameMenuId.MainMenu_GunSelect, Actual(manager));
        var gunSelect = menu.gunSelectController!.gunSelectMenuManager!;
        var panel = gunSelect.panelBelowController!;
        if (!gunSelect.IsUnlocked(gunSelect.actualGun)) Click(panel.buyUnlockedButton!);
        Click(panel.openMap!);
        Assert.Equal(EGameMenuId.MainMenu_LevelSelectMap, Actual(manager));
        var map = menu.levelSelectMapManager!;
        var open = map.levels[CTarnwood.Instance!.GetPlayerData().level];
        var view = map.GetComponentsInChildren<CLevelView>(false).FirstOrDefault(v => ReferenceEquals(v.Level, open)) ?? map.levelSelect!.FirstShownLevelView!;
        Click(view.button!);
        Click(FindButton(map.transform, "Play"));
        Assert.True(Host.StepUntil(() => !CSingleton<CGameController>.IsNull, 300), "the main game scene should load");
        return CSingleton<CGameController>.Instance!;
    }

    public override void Dispose()
    {
        Feed.Dispose();
        base.Dispose();
    }
}
