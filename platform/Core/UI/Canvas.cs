using Platform.UI;

namespace Platform;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a UI tree. A screen canvas covers the screen: its rectangle is the screen divided by the scale
/// factor, and world positions under it are screen pixels (bottom-left origin, y up), the same space as pointer
/// positions. A world canvas is placed like any object and drawn where the main camera sees it. A disabled canvas
/// draws nothing and receives no pointer events; a nested canvas draws with its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private float fixedScale = 1f;
    [SerializeField] public Camera? worldCamera;

    internal int registration;

    public override string TypeName => "Canvas";

    [field: SerializeField] public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders draw above lower ones and are hit first.</summary>
    [field: SerializeField] public int sortingOrder { get; set; }

    /// <summary>A nested canvas with its own sorting draws and hits as a separate root.</summary>
    [field: SerializeField] public bool overrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit: from the canvas scaler when there is one, else the value set here.</summary>
    public float scaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            if (scaler && scaler!.isActiveAndEnabled)
            {
                var screen = Runtime.Current.GetService<ScreenState>();
                return scaler.ComputeScale(screen.width, screen.height);
            }
            return fixedScale;
        }
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "The scale factor must be positive.");
            fixedScale = value;
        }
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>No enabled canvas above this one.</summary>
    public bool isRootCanvas => ParentCanvas() == null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(); p != null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    internal bool isScreenSpace => renderMode != RenderMode.WorldSpace;

    /// <summary>The camera a world canvas is drawn and hit through: its own when enabled, else the main one; none on a screen canvas.</summary>
    internal Camera? ViewCamera()
    {
        if (isScreenSpace) return null;
        var own = worldCamera;
        return own && own!.isActiveAndEnabled ? own : Camera.main;
    }

    internal Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is Canvas canvas && !canvas.isDestroyed && canvas.isActiveAndEnabled) return canvas;
        return null;
    }

    /// <summary>A screen root canvas takes the whole screen: centred, scaled, sized to the screen over the scale.</summary>
    internal void FitToScreen(int width, int height)
    {
        var rt = rectTransform;
        var scale = scaleFactor;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(width / scale, height / scale);
        rt.anchoredPosition = new Vector2(width * 0.5f, height * 0.5f);
        var s = rt.localScaleValue;
        if (s.x != scale || s.y != scale || s.z != 1f) rt.localScale = new Vector3(scale, scale, 1f);
        if (rt.localRotationValue != Quaternion.identity) rt.localRotation = Quaternion.identity;
    }

    internal override void InternalAwake() => UiObjects.EnsureRect(gameObject);

    internal override void InternalEnable()
    {
        Runtime.Current.GetService<UiSystem>().Register(this);
        var screen = Runtime.Current.GetService<ScreenState>();
        if (isScreenSpace && isRootCanvas) FitToScreen(screen.width, screen.height);
    }

    internal override void InternalDisable() => Runtime.Current.GetService<UiSystem>().Unregister(this);
}
