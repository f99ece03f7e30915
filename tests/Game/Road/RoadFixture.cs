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
        // The road clicks the pages themselves; the hints and the top deal that would cover them have their own tests.
        CConfigDebug.Switches.dontShowTutorial = true;
        PlayerPrefs.SetInt(CMenuTopDealCounter.TopDealDoneKey, 1);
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

    /// <summary>Base page → gun select (buying the first gun when it is not owned yet) → map → the day → Play.</summary>
    /// <param name="day">The 0-based day to pick on the map (an open one); the campaign's open day when null.</param>
    protected CGameController StartOpenDay(CMainMenuController menu, Action<CGunSelectMenuManager>? atGunSelect = null, int? day = null)
    {
        // Back from a game the menu opens further along (gun select or the map); the road goes on from there.
        var manager = menu.menuManager!;
        if (Actual(manager) == EGameMenuId.MainMenu_BaseMenu) Click(FindButton(manager.GetActualMenu()!.transform, "Start"));
        if (Actual(manager) == EGameMenuId.MainMenu_GunSelect)
        {
            var gunSelect = menu.gunSelectController!.gunSelectMenuManager!;
            var panel = gunSelect.panelBelowController!;
            if (!gunSelect.IsUnlocked(gunSelect.actualGun)) Click(panel.buyUnlockedButton!);
            atGunSelect?.Invoke(gunSelect);
            Click(panel.openMap!);
        }
        else Assert.Null(atGunSelect);
        Assert.Equal(EGameMenuId.MainMenu_LevelSelectMap, Actual(manager));
        var map = menu.levelSelectMapManager!;
        var open = map.levels[day ?? CTarnwood.Instance!.GetPlayerData().level];
        var view = map.GetComponentsInChildren<CLevelView>(false).FirstOrDefault(v => ReferenceEquals(v.Level, open)) ?? map.levelSelect!.FirstShownLevelView!;
        Click(view.button!);
        Click(FindButton(map.transform, "Play"));
        Assert.True(Host.StepUntil(() => !CSingleton<CGameController>.IsNull, 300), "the main game scene should load");
        return CSingleton<CGameController>.Instance!;
    }

    /// <summary>
    /// At gun select: the arrows toward <paramref name="gun"/>, buying each gun on the way that is not owned, then
    /// <paramref name="damageLevels"/> presses of the damage upgrade. The gun shown when leaving is the one played.
    /// </summary>
    protected void BuyAndUpgrade(CGunSelectMenuManager gunSelect, EWeaponId gun, int damageLevels)
    {
        var panel = gunSelect.panelBelowController!;
        for (var guard = 0; gunSelect.actualGunInfo?.WeaponID != gun; guard++)
        {
            Assert.True(guard < 20, gun + " never came up at gun select");
            var shown = gunSelect.actualGun;
            Click(gunSelect.rightGunSelectButton!);
            Assert.True(Host.StepUntil(() => gunSelect.actualGun != shown, 120), "the right arrow did not turn the carousel");
            if (!gunSelect.IsUnlocked(gunSelect.actualGun))
            {
                Click(panel.buyUnlockedButton!);
                Assert.True(gunSelect.IsUnlocked(gunSelect.actualGun), gunSelect.actualGunInfo?.nameGun + " was not bought");
            }
        }
        var data = CTarnwood.Instance!.WeaponDataManager.GetPlayerWeaponData(gun)!;
        var level = data.levelDamage;
        for (var i = 0; i < damageLevels; i++) Click(FindButton(panel.transform, "Damage"));
        Assert.Equal(level + damageLevels, CTarnwood.Instance!.WeaponDataManager.GetPlayerWeaponData(gun)!.levelDamage);
    }

    public override void Dispose()
    {
        Feed.Dispose();
        base.Dispose();
    }
}
