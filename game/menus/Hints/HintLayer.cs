using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The hint layer, a canvas above the menu: per hint a dimming layer, a speech bubble, and copies of the real
/// buttons placed over them with a pointing hand sliding towards each. A click on a copy presses the real
/// button through the hint's handler; a click anywhere else moves a step on that waits for a touch.
/// </summary>
internal static class HintLayer
{
    public const int CanvasOrder = 20;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    internal static readonly Vector2 BubbleSize = new(560f, 200f);

    public static CMenuBase? Build(MainMenuParts parts)
    {
        var canvas = MenuUi.Canvas("Hints Canvas", CanvasOrder);
        var root = MenuUi.Fill("Hint Layer", canvas.transform);
        // Built inactive, so each part wakes with its copies and pointer already in place.
        root.gameObject.SetActive(false);
        var manager = parts.controller.hintManager!;
        var ui = root.gameObject.AddComponent<CUIHintManager>();
        manager.uiHintManager = ui;
        ui.hintManager = manager;
        ui.cuiGunSelectMenu = parts.gunSelectPage;
        ui.panelBelow = parts.panel;
        var gunSelect = parts.controller.gunSelectController!.gunSelectMenuManager!;
        ui.cuiGunMenu = gunSelect.GetComponent<CUIGunMenu>();

        var groups = manager.hintGroups;
        groups.Clear();
        // 0 welcome: a touch closes it; the start button leads on to gun select.
        groups.Add(Group(root, "Hint 0 Welcome", (g, part) => Bubble(part, "Hints.Welcome", new Vector2(-120f, 60f)), closeOnTouch: true));
        groups.Add(Group(root, "Hint 1 Buy Gun", (g, part) =>
        {
            Bubble(part, "Hints.BuyGun", new Vector2(0f, -40f));
            Copy(part, parts.panel.buyUnlockedButton!, ui.button_hint_1_buyGun, pointer: true);
        }));
        groups.Add(Group(root, "Hint 2 Upgrade", (g, part) => UpgradeCopies(part, parts.panel, ui, "Hints.Upgrade")));
        groups.Add(Group(root, "Hint 3 Start Game", (g, part) =>
        {
            Bubble(part, "Hints.Start", new Vector2(60f, -40f));
            Copy(part, parts.panel.openMap!, ui.button_hint_3_LevelSelect, pointer: true, HandSide.Above);
        }));
        groups.Add(Group(root, "Hint 4 Upgrade Again", (g, part) => UpgradeCopies(part, parts.panel, ui, "Hints.Upgrade2")));
        groups.Add(Group(root, "Hint 5 Buy Second Gun", (g, part) =>
        {
            Bubble(part, "Hints.NextGun", new Vector2(200f, 200f));
            Copy(part, gunSelect.rightGunSelectButton!, ui.button_hint_nextGun, pointer: true);
            var buy = Part(g, "Buy Second Gun", fromAction: true);
            part.nextPart = buy;
            buy.nextPartFromAction = true;
            Bubble(buy, "Hints.Buy2ndGun", new Vector2(0f, -40f));
            Copy(buy, parts.panel.buyUnlockedButton!, ui.button_hint_buy2ndGun, pointer: true);
        }));
        groups.Add(Group(root, "Hint 6 Go To Shop", (g, part) =>
        {
            Bubble(part, "Hints.Shop", new Vector2(60f, 120f));
            if (parts.gunSelectPage.shopButton != null) Copy(part, parts.gunSelectPage.shopButton.GetComponent<Button>()!, ui.button_hint_6_goToShop, pointer: true, HandSide.Left);
        }));
        groups.Add(Group(root, "Hint 7 Free Gift", (g, part) =>
        {
            Bubble(part, "Hints.Gift", new Vector2(0f, 260f));
            OwnButton(part, "Take Gift", MenuUi.Key("Shop.GiftReady"), new Vector2(-535f, -180f), new Color(0.8f, 0.12f, 0.1f), ui.button_hint_7_getFreeGift);
        }));
        groups.Add(Group(root, "Hint 8 Go To Multiplayer", (g, part) =>
        {
            Bubble(part, "Hints.Multiplayer", new Vector2(0f, 120f));
            OwnButton(part, "Go Multiplayer", MenuUi.Key("Menus.Base.Multiplayer"), new Vector2(0f, -40f), MenuUi.Accent, ui.button_hint_8_goMultiplayer);
        }));
        groups.Add(Group(root, "Hint 9 Multiplayer Unlocked", (g, part) =>
        {
            Bubble(part, "Hints.MultiplayerUnlocked", new Vector2(0f, 160f));
            var padlock = MenuUi.Image("Padlock", part.transform, Centre, new Vector2(0f, -40f), new Vector2(160f, 160f), Color.white, MenuArt.PadlockIcon);
            var show = padlock.gameObject.AddComponent<CHintObject>();
            show.assignedPart = part;
            padlock.gameObject.AddComponent<CHintLockShake>();
        }));
        root.gameObject.SetActive(true);
        return null;
    }

    private static CHintGroup Group(RectTransform root, string name, Action<CHintGroup, CHintPart> fill, bool closeOnTouch = false)
    {
        var rect = MenuUi.Fill(name, root);
        var group = rect.gameObject.AddComponent<CHintGroup>();
        var part = Part(group, name + " Step", fromAction: !closeOnTouch);
        part.closeIfNoNextPart = closeOnTouch;
        fill(group, part);
        rect.gameObject.SetActive(false);
        return group;
    }

    private static CHintPart Part(CHintGroup group, string name, bool fromAction)
    {
        var rect = MenuUi.Fill(name, group.transform);
        var dim = rect.gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        dim.raycastTarget = true;
        var part = rect.gameObject.AddComponent<CHintPart>();
        part.group = group;
        part.nextPartFromAction = fromAction;
        group.hintParts.Add(part);
        rect.gameObject.SetActive(false);
        return part;
    }

    private static void Bubble(CHintPart part, string key, Vector2 at)
    {
        var bubble = MenuUi.Image("Bubble", part.transform, Centre, at, BubbleSize, Color.white, MenuArt.BubbleSprite);
        // The white of the bubble spans 500 x 140 a little above its centre (the tail takes the bottom); the text
        // keeps clear of the rim and the rounded corners.
        var text = MenuUi.Text("Text", bubble.rectTransform, Centre, new Vector2(0f, 15f), new Vector2(440f, 120f), MenuUi.Key(key), 28, MenuUi.DarkInk, bold: true);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
    }

    /// <summary>
    /// A copy of a real button over it, pressing the hint's handler, with a hand sliding in from the left: under the
    /// button pointing up, above it pointing down (buttons along the bottom edge), or at its left pointing right
    /// (where other buttons stand close below).
    /// </summary>
    private static GameObject Copy(CHintPart part, Button real, Action onClick, bool pointer, HandSide side = HandSide.Below)
    {
        var copy = EngineObject.Instantiate(real.gameObject, part.transform, false);
        copy.name = real.name + " (hint)";
        copy.SetActive(true);
        var button = copy.GetComponent<Button>()!;
        button.onClick = new UIEvent();
        button.onClick.AddListener(onClick);
        button.interactable = true;
        copy.AddComponent<CHintButtonCopy>().origButton = real.gameObject;
        if (pointer) Hand(copy.transform, side);
        return copy;
    }

    private static void OwnButton(CHintPart part, string name, TextKey caption, Vector2 at, Color face, Action onClick)
    {
        var button = MenuUi.Button(name, part.transform, Centre, at, new Vector2(240f, 80f), caption, 32, onClick, face);
        Hand(button.transform);
    }

    private static void Hand(Transform target, HandSide side = HandSide.Below)
    {
        var size = target is RectTransform rect ? rect.sizeDelta : new Vector2(100f, 60f);
        // The fingertip reaches a little over the button's edge.
        var reach = 30f;
        var (endX, y, turn) = side switch
        {
            HandSide.Above => (0f, size.y * 0.5f + reach, 180f),
            HandSide.Left => (-size.x * 0.5f - reach, 0f, -90f),
            _ => (0f, -size.y * 0.5f - reach, 0f),
        };
        var start = MenuUi.Box("Tutor Start", target, Centre, new Vector2(-size.x * 0.5f - 160f, y), Vector2.one);
        var end = MenuUi.Box("Tutor End", target, Centre, new Vector2(endX, y), Vector2.one);
        var hand = MenuUi.Image("Hand", target, Centre, start.anchoredPosition, new Vector2(96f, 96f), Color.white, MenuArt.HandIcon);
        hand.rectTransform.localRotation = Quaternion.Euler(0f, 0f, turn);
        var tutor = hand.gameObject.AddComponent<CHintTutor>();
        tutor.tutor = hand.rectTransform;
        tutor.tutorStart = start;
        tutor.tutorEnd = end;
    }

    private static void UpgradeCopies(CHintPart part, CPanelBelowController panel, CUIHintManager ui, string key)
    {
        Bubble(part, key, new Vector2(-200f, 60f));
        ui.buttonDamage = UpgradeCopy(part, panel.damage!, ui.button_hint_2_upgradeDamage, pointer: true);
        ui.buttonAmmo = UpgradeCopy(part, panel.ammo!, ui.button_hint_2_upgradeAmmo, pointer: false);
        ui.buttonSpread = UpgradeCopy(part, panel.spread!, ui.button_hint_2_upgradeSpread, pointer: false);
        ui.buttonReloading = UpgradeCopy(part, panel.reloading!, ui.button_hint_2_upgradeRealoading, pointer: false);
    }

    private static CHintWeaponPropertyCopy UpgradeCopy(CHintPart part, CWeaponProperty real, Action onClick, bool pointer)
    {
        var copy = Copy(part, real.GetComponent<Button>()!, onClick, pointer, HandSide.Above);
        var mirror = copy.AddComponent<CHintWeaponPropertyCopy>();
        mirror.copyFrom = real;
        return mirror;
    }
}

/// <summary>Which side of its button a hint's pointing hand rests on.</summary>
internal enum HandSide { Below, Above, Left }

/// <summary>The multiplayer hint's little play: the padlock shakes, breaks with a sound, and the hint ends.</summary>
public partial class CHintLockShake : CExtendedBehaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<CHintObject>() is not { } events) return;
        Tween.RotateLocal(transform, new Vector3(0f, 0f, 12f), 0.08f).SetLoopPingPong(6);
        this.Timer(events.animation_StartLockShake, 1f);
        this.Timer(events.animation_EndHint9, 2.5f);
    }
}
