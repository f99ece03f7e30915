using System.Collections;
using Platform;

namespace OrvoEngine;

/// <summary>A short message and how long it stays fully shown.</summary>
public readonly struct STooltipData(string pText, float pTime)
{
    public readonly string text = pText;
    public readonly float time = pTime;
}

/// <summary>
/// Shows queued messages one after another in a box that sizes itself to the text: each fades in, stays for its
/// time of game time and fades out; the next starts on the following frame.
/// </summary>
public class CTooltipController : Behaviour
{
    private const string ZeroTimeMessage = "Tooltip ma nulovy cas";

    public UIText? tooltipText;
    public Image? tooltipBg;
    public Vector2 borderSize = new(30f, 5f);
    public float alphaText = 1f;
    public float alphaBg = 0.5f;
    public float fadeTime = 0.25f;
    protected Queue<STooltipData> waitingList = new();
    protected bool isShowing;
    protected Vector2 tooltipSize;

    public Action? OnTooltipShowAction { get; set; }

    /// <summary>Waiting messages, plus one while a message is showing.</summary>
    public int QueueSize => waitingList.Count + (isShowing ? 1 : 0);

    public bool IsShowing => isShowing;

    public Vector2 TooltipSize => tooltipSize;

    protected override void Awake()
    {
        if (tooltipText != null) tooltipText.color = tooltipText.color.WithAlpha(0f);
        if (tooltipBg != null) tooltipBg.color = tooltipBg.color.WithAlpha(0f);
        isShowing = false;
        waitingList = new Queue<STooltipData>();
    }

    public void AddTooltip(string pText, float pTime) => AddTooltip(new STooltipData(pText, pTime));

    public void AddTooltip(STooltipData pData) => waitingList.Enqueue(pData);

    protected override void Update()
    {
        if (waitingList.Count == 0 || isShowing) return;
        isShowing = true;
        StartCoroutine(Show(waitingList.Dequeue()));
    }

    private IEnumerator Show(STooltipData data)
    {
        if (tooltipText != null) tooltipText.text = data.text;
        // One frame for the layout to measure the new text.
        yield return null;
        OnTooltipShowAction?.Invoke();
        tooltipSize = tooltipText != null ? new Vector2(tooltipText.preferredWidth, tooltipText.preferredHeight) : Vector2.zero;
        if (transform is RectTransform rect)
        {
            var size = tooltipSize + borderSize;
            rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.x);
            rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.y);
        }
        if (tooltipText != null) Tween.Alpha(tooltipText, alphaText, fadeTime);
        if (tooltipBg != null) Tween.Alpha(tooltipBg, alphaBg, fadeTime);
        this.Timer(HideTooltip, data.time);
    }

    public void HideTooltip()
    {
        if (tooltipText != null) Tween.Alpha(tooltipText, 0f, fadeTime);
        if (tooltipBg != null) Tween.Alpha(tooltipBg, 0f, fadeTime).SetOnComplete(() => isShowing = false);
        else isShowing = false;
    }

    /// <summary>Opacities are kept within 0..1; a fade time of zero or less is refused.</summary>
    public void SetParams(float pAlphaText, float pAlphaBg, float pTweenTime)
    {
        if (pTweenTime <= 0f)
        {
            CDebug.Log(ZeroTimeMessage);
            return;
        }
        alphaText = Mathf.Clamp01(pAlphaText);
        alphaBg = Mathf.Clamp01(pAlphaBg);
        fadeTime = pTweenTime;
    }
}
