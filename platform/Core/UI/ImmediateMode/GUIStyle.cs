namespace Platform;

/// <summary>How an immediate-mode control looks in one state.</summary>
public sealed class GUIStyleState
{
    public Color textColor = Color.white;

    /// <summary>The fill behind the control; fully transparent for none.</summary>
    public Color background = Color.clear;
}

/// <summary>Text size and weight, colours, alignment and padding of an immediate-mode control.</summary>
public sealed class GUIStyle
{
    public const int DefaultFontSize = 14;

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name = other.name;
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        alignment = other.alignment;
        normal = new GUIStyleState { textColor = other.normal.textColor, background = other.normal.background };
        padding = new RectOffset(other.padding.left, other.padding.right, other.padding.top, other.padding.bottom);
    }

    public string name = "";

    /// <summary>0 uses <see cref="DefaultFontSize"/>.</summary>
    public int fontSize;

    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public GUIStyleState normal = new();
    public RectOffset padding = new();

    internal int effectiveFontSize => fontSize > 0 ? fontSize : DefaultFontSize;
    internal bool bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
}

/// <summary>The default styles of the immediate-mode controls.</summary>
public sealed class GUISkin
{
    public GUIStyle label = new() { name = "label", padding = new RectOffset(2, 2, 1, 1) };

    public GUIStyle box = new()
    {
        name = "box",
        alignment = TextAnchor.UpperCenter,
        padding = new RectOffset(4, 4, 4, 4),
        normal = new GUIStyleState { textColor = Color.white, background = new Color(0f, 0f, 0f, 0.6f) },
    };

    public GUIStyle button = new()
    {
        name = "button",
        alignment = TextAnchor.MiddleCenter,
        padding = new RectOffset(6, 6, 3, 3),
        normal = new GUIStyleState { textColor = Color.white, background = new Color(0.25f, 0.25f, 0.25f, 0.9f) },
    };

    private readonly HashSet<string> reportedUnknown = new();

    /// <summary>A style by name ("label", "box", "button"); an unknown name is reported once and gives the label style.</summary>
    public GUIStyle Find(string styleName)
    {
        switch (styleName)
        {
            case "box": return box;
            case "button": return button;
            case "label": return label;
        }
        if (reportedUnknown.Add(styleName)) Log.Warning($"No GUI style named '{styleName}'; the label style is used.");
        return label;
    }
}
