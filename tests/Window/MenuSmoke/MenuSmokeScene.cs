using OrvoEngine;

namespace Platform.Window.Tests.MenuSmoke;

/// <summary>
/// The menu screen of the smoke run on a 640×360 screen canvas. Boxes are given bottom-left, as the UI counts;
/// the picture areas the test reads are the same boxes counted from the top.
/// </summary>
internal sealed class MenuSmokeScene
{
    public const int Width = 640, Height = 360;
    public const float OpenSeconds = 0.5f;

    /// <summary>How far left of its place the popup starts its "Open" clip.</summary>
    public const float SlideIn = 300f;

    public static readonly Color Background = new(0.08f, 0.12f, 0.24f);
    public static readonly Rect PopupBox = new(360, 220, 200, 110);
    public static readonly Rect TranslatedBox = new(20, 140, 320, 60);
    public static readonly Rect PlainBox = new(20, 60, 320, 60);
    public static readonly Rect DialogBox = new(360, 20, 260, 180);
    public static readonly Rect OkBox = new(380, 40, 100, 50);

    public readonly SmokeMenuManager menus;
    public readonly SmokePopup popup;
    public readonly SmokeDialog dialog;
    public readonly UIText translated;

    public MenuSmokeScene()
    {
        var camera = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Background;
        camera.gameObject.AddComponent<AudioListener>();

        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        popup = Page<SmokePopup>(canvas.transform, p => p.overrideController = SlideAnimations());
        Box("popup panel", popup.transform, PopupBox).gameObject.AddComponent<Image>().color = new Color(1f, 0.55f, 0f);

        dialog = Page<SmokeDialog>(canvas.transform, d =>
        {
            Box("dialog panel", d.transform, DialogBox).gameObject.AddComponent<Image>().color = new Color(0.35f, 0.35f, 0.35f);
            d.okButton = Button("ok", d.transform, OkBox, new Color(0f, 0.8f, 0f));
            d.noButton = Button("no", d.transform, new Rect(500, 40, 100, 50), new Color(0.8f, 0f, 0f));
            d.content = Text("question", d.transform, new Rect(380, 120, 220, 60), "", 24);
        });

        translated = Text("close label", canvas.transform, TranslatedBox, "placeholder", 40);
        var label = translated.gameObject;
        label.SetActive(false);
        label.AddComponent<CTextTranslation>().key = "Dialog.Close";
        label.SetActive(true);
        // Same advance widths as "Zavřít" in any proper font, so only the accents differ between the two rows.
        Text("plain label", canvas.transform, PlainBox, "Zavrit", 40);

        var holder = new GameObject("menus", typeof(RectTransform));
        holder.transform.SetParent(canvas.transform, false);
        holder.SetActive(false);
        menus = holder.AddComponent<SmokeMenuManager>();
        menus.menus = [dialog];
        menus.popups = [popup];
        holder.SetActive(true);
        menus.Init();
    }

    /// <summary>The box counted from the top-left, as the picture is.</summary>
    public static Rect OnPicture(Rect box) => new(box.x, Height - box.yMax, box.width, box.height);

    /// <summary>"Empty" at rest, "Open" slides in from the left, "Close" slides back out.</summary>
    private static AnimatorController SlideAnimations()
    {
        var controller = new AnimatorController("slide");
        var machine = controller.layers[0].stateMachine;
        machine.AddState(CMenuBase.EmptyStateName, new AnimationClip("empty", OpenSeconds));
        var open = new AnimationClip("open", OpenSeconds);
        open.SetPositionCurves("", AnimationCurve.Linear(0f, -SlideIn, OpenSeconds, 0f), null, null);
        machine.AddState(CMenuBase.OpenStateName, open);
        var close = new AnimationClip("close", OpenSeconds);
        close.SetPositionCurves("", AnimationCurve.Linear(0f, 0f, OpenSeconds, -SlideIn), null, null);
        machine.AddState(CMenuBase.CloseStateName, close);
        return controller;
    }

    /// <summary>A page stretched over the whole canvas, so its local position is its offset from rest.</summary>
    private static T Page<T>(Transform canvas, Action<T> configure) where T : CMenuBase, new()
    {
        var go = new GameObject(typeof(T).Name, typeof(RectTransform));
        go.SetActive(false);
        var rect = (RectTransform)go.transform;
        rect.SetParent(canvas, false);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
        var page = go.AddComponent<T>();
        configure(page);
        go.SetActive(true);
        return page;
    }

    private static RectTransform Box(string name, Transform parent, Rect box)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, false);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.zero;
        rect.pivot = Vector2.zero;
        rect.sizeDelta = box.size;
        rect.anchoredPosition = box.position;
        return rect;
    }

    private static GameObject Button(string name, Transform parent, Rect box, Color color)
    {
        var go = Box(name, parent, box).gameObject;
        go.AddComponent<Image>().color = color;
        go.AddComponent<Button>();
        return go;
    }

    private static UIText Text(string name, Transform parent, Rect box, string text, int size)
    {
        var label = Box(name, parent, box).gameObject.AddComponent<UIText>();
        label.text = text;
        label.fontSize = size;
        label.color = Color.white;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }
}
