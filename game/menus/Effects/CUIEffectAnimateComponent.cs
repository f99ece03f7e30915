/*
 * Keeps an image pumping and jumping by tweening plain numbers that Apply copies to its transform.
 * Start and OnEnable lead through InitializeEffects to PlayEffects, and OnDisable leads to
 * StopEffects, which swaps the endless tweens for short ones back to rest. The running flag guards
 * against a double start or stop, while the per-axis flags tell Apply what it may write and stay
 * up until the return has finished.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// A looping pump (scale) and jump (height) for attention-grabbing images. The tweens only move numbers; the frame
/// applies them. Disabled, the image eases back to rest in half a sweep; enabled again while running, nothing restarts.
/// </summary>
public partial class CUIEffectAnimateComponent : CExtendedBehaviour
{
    public Image? animatedImage;
    public float initialScaleX = 1f, initialScaleY = 1f;
    public bool automatic;
    public bool playPump;
    public float variableScaleX = 0.1f, variableScaleY = 0.1f;
    public float pumpEffectTimeX = 1f, pumpEffectTimeY = 1f;
    public bool playJump;
    public float moveLocalPositionY;
    public float jumpEffectTime = 1f;
    public bool running;
    public bool scaleXRunning, scaleYRunning;
    public float localScaleX = 1f, localScaleY = 1f;
    public float initialPositionY;
    public float positionY;
    public bool moveYRunning;
    private bool started;

    protected override void Awake()
    {
        if (animatedImage == null) animatedImage = GetComponent<Image>();
        CAssert.IsAssigned(animatedImage);
        // The rest height is read before any tween moves the image, because both the jump and the
        // return are measured from it.
        if (animatedImage != null) initialPositionY = animatedImage.transform.localPosition.y;
    }

    protected override void Start()
    {
        started = true;
        InitializeEffects();
    }

    protected override void OnEnable()
    {
        // The first enabling comes before Start and is left to it; only later ones restart the
        // effects here.
        if (started) InitializeEffects();
    }

    protected override void OnDisable() => StopEffects();

    public void InitializeEffects()
    {
        // Without automatic, nothing starts by itself and PlayEffects has to be called.
        if (!automatic || running) return;
        scaleXRunning = scaleYRunning = moveYRunning = false;
        localScaleX = initialScaleX;
        localScaleY = initialScaleY;
        positionY = initialPositionY;
        PlayEffects();
    }

    public void PlayEffects()
    {
        if (running) return;
        running = true;
        if (playPump) PlayPump();
        if (playJump) PlayJump();
    }

    public void StopEffects()
    {
        if (!running) return;
        // The looping tweens are cancelled first, since a cancel after StopPump and StopJump would
        // also kill the return tweens they start on the same object.
        if (animatedImage != null) Tween.Cancel(animatedImage.gameObject);
        StopPump();
        StopJump();
        running = false;
    }

    public void PlayPump()
    {
        if (animatedImage == null) return;
        scaleXRunning = scaleYRunning = true;
        var target = animatedImage.gameObject;
        // The sweep is centred on the initial scale: 1 with a variation of 0.1 swings between 0.9
        // and 1.1. The axes have separate times, so unequal ones drift out of step.
        Tween.Value(target, SetLocalScaleX, initialScaleX - variableScaleX, initialScaleX + variableScaleX, pumpEffectTimeX).SetLoopPingPong();
        Tween.Value(target, SetLocalScaleY, initialScaleY - variableScaleY, initialScaleY + variableScaleY, pumpEffectTimeY).SetLoopPingPong();
    }

    public void StopPump()
    {
        if (animatedImage == null) return;
        // The return starts from the scale now on the transform, so the image does not jump when
        // stopped mid-sweep.
        var scale = animatedImage.transform.localScale;
        var target = animatedImage.gameObject;
        if (scaleXRunning) Tween.Value(target, v => { localScaleX = v; Apply(); }, scale.x, initialScaleX, pumpEffectTimeX * 0.5f).SetOnComplete(() => scaleXRunning = false);
        if (scaleYRunning) Tween.Value(target, v => { localScaleY = v; Apply(); }, scale.y, initialScaleY, pumpEffectTimeY * 0.5f).SetOnComplete(() => scaleYRunning = false);
    }

    public void PlayJump()
    {
        if (animatedImage == null) return;
        moveYRunning = true;
        // The jump goes one way from rest: a rest height of 20 and a move of 15 swing between 20
        // and 35.
        Tween.Value(animatedImage.gameObject, SetPositionY, initialPositionY, initialPositionY + moveLocalPositionY, jumpEffectTime).SetLoopPingPong();
    }

    public void StopJump()
    {
        if (animatedImage == null || !moveYRunning) return;
        Tween.Value(animatedImage.gameObject, v => { positionY = v; Apply(); }, animatedImage.transform.localPosition.y, initialPositionY, jumpEffectTime * 0.5f)
            .SetOnComplete(() => moveYRunning = false);
    }

    public void SetLocalScaleX(float value) => localScaleX = value;

    public void SetLocalScaleY(float value) => localScaleY = value;

    public void SetPositionY(float value) => positionY = value;

    protected override void Update() => Apply();

    // The return to rest runs while the component is disabled, so the numbers are applied from its own tween too.
    private void Apply()
    {
        if (animatedImage == null) return;
        var t = animatedImage.transform;
        // One flag is enough to write both axes, so the axis that is already at rest must keep its
        // number valid.
        if (scaleXRunning || scaleYRunning) t.localScale = new Vector3(localScaleX, localScaleY, 0f);
        // Only the height is driven; x is read back from the transform, so other code may still
        // move the image sideways.
        if (moveYRunning) t.localPosition = new Vector3(t.localPosition.x, positionY, 0f);
    }
}
