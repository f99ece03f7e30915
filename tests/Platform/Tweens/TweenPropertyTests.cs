/*
 * Runs one timed scenario over the property tweens named in Properties. Case turns a name into
 * five things: an action that sets the start value, a function that creates the tween, a reader
 * that reduces the result to one float, and the expected middle and end. The theory method builds
 * one object carrying the components the cases need, then drives the frames and compares the
 * readings.
 */
namespace Platform.Tests.Tweens;

/// <summary>Each built-in property tween: it reads its start when it starts (after its delay), passes the middle, ends on the target.</summary>
public class TweenPropertyTests : HostFixture
{
    /// <summary>
    /// A name here must match an arm of the switch in Case; an unknown one ends in
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Properties =>
    [
        "Move", "MoveLocal", "MoveX", "MoveLocalY", "MoveZ", "Rotate", "RotateLocal", "Scale", "MoveAnchored", "MoveAnchoredX",
        "Size", "Alpha(Graphic)", "Alpha(CanvasGroup)", "Alpha(Material)", "Color(Graphic)", "Color(Material)",
    ];

    [Theory]
    [MemberData(nameof(Properties))]
    public void A_property_tween_starts_from_the_value_at_its_start_and_ends_on_its_target(string property)
    {
        var parent = new GameObject("parent");
        // The offset parent makes world and local positions differ, so a position tween that wrote
        // the wrong one would end at another value.
        parent.transform.position = new Vector3(10f, 0f, 0f);
        var go = new GameObject("target", typeof(RectTransform));
        go.transform.SetParent(parent.transform, false);
        var rect = (RectTransform)go.transform;
        var image = go.AddComponent<Image>();
        var group = go.AddComponent<CanvasGroup>();
        var material = new Material(new Color(1f, 1f, 1f, 1f));
        var (start, tween, read, middle, end) = Case(property, go.transform, rect, image, group, material);

        // Delay and tween take 1.5 s at 60 frames a second: the first 15 frames stay inside the
        // delay, 45 more reach the middle of the 1 s tween, and the last 40 run past its end.
        tween(2f, 1f).SetDelay(0.5f);
        Host.Step(15);
        start(); // changed during the delay: the tween starts from this value
        Host.Step(45);
        Assert.Equal(middle, read(), 0.05f);
        Host.Step(40);
        Assert.Equal(end, read(), 0.0001f);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Several readers add a channel that the tween must leave alone. MoveX reads x + 100 * y:
    /// going from (14, 1) to x = 2, the middle is 8 + 100 = 108 and the end 102, provided y stays
    /// 1. Alpha(Graphic) goes from 0.2 to 2 / 2.5 = 0.8 and adds the red 0.5, giving 1 and 1.3. The
    /// tween lambdas scale the shared target 2 to the property's own range, such as 20 degrees for
    /// Rotate.
    /// </summary>
    private static (Action start, Func<float, float, TweenHandle> tween, Func<float> read, float middle, float end) Case(
        string property, Transform t, RectTransform rect, Image image, CanvasGroup group, Material material) => property switch
    {
        "Move" => (() => t.position = new Vector3(12f, 0f, 0f), (to, s) => Tween.Move(t, new Vector3(to, 0f, 0f), s), () => t.position.x, 7f, 2f),
        "MoveLocal" => (() => t.localPosition = new Vector3(0f, 4f, 0f), (to, s) => Tween.MoveLocal(t, new Vector3(0f, to, 0f), s), () => t.localPosition.y, 3f, 2f),
        "MoveX" => (() => t.position = new Vector3(14f, 1f, 0f), (to, s) => Tween.MoveX(t, to, s), () => t.position.x + t.position.y * 100f, 108f, 102f),
        "MoveLocalY" => (() => t.localPosition = new Vector3(3f, 4f, 0f), (to, s) => Tween.MoveLocalY(t, to, s), () => t.localPosition.y + t.localPosition.x * 100f, 303f, 302f),
        "MoveZ" => (() => t.position = new Vector3(10f, 0f, 6f), (to, s) => Tween.MoveZ(t, to, s), () => t.position.z, 4f, 2f),
        "Rotate" => (() => t.eulerAngles = new Vector3(0f, 40f, 0f), (to, s) => Tween.Rotate(t, new Vector3(0f, to * 10f, 0f), s), () => t.eulerAngles.y, 30f, 20f),
        "RotateLocal" => (() => t.localEulerAngles = new Vector3(60f, 0f, 0f), (to, s) => Tween.RotateLocal(t, new Vector3(to * 10f, 0f, 0f), s), () => t.localEulerAngles.x, 40f, 20f),
        "Scale" => (() => t.localScale = new Vector3(4f, 4f, 4f), (to, s) => Tween.Scale(t, Vector3.one * to, s), () => t.localScale.z, 3f, 2f),
        "MoveAnchored" => (() => rect.anchoredPosition = new Vector2(0f, 8f), (to, s) => Tween.MoveAnchored(rect, new Vector2(0f, to), s), () => rect.anchoredPosition.y, 5f, 2f),
        "MoveAnchoredX" => (() => rect.anchoredPosition = new Vector2(6f, 1f), (to, s) => Tween.MoveAnchoredX(rect, to, s), () => rect.anchoredPosition.x + rect.anchoredPosition.y * 100f, 104f, 102f),
        "Size" => (() => rect.sizeDelta = new Vector2(10f, 0f), (to, s) => Tween.Size(rect, new Vector2(to, 0f), s), () => rect.sizeDelta.x, 6f, 2f),
        "Alpha(Graphic)" => (() => image.color = new Color(0.5f, 0f, 0f, 0.2f), (to, s) => Tween.Alpha(image, to / 2.5f, s), () => image.color.a + image.color.r, 1f, 1.3f),
        "Alpha(CanvasGroup)" => (() => group.alpha = 0.2f, (to, s) => Tween.Alpha(group, to / 2.5f, s), () => group.alpha, 0.5f, 0.8f),
        "Alpha(Material)" => (() => material.color = new Color(0f, 0.5f, 0f, 0f), (to, s) => Tween.Alpha(material, to / 2f, s), () => material.color.a + material.color.g, 1f, 1.5f),
        "Color(Graphic)" => (() => image.color = new Color(0f, 0f, 0f, 1f), (to, s) => Tween.Color(image, new Color(to / 2f, 0f, 0f, 1f), s), () => image.color.r, 0.5f, 1f),
        "Color(Material)" => (() => material.color = new Color(0f, 1f, 0f, 1f), (to, s) => Tween.Color(material, new Color(0f, 1f - to / 2f, 0f, 1f), s), () => material.color.g, 0.5f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(property)),
    };
}
