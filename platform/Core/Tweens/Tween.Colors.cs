using Platform.Tweens;

namespace Platform;

public static partial class Tween
{
    /// <summary>
    /// Fades an object: its canvas group when it has one, otherwise every UI graphic on it and below it, otherwise the
    /// materials of its renderers. Colours keep their red, green and blue. Inactive objects fade too.
    /// </summary>
    public static TweenHandle Alpha(GameObject target, float to, float time)
    {
        var state = Start(target, time, Vector4.zero, new Vector4(to, 0f, 0f, 0f));
        AlphaFade.Drive(state, target, System.fadeSpares);
        return new TweenHandle(state);
    }

    public static TweenHandle Alpha(RectTransform target, float to, float time) => Alpha(target.gameObject, to, time);

    public static TweenHandle Alpha(Graphic target, float to, float time) =>
        Make(target, time, new Vector4(to, 0f, 0f, 0f), TweenChannel.GraphicAlpha);

    public static TweenHandle Alpha(CanvasGroup target, float to, float time) =>
        Make(target, time, new Vector4(to, 0f, 0f, 0f), TweenChannel.CanvasGroupAlpha);

    public static TweenHandle Alpha(Material target, float to, float time) =>
        Make(target, time, new Vector4(to, 0f, 0f, 0f), TweenChannel.MaterialAlpha);

    public static TweenHandle Color(Graphic target, Color to, float time) =>
        Make(target, time, to, TweenChannel.GraphicColor);

    public static TweenHandle Color(Material target, Color to, float time) =>
        Make(target, time, to, TweenChannel.MaterialColor);
}
