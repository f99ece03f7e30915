using Platform;

namespace Tarnwood;

/// <summary>
/// The game scene's menus, built in code: a canvas over the HUD, the in-game menu manager and its pages — options
/// (1), the standard popup (2), pause (7), the game controls (17) and the evaluation pages (12, 13) whose controllers
/// the level flow adds.
/// Call <see cref="Build"/>, add the evaluation pages and attach their controllers, then <see cref="Init"/>.
/// </summary>
public sealed partial class InGameMenus
{
    public const int CanvasOrder = 50;

    public Canvas canvas = null!;
    public CMainGameMenuManager manager = null!;
    public CUIOptions options = null!;
    public CMenuConfirmDialogTW dialog = null!;
    public CMenuBaseTW pausePage = null!;
    public CUIPausaMenu pauseButtons = null!;
    public CGameControls gameControls = null!;
    private readonly List<OrvoEngine.CMenuBase> pages = new();

    /// <summary>Builds the canvas, the manager (not yet initialised) and the options, dialog, pause and controls pages.</summary>
    public static InGameMenus Build(Transform? parent = null)
    {
        MenuSounds.Register();
        var menus = new InGameMenus();
        menus.canvas = MenuUi.Canvas("InGame Menus", CanvasOrder);
        if (parent != null) menus.canvas.transform.SetParent(parent, false);
        var holder = MenuUi.Fill("Menu Manager", menus.canvas.transform).gameObject;
        holder.SetActive(false);
        menus.manager = holder.AddComponent<CMainGameMenuManager>();
        menus.pausePage = PauseMenuPage.Build(holder.transform, out menus.pauseButtons);
        menus.options = OptionsPage.Build(holder.transform, inGame: true);
        menus.dialog = DialogPage.Build(holder.transform);
        menus.gameControls = GameControlsPage.Build(holder.transform);
        menus.pages.AddRange([menus.pausePage, menus.options, menus.dialog, menus.gameControls]);
        return menus;
    }

    /// <summary>Adds an inactive page to the manager's list; its object activates in <see cref="Init"/>.</summary>
    public void AddPage(OrvoEngine.CMenuBase page) => pages.Add(page);

    /// <summary>Registers the pages, activates the holder and initialises the manager; returns the manager.</summary>
    public CMainGameMenuManager Init()
    {
        manager.menus = pages.ToArray();
        foreach (var page in pages) page.gameObject.SetActive(true);
        manager.gameObject.SetActive(true);
        manager.Init();
        return manager;
    }

    /// <summary>A pause button in the top-right corner of a HUD canvas, wired to <see cref="CUIMainGame.button_Pausa"/>.</summary>
    public static Button AddPauseButton(Transform hudCanvas)
    {
        var holder = MenuUi.Box("Pause Button", hudCanvas, new Vector2(1f, 1f), new Vector2(-60f, -56f), new Vector2(84f, 84f));
        var ui = holder.gameObject.AddComponent<CUIMainGame>();
        var button = MenuUi.Button("Button", holder, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(84f, 84f), "", 0, ui.button_Pausa,
            new Color(0.1f, 0.1f, 0.1f, 0.75f), MenuArt.CircleSprite);
        MenuUi.Image("Bar L", button.transform, new Vector2(0.5f, 0.5f), new Vector2(-11f, 0f), new Vector2(12f, 38f), MenuUi.Ink);
        MenuUi.Image("Bar R", button.transform, new Vector2(0.5f, 0.5f), new Vector2(11f, 0f), new Vector2(12f, 38f), MenuUi.Ink);
        return button;
    }

    /// <summary>Makes a button act once per enabling of its page: the first click switches it off, then runs the action.</summary>
    public static void OnceOnly(Button button, Action action)
    {
        button.onClick.AddListener(() =>
        {
            if (!button.interactable) return;
            button.interactable = false;
            action();
        });
    }
}
