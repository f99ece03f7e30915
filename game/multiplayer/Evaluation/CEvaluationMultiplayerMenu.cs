/*
 * Builds the match evaluation page and starts its calculation when the page opens. Build creates
 * the controls and stores them in the controller's fields, which is how the controller later
 * writes to a page it did not create. On activation OnBeforeActivate calls RefreshMenu, which
 * computes the rewards and then fills the texts. Build therefore has to run before the first
 * activation, or the results would have nowhere to appear.
 */
using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood;

/// <summary>The match evaluation page (11): its controller computes and writes the rewards when the page activates.</summary>
public partial class CEvaluationMultiplayerMenu : CMenuBaseTW
{
    public CEvaluationMultiplayerController? evaluationController;

    public override bool OnBeforeActivate()
    {
        // The match is over: the pointer is the player's again.
        CMouseCapture.Release();
        // RefreshMenu returns at once unless calculateRewards is set, so the page then opens with
        // whatever its texts already hold.
        if (evaluationController != null) evaluationController.RefreshMenu();
        return base.OnBeforeActivate();
    }
}

/// <summary>Builds page 11 into the in-game menus, wired to the HUD's match evaluation controller.</summary>
public static class MultiplayerEvaluationPage
{
    public static CEvaluationMultiplayerMenu Build(InGameMenus pMenus, CEvaluationMultiplayerController pController)
    {
        // The page title is left empty because the heading depends on the result; RefreshText
        // writes it into headerText.
        var page = PageFrame.Page<CEvaluationMultiplayerMenu>(pMenus.manager.transform, EGameMenuId.InGame_EvaluationMultiplayerMenu,
            new Vector2(1000f, 640f), "", out var panel);
        page.evaluationController = pController;
        var c = PageFrame.Centre;
        var e = pController;
        e.headerText = MenuUi.Text("Header", panel, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(900f, 60f), "", 48, MenuUi.Gold, bold: true);
        MenuUi.Text("You", panel, c, new Vector2(40f, 210f), new Vector2(220f, 40f), MultiplayerTexts.Get("Multiplayer.Evaluation.You"), 30, MenuUi.Ink, bold: true);
        MenuUi.Text("Teammate", panel, c, new Vector2(300f, 210f), new Vector2(260f, 40f), MultiplayerTexts.Get("Multiplayer.Evaluation.Teammate"), 30, MenuUi.Ink, bold: true);
        // The two rows with empty labels only mark their heights, 40 and -15. Their labels are
        // created below as fields, since RefreshText puts the bonus threshold, and for health the
        // current value, into them.
        var rows = new (string label, float y)[] { ("Multiplayer.Evaluation.Kills", 150f), ("Multiplayer.Evaluation.Zombies", 95f), ("", 40f), ("", -15f), ("Multiplayer.Evaluation.Winner", -70f) };
        foreach (var (label, y) in rows)
            if (label.Length > 0) MenuUi.Text(label, panel, c, new Vector2(-290f, y), new Vector2(360f, 40f), MultiplayerTexts.Get(label), 26, MenuUi.Ink, TextAnchor.MiddleLeft);
        e.textHeadshots = MenuUi.Text("Headshots", panel, c, new Vector2(-290f, 40f), new Vector2(360f, 40f), "", 26, MenuUi.Ink, TextAnchor.MiddleLeft);
        e.textHealth = MenuUi.Text("Health", panel, c, new Vector2(-290f, -15f), new Vector2(360f, 40f), "", 26, MenuUi.Ink, TextAnchor.MiddleLeft);
        // Each cell shows 0 until RefreshText writes to it. This player's column is centred on x =
        // 40 and the teammate's on x = 300, matching the two headings.
        UIText Cell(string name, float x, float y) => MenuUi.Text(name, panel, c, new Vector2(x, y), new Vector2(200f, 40f), "0", 28, MenuUi.Ink);
        e.textKillsResult = Cell("Kills", 40f, 150f);
        e.textKillsResultTeammate = Cell("Kills Teammate", 300f, 150f);
        e.textZombieResult = Cell("Zombies", 40f, 95f);
        e.textZombieResultTeammate = Cell("Zombies Teammate", 300f, 95f);
        // The headshot row holds two cells per column, share and bonus, set 60 to either side of
        // the column's centre: -20 and 100 around 40, 240 and 360 around 300.
        e.textHeadshotsResult = Cell("Headshot Share", -20f, 40f);
        e.textHeadshotsBonusResult = Cell("Headshot Bonus", 100f, 40f);
        e.textHeadshotsResultTeammate = Cell("Headshot Share Teammate", 240f, 40f);
        e.textHeadshotsBonusResultTeammate = Cell("Headshot Bonus Teammate", 360f, 40f);
        // Health has one cell only, in this player's column.
        e.textHealthResult = Cell("Health Reward", 40f, -15f);
        e.textWinnerResult = Cell("Winner", 40f, -70f);
        e.textWinnerResultTeammate = Cell("Winner Teammate", 300f, -70f);
        // A thin bar at y = 190, between the column heading at 210 and the kills row at 150.
        // RefreshText shows it only for the player with more kills.
        e.winner = MenuUi.Image("Winner Marker", panel, c, new Vector2(40f, 190f), new Vector2(160f, 8f), MenuUi.Gold).gameObject;
        e.winnerTeammate = MenuUi.Image("Winner Marker Teammate", panel, c, new Vector2(300f, 190f), new Vector2(160f, 8f), MenuUi.Gold).gameObject;
        e.textTotalReward = MenuUi.Text("Total", panel, c, new Vector2(0f, -135f), new Vector2(500f, 60f), "0", 44, MenuUi.Gold, bold: true);

        var glory = MenuUi.Box("Glory Block", panel, c, new Vector2(-300f, -215f), new Vector2(320f, 70f));
        // CalculateRewards switches this block on, and with it the parts parented to it below.
        e.gloryBlock = glory.gameObject;
        // Both badges sit on the same spot and use the one cached star, told apart by tint.
        // SettleGlory shows exactly one of them, depending on isCanceled.
        e.imageGlory = MenuUi.Image("Glory Badge", glory, c, new Vector2(-120f, 0f), new Vector2(56f, 56f), MenuUi.Gold, LobbyArt.GloryBadge()).gameObject;
        e.imageGloryCanceled = MenuUi.Image("Glory Badge Cancelled", glory, c, new Vector2(-120f, 0f), new Vector2(56f, 56f), new Color(0.5f, 0.5f, 0.5f), LobbyArt.GloryBadge()).gameObject;
        // Win, lose and cancelled share one position as well; SettleGlory's conditions exclude
        // each other, so the texts do not overlap once it has run.
        e.textWin = MenuUi.Text("Win", glory, c, new Vector2(10f, 14f), new Vector2(200f, 30f), MultiplayerTexts.Get("EvalutionMenu.Win"), 20, MenuUi.Ink);
        e.textLose = MenuUi.Text("Lose", glory, c, new Vector2(10f, 14f), new Vector2(200f, 30f), MultiplayerTexts.Get("EvalutionMenu.Lose"), 20, MenuUi.Ink);
        e.textCanceled = MenuUi.Text("Cancelled", glory, c, new Vector2(10f, 14f), new Vector2(200f, 30f), MultiplayerTexts.Get("EvalutionMenu.GameCanceled"), 20, MenuUi.Ink);
        e.textRewardedGlory = MenuUi.Text("Glory Change", glory, c, new Vector2(10f, -16f), new Vector2(200f, 34f), "0", 30, MenuUi.Gold, bold: true);
        // The two leaving messages hang on the panel, not on the glory block, and share a place:
        // one needs a cancelled match, the other a lost one without a connection.
        e.textTeammateLeftGame = MenuUi.Text("Teammate Left", panel, c, new Vector2(0f, -270f), new Vector2(600f, 30f), MultiplayerTexts.Get("Multiplayer.Evaluation.TeammateLeft"), 22, MenuUi.Ink);
        e.textPlayerLeftGame = MenuUi.Text("Player Left", panel, c, new Vector2(0f, -270f), new Vector2(600f, 30f), MultiplayerTexts.Get("Multiplayer.Evaluation.ConnectionLost"), 22, MenuUi.Ink);
        var button = MenuUi.Button("Continue", panel, c, new Vector2(300f, -215f), new Vector2(240f, 70f), MultiplayerTexts.Get("Multiplayer.Evaluation.Continue"), 30, null, MenuUi.Accent);
        // button_Continue keeps its own banked flag too, so even a repeated call could not add the
        // coins twice.
        InGameMenus.OnceOnly(button, e.button_Continue);
        // Stored so that RefreshTotalRewardText can make the button interactable after an animated
        // refresh.
        e.buttonContinue = button;
        // Added to the menus last, once the controller holds all the controls.
        pMenus.AddPage(page);
        return page;
    }
}
