/*
 * Builds the loading screen's camera, canvas and labels in code, then adds the CGameLoading
 * component that drives the start-up and writes into those labels.
 */
using Platform;

namespace Tarnwood;

/// <summary>The loading scene: a dark screen with the game's name, the loading percentage and a line for a start-up error.</summary>
public static class LoadingScene
{
    public static readonly Color Background = new(0.06f, 0.06f, 0.08f);

    public static void Build(Scene scene)
    {
        SceneUi.Camera(Background);
        var canvas = SceneUi.ScreenCanvas("Loading canvas");
        SceneUi.Label(canvas, "Title", "Tarnwood", new Vector2(0.5f, 0.62f), 72, new Color(0.93f, 0.9f, 0.8f));
        var progress = SceneUi.Label(canvas, "Progress", "0%", new Vector2(0.5f, 0.45f), 40, new Color(0.8f, 0.8f, 0.8f));
        var error = SceneUi.Label(canvas, "Error", "", new Vector2(0.5f, 0.3f), 26, new Color(0.95f, 0.45f, 0.4f));
        // The box is enlarged because the error text combines a translated sentence, an error code
        // and the exception's message.
        error.rectTransform.sizeDelta = new Vector2(1400f, 160f);

        var loading = new GameObject("Game loading").AddComponent<CGameLoading>();
        // CGameLoading silently skips a label that is null, so without these two assignments the
        // progress or a start-up error would not appear on screen.
        loading.progressInfo = progress;
        loading.exceptionMessage = error;
        loading.loadingGroup = progress.rectTransform;
        loading.loadingExceptionPosition = error.rectTransform;
    }
}
