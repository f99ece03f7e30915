using Platform;

namespace Tarnwood.App.Demo;

/// <summary>Draws the game's name in the top-left corner of the overlay every frame.</summary>
internal sealed class TitleLabel : Behaviour
{
    [SerializeField] public string text = "Tarnwood";
    [SerializeField] public float fontSize = 64f;
    [SerializeField] public Vector2 topLeft = new(40f, 32f);

    /// <summary>The screen area the label covers (its backing panel), for checks that it is drawn.</summary>
    public Rect area => AreaFor(text, topLeft, fontSize);

    public static Rect AreaFor(string text, Vector2 topLeft, float fontSize) =>
        new(topLeft.x - 16f, topLeft.y - 10f, fontSize * text.Length * 0.54f + 32f, fontSize + 20f);

    protected override void LateUpdate()
    {
        var overlay = Runtime.Current.GetService<RenderWorld>().overlay;
        overlay.FillRect(area, new Color(0.05f, 0.05f, 0.07f, 0.55f), order: 0);
        overlay.DrawText(text, topLeft, fontSize, new Color(0.93f, 0.9f, 0.8f), order: 1);
    }
}
