/*
 * Plays the pointer of a hint step: CHintPart.Activate hides this object and calls ShowTutor,
 * which slides the hand, and the end of that slide starts ShowBubble.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A pointing hand that slides from its start to its end mark, then a speech bubble that pops up.</summary>
public partial class CHintTutor : CExtendedBehaviour
{
    public const float MaxSlideSeconds = 0.5f;
    public const float BubbleSeconds = 0.5f;

    public RectTransform? tutor;
    public RectTransform? tutorStart;
    public RectTransform? tutorEnd;
    public RectTransform? bubble;

    protected override void Awake() => tutor ??= transform as RectTransform;

    public void ShowTutor()
    {
        tutor ??= transform as RectTransform;
        if (bubble != null) bubble.localScale = Vector3.zero;
        gameObject.SetActive(true);
        // Without both marks there is no slide whose end could show the bubble, so it is shown at
        // once.
        if (tutor == null || tutorStart == null || tutorEnd == null)
        {
            ShowBubble();
            return;
        }
        var start = tutorStart.anchoredPosition.x;
        var end = tutorEnd.anchoredPosition.x;
        tutor.anchoredPosition = new Vector2(start, tutor.anchoredPosition.y);
        // 100 units take one second, up to the cap: 30 units give 0.3 s, 50 or more give 0.5 s.
        var seconds = Mathf.Clamp(Mathf.Abs(end - start) / 100f, 0f, MaxSlideSeconds);
        Tween.Cancel(tutor.gameObject);
        Tween.MoveAnchoredX(tutor, end, seconds).SetOnComplete(ShowBubble);
    }

    public void ShowBubble()
    {
        if (bubble == null) return;
        Tween.Scale(bubble, Vector3.one, BubbleSeconds);
    }
}
