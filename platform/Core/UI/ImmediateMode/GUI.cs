using Platform.UI;

namespace Platform;

/// <summary>
/// Immediate-mode drawing for debug overlays and full-screen fades. Code draws from a drawer registered with
/// <see cref="Register"/>, which runs once per frame; positions are screen pixels from the top-left corner. Lower
/// <see cref="depth"/> draws on top; everything drawn here lies above the canvases.
/// </summary>
public static class GUI
{
    private static ImmediateGui Pass => Runtime.Current.GetService<ImmediateGui>();

    /// <summary>Runs <paramref name="onGui"/> every frame while <paramref name="owner"/> is active and enabled; dispose to stop.</summary>
    public static IDisposable Register(Behaviour owner, Action onGui)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onGui);
        return Pass.Register(owner, onGui);
    }

    public static GUISkin skin => Pass.skin;

    /// <summary>The current drawer's depth; it keeps the value for the following frames.</summary>
    public static int depth
    {
        get => Pass.depth;
        set => Pass.depth = value;
    }

    /// <summary>Tints everything drawn after it in the current drawer call; white again at the next call.</summary>
    public static Color color
    {
        get => Pass.color;
        set => Pass.color = value;
    }

    public static void Label(Rect position, string text) => Pass.Label(position, text, skin.label);

    public static void Label(Rect position, string text, GUIStyle style) => Pass.Label(position, text, style);

    public static void Box(Rect position, string text) => Pass.Label(position, text, skin.box);

    public static void Box(Rect position, string text, GUIStyle style) => Pass.Label(position, text, style);

    public static bool Button(Rect position, string text) => Pass.Button(position, text, skin.button);

    public static bool Button(Rect position, string text, GUIStyle style) => Pass.Button(position, text, style);

    /// <summary>Stretches the texture over the rectangle, tinted by <see cref="color"/>.</summary>
    public static void DrawTexture(Rect position, Texture2D? image) => Pass.DrawTexture(position, image);
}

/// <summary>Immediate-mode controls placed one under another inside areas and vertical groups.</summary>
public static class GUILayout
{
    private static ImmediateGui Pass => Runtime.Current.GetService<ImmediateGui>();

    public static GUILayoutOption Width(float width) => new(GUILayoutOption.Kind.Width, width);

    public static GUILayoutOption MaxWidth(float width) => new(GUILayoutOption.Kind.MaxWidth, width);

    public static GUILayoutOption Height(float height) => new(GUILayoutOption.Kind.Height, height);

    public static void BeginArea(Rect screenRect) => Pass.BeginArea(screenRect);

    public static void EndArea() => Pass.EndArea();

    public static void BeginVertical(params GUILayoutOption[] options) => Pass.BeginVertical(null, options);

    /// <summary>A vertical group drawn in the named style ("box" gives it a background).</summary>
    public static void BeginVertical(string style, params GUILayoutOption[] options) => Pass.BeginVertical(GUI.skin.Find(style), options);

    public static void BeginVertical(GUIStyle style, params GUILayoutOption[] options) => Pass.BeginVertical(style, options);

    public static void EndVertical() => Pass.EndVertical();

    public static void Label(string text, params GUILayoutOption[] options) => Label(text, GUI.skin.label, options);

    public static void Label(string text, GUIStyle style, params GUILayoutOption[] options) =>
        Pass.Label(Pass.Next(Pass.Measure(text ?? "", style), options), text ?? "", style);

    public static bool Button(string text, params GUILayoutOption[] options) => Button(text, GUI.skin.button, options);

    public static bool Button(string text, GUIStyle style, params GUILayoutOption[] options) =>
        Pass.Button(Pass.Next(Pass.Measure(text ?? "", style), options), text ?? "", style);

    public static void Space(float pixels) => Pass.Space(pixels);
}
