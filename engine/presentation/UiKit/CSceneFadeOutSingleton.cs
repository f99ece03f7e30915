using System.Collections;
using Platform;

namespace OrvoEngine;

/// <summary>
/// A full-screen black overlay above everything whose opacity is <see cref="alpha"/>: 1 is black, 0 is clear. A
/// scene start fades from black to clear, a scene end from clear to black, and a new chapter from black to clear
/// (its mid-point action) and back to black. Completion runs a callback and can load a scene.
/// </summary>
[CSingleton(true)]
public sealed partial class CSceneFadeOutSingleton : CSingleton<CSceneFadeOutSingleton>
{
    public enum EFadeType { startScene = 0, endScene = 1, newChapter = 2 }

    private const float NearClear = 0.05f;
    private const float NearBlack = 0.95f;

    public EFadeType fadeType;
    public float fadeSpeed = 0.4f;
    public bool active;
    public float alpha = 1f;
    public Texture2D? fadeTexture;
    public bool finalSceneCompleted;
    public string? sceneName;
    public int chapterProcess;

    public override void Init()
    {
        fadeTexture = new Texture2D(1, 1);
        fadeTexture.SetPixel(0, 0, Color.black);
        fadeTexture.Apply();
        RegisterDrawing();
    }

    public void StartScenePlay(Action? pFadeCompletedAction) => StartScenePlay(fadeSpeed, false, pFadeCompletedAction);

    public void StartScenePlay(float pFadeSpeed, Action? pFadeCompletedAction) => StartScenePlay(pFadeSpeed, false, pFadeCompletedAction);

    /// <summary>From black (when no transition ran before) to clear.</summary>
    public void StartScenePlay(float pFadeSpeed, bool pUseTimeScale, Action? pFadeCompletedAction)
    {
        if (!active) alpha = 1f;
        finalSceneCompleted = false;
        fadeType = EFadeType.startScene;
        active = true;
        StartCoroutine(Fade(pFadeSpeed, pUseTimeScale, pFadeCompletedAction, null));
    }

    public void StartSceneEnd(Action? pFadeCompletedAction) => StartSceneEnd(fadeSpeed, pFadeCompletedAction);

    /// <summary>From clear (after an earlier transition) to black.</summary>
    public void StartSceneEnd(float pFadeSpeed, Action? pFadeCompletedAction)
    {
        if (active) alpha = 0f;
        finalSceneCompleted = false;
        fadeType = EFadeType.endScene;
        active = true;
        StartCoroutine(Fade(pFadeSpeed, false, pFadeCompletedAction, null));
    }

    public void StartSceneNewChapter(Action? pFadeCompletedAction, Action? pActionChapterOne) =>
        StartSceneNewChapter(fadeSpeed, pFadeCompletedAction, pActionChapterOne);

    public void StartSceneNewChapter(float pFadeSpeed, Action? pFadeCompletedAction, Action? pActionChapterOne)
    {
        if (!active) alpha = 1f;
        chapterProcess = 0;
        fadeType = EFadeType.newChapter;
        finalSceneCompleted = false;
        active = true;
        StartCoroutine(Fade(pFadeSpeed, false, pFadeCompletedAction, pActionChapterOne));
    }

    public void LoadSceneInEnd(string pSceneName) => sceneName = pSceneName;

    public bool IsCompleted() => finalSceneCompleted;

    public void Prepare()
    {
        active = true;
        finalSceneCompleted = false;
    }

    public void Reset()
    {
        finalSceneCompleted = false;
        active = false;
        alpha = 1f;
        sceneName = null;
        chapterProcess = 0;
    }

    public void FadeToClear(float pValue) => alpha = Mathf.Clamp01(alpha - pValue);

    public void FadeToBlack(float pValue) => alpha = Mathf.Clamp01(alpha + pValue);

    // Each started transition runs its own routine on the shared alpha; a duration of zero or less completes at once.
    private IEnumerator Fade(float pFadeSpeed, bool pUseTimeScale, Action? pFadeCompletedAction, Action? pActionChapterOne)
    {
        while (true)
        {
            if (!active) yield break;
            var delta = pUseTimeScale ? Time.deltaTime : FrameTimerDelta();
            var step = pFadeSpeed > 0f ? delta / pFadeSpeed : 1f;
            if (StepTransition(step, pActionChapterOne))
            {
                finalSceneCompleted = true;
                pFadeCompletedAction?.Invoke();
                if (sceneName is not null)
                {
                    var scene = sceneName;
                    sceneName = null;
                    SceneManager.LoadScene(scene);
                }
                yield break;
            }
            yield return null;
        }
    }

    private static float FrameTimerDelta()
    {
        var timer = CTimer.Instance;
        return timer == null ? Time.unscaledDeltaTime : timer.deltaTime;
    }

    /// <summary>One step of the current transition; true when it has completed.</summary>
    private bool StepTransition(float step, Action? pActionChapterOne)
    {
        switch (fadeType)
        {
            case EFadeType.startScene:
                FadeToClear(step);
                if (alpha > NearClear) return false;
                alpha = 0f;
                return true;
            case EFadeType.endScene:
                FadeToBlack(step);
                if (alpha < NearBlack) return false;
                alpha = 1f;
                return true;
            default:
                if (chapterProcess == 0)
                {
                    FadeToClear(step);
                    if (alpha <= NearClear)
                    {
                        alpha = 0f;
                        chapterProcess = 1;
                        pActionChapterOne?.Invoke();
                    }
                    return false;
                }
                FadeToBlack(step);
                if (alpha < NearBlack) return false;
                alpha = 1f;
                chapterProcess = 0;
                return true;
        }
    }
}
