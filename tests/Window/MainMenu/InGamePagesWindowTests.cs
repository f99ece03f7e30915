/*
 * Draws five in-game menu pages, each in its own window run, and requires more than ten distinct
 * colours in every picture. The local function Page builds the same background and menus each
 * time, fills in sample results, initialises the menus and then calls the given action to open the
 * page wanted. The pictures are named after their pages.
 */
using Tarnwood;

namespace Platform.Window.Tests.MainMenu;

/// <summary>The in-game pause, controls and evaluation pages drawn over a game-like background, to be read by a player.</summary>
[Trait("Category", "Window")]
public sealed class InGamePagesWindowTests
{
    [WindowFact]
    public void The_pause_controls_and_evaluation_pages_are_drawn_readable()
    {
        Picture Page(string name, Action<InGameMenus> open) => WindowShot.Take(_ =>
        {
            TarnwoodGame.Register(Runtime.Current);
            WindowShot.Camera(new Vector3(0f, 1f, -5f), new Color(0.3f, 0.35f, 0.3f));
            WindowShot.Shape(PrimitiveType.Cube, new Vector3(0f, 1f, 0f), new Color(0.6f, 0.3f, 0.2f), ShadingMode.Lit);
            var menus = InGameMenus.Build();
            var eval = menus.AddEvaluationPage<CMenuBaseTW>();
            var bonus = menus.AddBonusEvaluationPage<CMenuBaseTW>(() => { });
            bonus.textZombiesKilled.text = "23";
            // Matches the sample count above: 23 at 20 each.
            bonus.textTotalReward.text = "460";
            eval.headerText.text = "YOU SURVIVED";
            eval.dayText.text = "DAY 1";
            eval.textRewardZombie.text = "300";
            eval.textHeadshots.text = "Headshots (60%)";
            eval.textRewardHeadshots.text = "90";
            eval.textHealth.text = "Health (73%)";
            eval.textRewardHealth.text = "52";
            eval.textRewardDay.text = "150";
            // The sum of the sample rewards: 300 + 90 + 52 + 150.
            eval.textTotalReward.text = "592";
            menus.Init();
            // Opening comes last, once the labels are filled and the menus initialised.
            open(menus);
        }, frames: 4, width: 1280, height: 720, name: name);

        var pause = Page("ingame-pause", m => m.manager.OpenMenu((int)EGameMenuId.InGame_PauseMenu, false, false, true));
        var evaluation = Page("ingame-evaluation", m => m.manager.OpenMenu((int)EGameMenuId.InGame_EvaluationMenu, false, false, true));
        var controls = Page("ingame-controls", m => m.manager.OpenMenu((int)EGameMenuId.InGame_GameControls, false, false, true));
        // The options page is opened on top of the pause page and then switched to its main-game
        // form, so the order of these three calls matters.
        var options = Page("ingame-options", m =>
        {
            m.manager.OpenMenu((int)EGameMenuId.InGame_PauseMenu, false, false, true);
            m.manager.OpenMenu((int)EGameMenuId.Options, false, false, true);
            m.options.SetOptionsMenuTypeMainGame(true);
        });
        var bonusPage = Page("ingame-bonus-evaluation", m => m.manager.OpenMenu((int)EGameMenuId.InGame_EvaluationBonusMenu, false, false, true));
        Assert.True(options.DistinctColours() > 10);
        Assert.True(bonusPage.DistinctColours() > 10);
        Assert.True(pause.DistinctColours() > 10);
        Assert.True(controls.DistinctColours() > 10);
        Assert.True(evaluation.DistinctColours() > 10);
    }
}
