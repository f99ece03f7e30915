using Platform;

namespace Tarnwood;

/// <summary>
/// The two mini-game screens as templates: a dark veil over the frozen game, the instruction, the countdown, the
/// progress bar and the win and lost icons, with the swipe circle or the buzzsaw dial.
/// </summary>
public static class MiniGameScreens
{
    public const string SwipeTemplate = "Flow/MiniGames/Swipe";
    public const string BuzzsawTemplate = "Flow/MiniGames/Buzzsaw";
    public const string ConfigPath = "Config/CConfigMiniGames";

    private const float SwipeRadius = 200f;
    private const float DialSide = 340f;
    // The result stands left of the dial's rim (radius about 206) instead of under it.
    private const float BuzzsawResultX = -170f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    // Light enough that the boss the game is fought against stays in view behind it.
    public static readonly Color Veil = new(0.05f, 0.02f, 0.02f, 0.4f);
    private static readonly Color Blood = new(0.62f, 0.04f, 0.04f, 0.95f);

    public static void Register(Runtime runtime)
    {
        runtime.Resources.RegisterTemplate(SwipeTemplate, BuildSwipe);
        runtime.Resources.RegisterTemplate(BuzzsawTemplate, BuildBuzzsaw);
    }

    public static GameObject BuildSwipe()
    {
        var root = MenuUi.Fill("Swipe mini-game", null!);
        var game = root.gameObject.AddComponent<CMiniGameSwipeController>();
        game.miniGameType = EMiniGameType.Swipe;
        var content = Frame(root, game, "MainGame.MiniGame.Swipe");
        // A see-through disc keeps the attacker in view; the bright rim is the bound a slash must cross.
        var circleImage = MenuUi.Image("Circle", content, Centre, new Vector2(0f, -10f), new Vector2(2f * SwipeRadius, 2f * SwipeRadius), new Color(0.08f, 0.02f, 0.02f, 0.3f), MenuArt.CircleSprite);
        var rimSize = SwipeRadius * MiniGameArt.RingSizePerRadius;
        MenuUi.Image("Rim", circleImage.transform, Centre, Vector2.zero, new Vector2(rimSize, rimSize), new Color(1f, 0.9f, 0.7f, 0.95f), MiniGameArt.RingSprite);
        game.circle = (RectTransform)circleImage.transform;
        game.bound = MenuUi.Box("Bound", circleImage.transform, Centre, new Vector2(SwipeRadius, 0f), new Vector2(4f, 4f));
        var slash = MenuUi.Image("Slash", content, Centre, Vector2.zero, new Vector2(460f, 26f), new Color(0.95f, 0.9f, 0.85f, 0.95f));
        game.swipeIndicator = (RectTransform)slash.transform;
        slash.gameObject.SetActive(false);
        for (var i = 0; i < 6; i++)
        {
            var splat = MenuUi.Image("Blood " + i, content, Centre, Vector2.zero, new Vector2(150f, 46f), Blood, MenuArt.CircleSprite);
            splat.gameObject.SetActive(false);
            game.bloodMarks.Add(splat);
        }
        var hand = MenuUi.Box("Hint hand", content, Centre, new Vector2(150f, -150f), new Vector2(70f, 90f));
        MenuUi.Image("Palm", hand, Centre, new Vector2(0f, -15f), new Vector2(62f, 56f), new Color(1f, 0.85f, 0.7f), MenuArt.CircleSprite);
        MenuUi.Image("Finger", hand, Centre, new Vector2(-8f, 25f), new Vector2(20f, 52f), new Color(1f, 0.85f, 0.7f));
        game.hintHand = hand;
        hand.gameObject.SetActive(false);
        return root.gameObject;
    }

    public static GameObject BuildBuzzsaw()
    {
        var root = MenuUi.Fill("Buzzsaw mini-game", null!);
        var game = root.gameObject.AddComponent<CMiniGameBuzzsawController>();
        game.miniGameType = EMiniGameType.Buzzsaw;
        // One press decides it, so a lost game was a press outside the green, not a late one.
        var content = Frame(root, game, "MainGame.MiniGame.Buzzsaw", countdown: false, resultX: BuzzsawResultX, lostKey: "MainGame.MiniGame.Buzzsaw.Lost");
        // The dial stands beside the attacker (the player is turned to face it) with a see-through face.
        var dial = MenuUi.Box("Dial", content, Centre, new Vector2(DialSide, 10f), new Vector2(400f, 400f));
        MenuUi.Image("Face", dial, Centre, Vector2.zero, new Vector2(372f, 372f), new Color(0.16f, 0.14f, 0.13f, 0.55f), MenuArt.CircleSprite);
        var rimSize = 193f * MiniGameArt.RingSizePerRadius;
        MenuUi.Image("Rim", dial, Centre, Vector2.zero, new Vector2(rimSize, rimSize), new Color(0.85f, 0.85f, 0.82f), MiniGameArt.RingSprite);
        var green = MenuUi.Image("Green zone", dial, Centre, Vector2.zero, new Vector2(372f, 372f), new Color(0.2f, 0.85f, 0.25f), MenuArt.CircleSprite);
        green.type = Image.Type.Filled;
        green.fillMethod = Image.FillMethod.Radial360;
        game.greenZone = green;
        var needle = MenuUi.Box("Needle", dial, Centre, Vector2.zero, new Vector2(16f, 340f));
        MenuUi.Image("Blade", needle, new Vector2(0.5f, 0.5f), new Vector2(0f, 85f), new Vector2(14f, 170f), new Color(0.95f, 0.2f, 0.12f));
        MenuUi.Image("Hub", dial, Centre, Vector2.zero, new Vector2(44f, 44f), new Color(0.85f, 0.85f, 0.82f), MenuArt.CircleSprite);
        game.indicator = needle;
        var press = MenuUi.Button("Press", content, new Vector2(0.5f, 0f), new Vector2(DialSide, 90f), new Vector2(340f, 96f), FlowTexts.Get("MainGame.MiniGame.Buzzsaw.Press"), 44, null, MenuUi.Accent);
        game.pressButton = press;
        return root.gameObject;
    }

    /// <summary>The veil, instruction, progress bar, countdown and icons the mini-game screens share; returns the content.</summary>
    /// <param name="countdown">False for a game without a time limit: its screen carries no time text.</param>
    /// <param name="resultX">Where the won and lost icons stand from the centre, clear of the game's own controls.</param>
    /// <param name="lostKey">The lost icon's text: by default the one of a game lost when its time ran out.</param>
    private static Transform Frame(RectTransform root, CMiniGameControllerBase game, string instructionKey, bool countdown = true, float resultX = 0f,
        string lostKey = "MainGame.MiniGame.Lost")
    {
        var content = MenuUi.Fill("Content", root);
        game.miniGameContent = content.gameObject;
        var veil = MenuUi.Image("Veil", content, Centre, Vector2.zero, new Vector2(4000f, 3000f), Veil);
        game.imagesToFade.Add(veil);
        var title = MenuUi.Text("Instruction", content, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1200f, 80f), FlowTexts.Get(instructionKey), 54, MenuUi.Gold, bold: true);
        game.textsToFade.Add(title);
        var barBack = MenuUi.Image("Bar", content, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(620f, 34f), new Color(0.1f, 0.1f, 0.1f, 0.9f));
        var barFill = MenuUi.Image("Fill", barBack.transform, Centre, Vector2.zero, new Vector2(610f, 26f), new Color(0.85f, 0.12f, 0.1f));
        barFill.type = Image.Type.Filled;
        barFill.fillMethod = Image.FillMethod.Horizontal;
        var bar = barBack.gameObject.AddComponent<CProgressBar>();
        bar.progressBar = barFill.gameObject;
        bar.progressBarImage = barFill;
        bar.isOnCanvas = true;
        game.progressBar = bar;
        // Left of the HUD's pause button in the corner, which stays pressable through the game.
        if (countdown) game.time = MenuUi.Text("Time", content, new Vector2(1f, 1f), new Vector2(-240f, -80f), new Vector2(220f, 80f), "0:05", 56, MenuUi.Ink, bold: true);
        game.winIcon = Icon(content, "Won", resultX, new Color(0.2f, 0.8f, 0.3f), "MainGame.MiniGame.Won");
        game.lostIcon = Icon(content, "Lost", resultX, new Color(0.85f, 0.1f, 0.08f), lostKey);
        return content;
    }

    private static Image Icon(Transform content, string name, float x, Color color, string key)
    {
        var icon = MenuUi.Image(name, content, Centre, new Vector2(x, 0f), new Vector2(560f, 160f), color, MenuArt.ButtonSprite);
        MenuUi.Text("Caption", icon.transform, Centre, Vector2.zero, new Vector2(560f, 160f), FlowTexts.Get(key), 64, MenuUi.Ink, bold: true);
        icon.gameObject.SetActive(false);
        return icon;
    }
}
