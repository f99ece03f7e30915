/*
 * Draws the list of controls from the Rows table, so a new control needs only a table entry as
 * long as the panel has room. Build makes one box per entry, lets Keys draw the key pictures
 * leftwards from a fixed edge and puts the translated action to the right of it. The close button
 * calls the CGameControls page that Build returns.
 */
using Platform;

namespace Tarnwood;

/// <summary>The game-controls page (17): one row per control, its keys on the left and what it does on the right.</summary>
internal static class GameControlsPage
{
    /// <summary>A key of a row: a mouse picture with the part it uses lit, or a key cap with the key's name.</summary>
    private readonly record struct Cap(EMousePart? mouse, string text = "", bool translated = false)
    {
        /// <summary>
        /// Key shows its letters as they are, NamedKey holds a translation key for the cap's text,
        /// and Mouse has no text at all. A cap with a mouse part is drawn as a picture, whatever
        /// else it holds.
        /// </summary>
        public static Cap Key(string letters) => new(null, letters);
        public static Cap NamedKey(string key) => new(null, key, true);
        public static Cap Mouse(EMousePart part) => new(part);
    }

    /// <summary>
    /// Caps stand in reading order, left to right; the action is a translation key.
    /// </summary>
    private static readonly (Cap[] keys, string action)[] Rows =
    [
        ([Cap.Mouse(EMousePart.Body)], "Menus.Controls.Look"),
        ([Cap.Mouse(EMousePart.LeftButton)], "Menus.Controls.Fire"),
        ([Cap.Key("R")], "Menus.Controls.Reload"),
        ([Cap.Key("1 – 5")], "Menus.Controls.QuickBar"),
        ([Cap.Mouse(EMousePart.Wheel), Cap.Mouse(EMousePart.RightButton)], "Menus.Controls.Zoom"),
        ([Cap.NamedKey("Menus.Controls.Key.Space")], "Menus.Controls.Skip"),
        ([Cap.Key("Esc")], "Menus.Controls.Pause"),
        ([Cap.Key("F11")], "Menus.Controls.FullScreen"),
    ];

    /// <summary>
    /// Eight rows run from 220 down to 220 - 7 × 62 = -214, and the last one ends at -242. The
    /// close button begins at -262, so a ninth row would overlap it unless these values change.
    /// </summary>
    private const float RowHeight = 62f;
    private const float FirstRowY = 220f;
    /// <summary>
    /// Right edge of the key column, measured from the row's centre; the row's left edge is at
    /// -490, which leaves 240 for the keys.
    /// </summary>
    private const float KeysRight = -250f;
    private static readonly Color CapFace = new(0.86f, 0.84f, 0.76f);

    public static CGameControls Build(Transform holder)
    {
        var page = PageFrame.Page<CGameControls>(holder, EGameMenuId.InGame_GameControls, new Vector2(1060f, 720f), MenuUi.Key("Menus.Controls.Title"), out var panel);
        for (var i = 0; i < Rows.Length; i++)
        {
            var row = MenuUi.Box("Row " + i, panel, PageFrame.Centre, new Vector2(0f, FirstRowY - i * RowHeight), new Vector2(980f, RowHeight - 6f));
            // Even rows get a faint stripe, drawn before the keys and text so that it lies behind
            // them.
            if (i % 2 == 0) MenuUi.Image("Stripe", row, PageFrame.Centre, Vector2.zero, new Vector2(980f, RowHeight - 6f), new Color(1f, 1f, 1f, 0.05f));
            Keys(row, Rows[i].keys);
            // The text is placed by its centre: 370 is half its width of 740, so it starts at
            // -220, 30 to the right of the keys.
            MenuUi.Text("Action", row, PageFrame.Centre, new Vector2(KeysRight + 30f + 370f, 0f), new Vector2(740f, RowHeight - 6f), MenuUi.Key(Rows[i].action), 28,
                MenuUi.Ink, TextAnchor.MiddleLeft);
        }
        MenuUi.Button("Close", panel, PageFrame.Centre, new Vector2(0f, -300f), new Vector2(280f, 76f), MenuUi.Key("Menus.Dialog.Close"), 32, page.buton_CloseCurrentMenu,
            MenuUi.Accent);
        return page;
    }

    /// <summary>The keys of one row, right-aligned against the action column.</summary>
    private static void Keys(Transform row, Cap[] caps)
    {
        var right = KeysRight;
        // Runs from the last cap to the first because drawing starts at the right edge. For zoom,
        // the right button is centred at -271, the edge moves to -306, and the wheel follows at
        // -327.
        for (var i = caps.Length - 1; i >= 0; i--)
        {
            var cap = caps[i];
            // Letter caps grow with their text but not below 64: "R" gives 28 + 16 = 44 and
            // becomes 64, while "Esc" gives 76.
            float width;
            if (cap.mouse is { } part)
            {
                width = 42f;
                MenuUi.Image("Mouse " + part, row, PageFrame.Centre, new Vector2(right - width / 2f, 0f), new Vector2(width, 56f), Color.white, MenuArt.Mouse(part));
            }
            else
            {
                // Named keys get room for their longest translation.
                width = cap.translated ? 180f : Math.Max(64f, 28f + cap.text.Length * 16f);
                var face = MenuUi.Image("Key " + cap.text, row, PageFrame.Centre, new Vector2(right - width / 2f, 0f), new Vector2(width, 46f), CapFace, MenuArt.PanelSprite);
                var box = new Vector2(width, 46f);
                if (cap.translated) MenuUi.Text("Name", face.transform, PageFrame.Centre, Vector2.zero, box, MenuUi.Key(cap.text), 24, MenuUi.DarkInk, bold: true);
                else MenuUi.Text("Name", face.transform, PageFrame.Centre, Vector2.zero, box, cap.text, 26, MenuUi.DarkInk, bold: true);
            }
            // Moves the edge past this cap plus a gap of 14, ready for the next one to the left.
            right -= width + 14f;
        }
    }
}
