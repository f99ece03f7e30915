/*
 * Builds the two evaluation pages shown after a single-player game and returns their texts and
 * buttons in a parts object, through which a controller fills them in. Each Add method creates the
 * page, lays out its rows with the Row helpers and registers it with AddPage. Both pages start
 * with Continue disabled and the repeat-day text hidden, so the controller has to enable or show
 * them when they are due. Continue acts once per showing: CUIEvalution sees to that on the normal
 * page and OnceOnly on the bonus page.
 */
using Platform;

namespace Tarnwood;

/// <summary>The texts and buttons of the single-player evaluation page (12) that its controller fills.</summary>
public sealed class EvaluationPageParts
{
    /// <summary>
    /// The fields start as null in spite of their types; AddEvaluationPage sets each of them before
    /// it returns the object.
    /// </summary>
    public CMenuBaseTW page = null!;
    public UIText headerText = null!, dayText = null!, repeatDayText = null!, textTotalReward = null!;
    /// <summary>
    /// Headshots and health have two texts each: the text... field is the label on the left, the
    /// textReward... field the coin value on the right. The kills and day rows have fixed labels,
    /// so only their values are kept.
    /// </summary>
    public UIText textRewardZombie = null!, textHeadshots = null!, textRewardHeadshots = null!, textHealth = null!, textRewardHealth = null!, textRewardDay = null!;
    public Button continueButton = null!;
    public CUIEvalution continueHandler = null!;
    /// <summary>Where the double-coins video button goes.</summary>
    public RectTransform doubleCoinsSlot = null!;
}

/// <summary>The texts and buttons of the bonus-level evaluation page (13).</summary>
public sealed class BonusEvaluationPageParts
{
    public CMenuBaseTW page = null!;
    public UIText textZombiesKilled = null!, textTotalReward = null!, repeatDayText = null!;
    /// <summary>
    /// Parent of the three glory texts below; it starts inactive, and switching it shows or hides
    /// them together.
    /// </summary>
    public GameObject gloryBlock = null!;
    /// <summary>
    /// Win and lose labels lie on the same spot, so the controller must leave only one of them
    /// active.
    /// </summary>
    public UIText textWin = null!, textLose = null!, textRewardedGlory = null!;
    public Button continueButton = null!;
}

public sealed partial class InGameMenus
{
    /// <summary>
    /// Adds the evaluation page 12 as a page of type TPage (inactive until <see cref="Init"/>). Continue calls
    /// <see cref="CUIEvalution.button_Continue"/>, which finds the evaluation controller on the page object.
    /// </summary>
    public EvaluationPageParts AddEvaluationPage<TPage>() where TPage : CMenuBaseTW, new()
    {
        var parts = new EvaluationPageParts();
        // The page title is empty because headerText takes its place and is filled at run time.
        parts.page = PageFrame.Page<TPage>(manager.transform, EGameMenuId.InGame_EvaluationMenu, new Vector2(900f, 680f), "", out var panel, 0.75f);
        parts.headerText = MenuUi.Text("Header", panel, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(820f, 70f), "", 54, MenuUi.Gold, bold: true);
        parts.dayText = MenuUi.Text("Day", panel, new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(820f, 40f), "", 30, MenuUi.Ink);
        // Only the x of these two vectors is used; each row brings its own y.
        var left = new Vector2(-130f, 0f);
        var right = new Vector2(250f, 0f);
        // Rows go down in steps of 60, from 150 to -30. The rule at -70 and the total at -115 are
        // placed by hand below them, so a fifth row at -90 would run into both.
        var rows = new (string label, float y)[] { ("Kills", 150f), ("Headshots", 90f), ("Health", 30f), ("Day", -30f) };
        parts.textRewardZombie = Row(panel, MenuUi.Key("Menus.Evaluation.Kills"), rows[0].y, left, right, out _);
        // An empty string picks the Row overload without a translation key, and the label is kept
        // so that the controller can write its text, for example with a count in it.
        parts.textRewardHeadshots = Row(panel, "", rows[1].y, left, right, out parts.textHeadshots);
        parts.textRewardHealth = Row(panel, "", rows[2].y, left, right, out parts.textHealth);
        parts.textRewardDay = Row(panel, MenuUi.Key("Menus.Evaluation.DayReward"), rows[3].y, left, right, out _);
        MenuUi.Image("Rule", panel, PageFrame.Centre, new Vector2(0f, -70f), new Vector2(760f, 4f), new Color(0.55f, 0.42f, 0.22f));
        parts.textTotalReward = Row(panel, MenuUi.Key("Menus.Evaluation.Total"), -115f, left, right, out var totalLabel);
        totalLabel.fontSize = 38;
        parts.textTotalReward.fontSize = 44;
        parts.textTotalReward.color = MenuUi.Gold;
        parts.repeatDayText = MenuUi.Text("Repeat Day", panel, PageFrame.Centre, new Vector2(0f, -175f), new Vector2(820f, 40f), "", 26, new Color(1f, 0.7f, 0.4f));
        parts.repeatDayText.gameObject.SetActive(false);
        parts.doubleCoinsSlot = MenuUi.Box("Double Coins", panel, PageFrame.Centre, new Vector2(-220f, -270f), new Vector2(300f, 80f));
        // Added before the button because the button's click handler is a method of this
        // component. Should the evaluation controller join the page object only later,
        // button_Continue looks for it again.
        parts.continueHandler = parts.page.gameObject.AddComponent<CUIEvalution>();
        parts.continueButton = MenuUi.Button("Continue", panel, PageFrame.Centre, new Vector2(220f, -270f), new Vector2(320f, 84f), MenuUi.Key("Menus.Evaluation.Continue"), 36,
            parts.continueHandler.button_Continue, MenuUi.Accent);
        // Gives the handler the button it disables on the first press.
        parts.continueHandler.continueButton = parts.continueButton;
        // Nothing here enables it again; until the controller does, the player cannot continue.
        parts.continueButton.interactable = false;
        AddPage(parts.page);
        return parts;
    }

    /// <summary>Adds the bonus evaluation page 13. Bind <paramref name="onContinue"/> to the controller's Continue; it runs once per showing.</summary>
    public BonusEvaluationPageParts AddBonusEvaluationPage<TPage>(Action onContinue) where TPage : CMenuBaseTW, new()
    {
        var parts = new BonusEvaluationPageParts();
        // Unlike the normal page, this one has a fixed, translated title.
        parts.page = PageFrame.Page<TPage>(manager.transform, EGameMenuId.InGame_EvaluationBonusMenu, new Vector2(860f, 600f), MenuUi.Key("Menus.Evaluation.BonusTitle"), out var panel, 0.75f);
        var left = new Vector2(-120f, 0f);
        var right = new Vector2(220f, 0f);
        parts.textZombiesKilled = Row(panel, MenuUi.Key("Menus.Evaluation.Killed"), 120f, left, right, out _);
        parts.textTotalReward = Row(panel, MenuUi.Key("Menus.Evaluation.Total"), 40f, left, right, out _);
        parts.textTotalReward.fontSize = 44;
        parts.textTotalReward.color = MenuUi.Gold;
        parts.repeatDayText = MenuUi.Text("Repeat Day", panel, PageFrame.Centre, new Vector2(0f, -20f), new Vector2(780f, 40f), "", 26, new Color(1f, 0.7f, 0.4f));
        parts.repeatDayText.gameObject.SetActive(false);
        // A box without a picture that only groups its children; their positions are relative to
        // its centre, not to the panel's.
        parts.gloryBlock = MenuUi.Box("Glory", panel, PageFrame.Centre, new Vector2(0f, -90f), new Vector2(700f, 80f)).gameObject;
        parts.textWin = MenuUi.Text("Win", parts.gloryBlock.transform, PageFrame.Centre, new Vector2(-150f, 0f), new Vector2(300f, 60f), MenuUi.Key("Menus.Evaluation.GloryWin"), 30, MenuUi.Ink);
        parts.textLose = MenuUi.Text("Lose", parts.gloryBlock.transform, PageFrame.Centre, new Vector2(-150f, 0f), new Vector2(300f, 60f), MenuUi.Key("Menus.Evaluation.GloryLose"), 30, MenuUi.Ink);
        parts.textRewardedGlory = MenuUi.Text("Glory Value", parts.gloryBlock.transform, PageFrame.Centre, new Vector2(180f, 0f), new Vector2(240f, 60f), "", 36, MenuUi.Gold, bold: true);
        parts.gloryBlock.SetActive(false);
        // Made without a click handler, since OnceOnly attaches onContinue on the next line;
        // passing it here as well would let it run outside that guard.
        parts.continueButton = MenuUi.Button("Continue", panel, PageFrame.Centre, new Vector2(0f, -220f), new Vector2(320f, 84f), MenuUi.Key("Menus.Evaluation.Continue"), 36, null, MenuUi.Accent);
        OnceOnly(parts.continueButton, onContinue);
        parts.continueButton.interactable = false;
        AddPage(parts.page);
        return parts;
    }

    private static UIText Row(Transform panel, TextKey label, float y, Vector2 left, Vector2 right, out UIText labelText)
    {
        // Makes the row with an empty label and then ties the label to the translation key by
        // name. The value text is returned untouched, so the two overloads differ only in their
        // label.
        var value = Row(panel, "", y, left, right, out labelText);
        MenuUi.Follow(labelText, label.name);
        return value;
    }

    private static UIText Row(Transform panel, string label, float y, Vector2 left, Vector2 right, out UIText labelText)
    {
        // Label and value are separate texts. With the normal page's -130 and 250, the label spans
        // -390 to 130 and the value 130 to 370, so they meet without overlapping; longer labels or
        // other x values need this sum again.
        labelText = MenuUi.Text("Label", panel, PageFrame.Centre, new Vector2(left.x, y), new Vector2(520f, 50f), label, 32, MenuUi.Ink, TextAnchor.MiddleLeft);
        // Shows "0" until the controller writes a number; right alignment keeps the last digits of
        // all rows in line.
        return MenuUi.Text("Value", panel, PageFrame.Centre, new Vector2(right.x, y), new Vector2(240f, 50f), "0", 34, MenuUi.Ink, TextAnchor.MiddleRight, bold: true);
    }
}
