using Platform;

namespace Tarnwood;

/// <summary>
/// The main game scene: the game controller's object, the player with its cameras, the HUD with the day banner
/// and the evaluation controllers, the in-game menus, and the map loader, which starts the game on its first frame.
/// </summary>
public static class MainGameScene
{
    public static void Build(Scene scene)
    {
        // The mood of the maps that stay beside the main game scene comes from their lights, sky and materials.
        var env = scene.environment;
        env.trilight = true;
        env.ambientSkyColor = new Color(0.34f, 0.36f, 0.42f);
        env.ambientEquatorColor = new Color(0.28f, 0.28f, 0.3f);
        env.ambientGroundColor = new Color(0.16f, 0.15f, 0.14f);
        env.fog = false;
        if (CTarnwood.Instance is { soundManager: { } sounds }) FlowSounds.Register(sounds);
        var root = GameControllerBuilder.BuildInactive();
        var game = root.GetComponent<CGameController>()!;
        BuildPlayerAndHud(game);
        BuildMenus(game);
        if (game.miniGamesManager != null) game.miniGamesManager.miniGamesCanvasHolder = MenuUi.Fill("Mini-games", MenuUi.Canvas("Mini-game canvas", 40).transform);
        root.SetActive(true);
        new GameObject("CGameLoaderMap").AddComponent<CGameLoaderMap>();
    }

    /// <summary>The player's tree and HUD from the player's builder; the day banner, the streak labels and the match evaluation are added here.</summary>
    private static void BuildPlayerAndHud(CGameController game)
    {
        var (_, hud) = PlayerSceneBuilder.Build(game);
        hud.levelWelcome = DayBanner.Build(hud.transform);
        if (game.gameAnnouncer != null) StreakLabels.Build(game.gameAnnouncer, hud.transform);
        if (hud.evaluationMultiplayerController == null)
            hud.evaluationMultiplayerController = GameControllerBuilder.Child(hud.gameObject, "Match evaluation").AddComponent<CEvaluationMultiplayerController>();
        game.ghostController = GameControllerBuilder.Child(game.gameObject, "Ghosts").AddComponent<CGhostController>();
    }

    /// <summary>The in-game menus with the two evaluation pages, whose controllers the HUD holds.</summary>
    private static void BuildMenus(CGameController game)
    {
        var menus = InGameMenus.Build();
        var eval = menus.AddEvaluationPage<CEvaluationMenu>();
        var controller = AddInactive<CEvaluationController>(eval.page.gameObject);
        controller.headerText = eval.headerText;
        controller.dayText = eval.dayText;
        controller.repeatDayText = eval.repeatDayText;
        controller.textTotalReward = eval.textTotalReward;
        controller.textRewardZombie = eval.textRewardZombie;
        controller.textHeadshots = eval.textHeadshots;
        controller.textRewardHeadshots = eval.textRewardHeadshots;
        controller.textHealth = eval.textHealth;
        controller.textRewardHealth = eval.textRewardHealth;
        controller.textRewardDay = eval.textRewardDay;
        controller.buttonContinue = eval.continueButton.gameObject;
        controller.buttonDoubleCoins = DoubleCoinsButton.Build(eval.doubleCoinsSlot);
        ((CEvaluationMenu)eval.page).evaluationController = controller;

        CEvaluationBonusController? bonusController = null;
        var bonus = menus.AddBonusEvaluationPage<CEvaluationBonusMenu>(() => bonusController?.button_Continue());
        bonusController = AddInactive<CEvaluationBonusController>(bonus.page.gameObject);
        bonusController.textZombiesKilled = bonus.textZombiesKilled;
        bonusController.textTotalReward = bonus.textTotalReward;
        bonusController.repeatDayText = bonus.repeatDayText;
        bonusController.gloryBlock = bonus.gloryBlock;
        bonusController.textWin = bonus.textWin;
        bonusController.textLose = bonus.textLose;
        bonusController.textRewardedGlory = bonus.textRewardedGlory;
        bonusController.buttonContinue = bonus.continueButton.gameObject;
        ((CEvaluationBonusMenu)bonus.page).evaluationController = bonusController;

        if (game.hud != null)
        {
            game.hud.evaluationController = controller;
            game.hud.evaluationBonusController = bonusController;
            if (game.hud.evaluationMultiplayerController != null) MultiplayerEvaluationPage.Build(menus, game.hud.evaluationMultiplayerController);
        }
        game.menuManager = menus.Init();
    }

    /// <summary>A component added while its (inactive) page is built, so its creation checks see the assigned texts.</summary>
    private static T AddInactive<T>(GameObject page) where T : Behaviour, new() => page.AddComponent<T>();
}
