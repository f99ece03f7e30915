/*
 * Plays a sound when the pointer enters or clicks the object. Awake caches the sound manager
 * supplied by the subclass and the button or toggle on the same object, and both handlers go
 * through Play.
 */
using OrvoEngine.Audio;
using Platform;

namespace OrvoEngine;

/// <summary>Hover and click sounds of a UI button or toggle, played 2D on the sound manager's shared sources.</summary>
public abstract class CUISoundBase : Behaviour, IPointerEnterHandler, IPointerClickHandler
{
    public CAudioClipBase? clickSoundOk;
    public CAudioClipBase? clickSoundError;
    public CAudioClipBase? pointerEnter;
    protected Button? button;
    protected Toggle? toggle;
    protected CSoundManagerBase? soundManager;

    protected abstract CSoundManagerBase? GetSoundManager();

    protected override void Awake()
    {
        soundManager = GetSoundManager();
        button = GetComponent<Button>();
        toggle = GetComponent<Toggle>();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Play(pointerEnter);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // The click arrives through the pointer handler, not onClick, so a button that is not
        // interactable can still answer with the error sound.
        if (button != null) Play(button.IsInteractable() ? clickSoundOk : clickSoundError);
        if (toggle != null) Play(clickSoundOk);
    }

    private void Play(CAudioClipBase? sound)
    {
        // A missing clip or manager means silence, so clips may be left unset.
        if (sound != null && soundManager != null) soundManager.PlaySound(sound, true, false);
    }
}
