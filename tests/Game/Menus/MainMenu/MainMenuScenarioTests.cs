using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.MainMenu;

/// <summary>
/// A new player's first road through the menus, with real clicks on a headless host at 60 frames a second:
/// base page → gun select (buy the revolver, two damage upgrades, a swipe there and back) → map → Play, then the
/// return from a won day, and Escape back to the base page.
/// </summary>
public sealed class MainMenuScenarioTests : MenuFixture
{
    private readonly List<EGameMenuId> pages = new();
    private InputFeed? feed;

    [Fact]
    public void A_first_day_is_bought_chosen_and_started_and_the_won_day_comes_back_on_the_map()
    {
        PlayerPrefs.SetInt("PlayedInitialTutorial", 1);
        // This road clicks the pages themselves; the hints and the top deal that would cover them have their own tests.
        CConfigDebug.Switches.dontShowTutorial = true;
        PlayerPrefs.SetInt(CMenuTopDealCounter.TopDealDoneKey, 1);
        feed = new InputFeed(Runtime);
        Runtime.Scenes.LoadScene(TarnwoodGame.LoadingSceneName(Runtime));
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 600));
        Watch(30);
        var main = CTarnwood.Instance!;
        var menu = CSingleton<CMainMenuController>.Instance!;
        var manager = menu.menuManager!;
        Assert.Equal(EGameMenuId.MainMenu_BaseMenu, Actual(manager));
        var coins = main.GetCoins();
        var saveWrites = File.GetLastWriteTimeUtc(SavePath);

        Click(menu.controllerObject().startButton());
        Assert.Equal(EGameMenuId.MainMenu_GunSelect, Actual(manager));
        var gunSelect = menu.gunSelectController!.gunSelectMenuManager!;
        var panel = gunSelect.panelBelowController!;
        Assert.Equal((EWeaponId.Revolver, false, true), (gunSelect.InfoAt(gunSelect.actualGun), gunSelect.IsUnlocked(0), gunSelect.Ownership(0).purchasable));

        Click(panel.buyUnlockedButton!);
        Assert.True(gunSelect.IsUnlocked(0));
        var damageCost = main.WeaponDataManager.GetDamageWeaponLevelCost(EWeaponId.Revolver);
        Click(panel.damage!.GetComponent<Button>()!);
        var secondCost = main.WeaponDataManager.GetDamageWeaponLevelCost(EWeaponId.Revolver);
        Click(panel.damage!.GetComponent<Button>()!);
        Assert.Equal(3, main.WeaponDataManager.GetLevelOfDamage(EWeaponId.Revolver));
        Assert.Equal(coins - damageCost - secondCost, main.GetCoins());

        Click(gunSelect.rightGunSelectButton!);
        Watch(60);
        Assert.Equal(1, gunSelect.actualGun);
        Click(gunSelect.leftGunSelectButton!);
        Watch(60);
        Assert.Equal(0, gunSelect.actualGun);
        Assert.Equal([EWeaponId.Revolver], main.selectedWeaponsForGame);

        Click(panel.openMap!);
        Assert.Equal(EGameMenuId.MainMenu_LevelSelectMap, Actual(manager));
        var map = menu.levelSelectMapManager!;
        var node0 = map.levels[0];
        Assert.True(node0.IsUnlocked && node0.IsLastUnlocked && !node0.LevelFinished && node0.IsPlayer);
        var list = map.levelSelect!;
        Assert.Equal(node0.ViewPosition + CLevelSelect.MarkerOffset, (Vector2)list.playerImage!.transform.localPosition);
        Assert.True(list.FirstShownLevelView!.scaleAnimationComponent!.ActivatedPulse());

        var scroll = list.scrollRect!;
        for (var step = 0; step <= 20; step++) { scroll.horizontalNormalizedPosition = step / 20f; Watch(2); }
        Assert.Equal(199, list.LastShownLevelIndex);
        for (var step = 20; step >= 0; step--) { scroll.horizontalNormalizedPosition = step / 20f; Watch(2); }
        Assert.Equal(0, list.FirstShownLevelIndex);
        Assert.True(File.GetLastWriteTimeUtc(SavePath) >= saveWrites);

        Click(list.FirstShownLevelView!.button!);
        Assert.Equal(0, GamePrefs.GetInt("PlayerMapLevel", -1));
        Assert.Empty(Errors);
        Assert.Empty(Exceptions);
        PkAdsManager.Instance.requests.Clear();
        Click(FindButton(menu.levelSelectMapManager!.transform, "Play"));
        Assert.True(Host.StepUntil(() => !CSingleton<CGameController>.IsNull, 300), "the main game scene should load");
        Assert.Contains("interstitial", PkAdsManager.Instance.requests);
        Assert.True(main.hasPlayed);

        var saved = main.SaveLoadController.LoadData(null, out _);
        Assert.NotNull(saved);
        Assert.Equal(main.GetPlayerData().ToString(), saved!.ToString());

        // The day is won: back to the menu, which opens on gun select with day 2 open on the map.
        // What the game scene logs is the game's own business; the menus' part is checked on either side of it.
        ClearLog();
        main.SetComingFromGame(true);
        main.LevelIncrement();
        Runtime.Scenes.LoadScene("MainMenu");
        Watch(30);
        menu = CSingleton<CMainMenuController>.Instance!;
        manager = menu.menuManager!;
        Assert.Equal(EGameMenuId.MainMenu_GunSelect, Actual(manager));
        Click(menu.gunSelectController!.gunSelectMenuManager!.panelBelowController!.openMap!);
        map = menu.levelSelectMapManager!;
        Assert.True(map.levels[0].LevelFinished);
        Assert.True(map.levels[1].IsLastUnlocked);
        Assert.Equal(1, GamePrefs.GetInt("PlayerMapLevel", -1));
        Assert.Equal(map.levels[1].ViewPosition + CLevelSelect.MarkerOffset, (Vector2)map.levelSelect!.playerImage!.transform.localPosition);

        Escape();
        Assert.Equal(EGameMenuId.MainMenu_GunSelect, Actual(manager));
        Escape();
        Assert.Equal(EGameMenuId.MainMenu_BaseMenu, Actual(manager));
        Assert.Equal(
            [EGameMenuId.MainMenu_BaseMenu, EGameMenuId.MainMenu_GunSelect, EGameMenuId.MainMenu_LevelSelectMap,
             EGameMenuId.MainMenu_GunSelect, EGameMenuId.MainMenu_LevelSelectMap, EGameMenuId.MainMenu_GunSelect, EGameMenuId.MainMenu_BaseMenu],
            pages);
        // Enemies of the game scene still report while that scene is torn down under the returning menu.
        Assert.DoesNotContain(Errors, e => !e.Contains("@CEnemy"));
        Assert.Empty(Exceptions);
        feed.Dispose();
    }

    /// <summary>Steps frames, noting each new page shown.</summary>
    private void Watch(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            if (CSingleton<CMainMenuController>.IsNull) continue;
            var manager = CSingleton<CMainMenuController>.Instance!.menuManager;
            if (manager == null || Actual(manager) is not { } id) continue;
            if (pages.Count == 0 || pages[^1] != id) pages.Add(id);
        }
    }

    /// <summary>A left click on the button's centre, as the window would deliver it, then half a second of frames.</summary>
    private void Click(Button button)
    {
        Assert.True(button.isActiveAndEnabled && button.IsInteractable(), button.name + " should be there to press");
        var corners = new Vector3[4];
        ((RectTransform)button.transform).GetWorldCorners(corners);
        var centre = new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
        feed!.Click(centre, feed.nextFrame);
        Watch(30);
    }

    private void Escape()
    {
        feed!.PressKey(KeyCode.Escape, feed.nextFrame);
        Watch(30);
    }

    private static Button FindButton(Transform root, string name) =>
        root.GetComponentsInChildren<Button>(true).First(b => b.name == name);
}

internal static class MainMenuFinders
{
    public static CMainMenuController controllerObject(this CMainMenuController menu) => menu;

    public static Button startButton(this CMainMenuController menu) =>
        menu.menuManager!.GetActualMenu()!.GetComponentsInChildren<Button>(true).First(b => b.name == "Start");
}
