using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A button's click sound, a menu sound played in 2D at pitch 1.</summary>
public class CPlaySound : CExtendedBehaviour
{
    public EMenuSound audioClipType;
    public Button? buttonComp;

    protected override void Awake()
    {
        buttonComp = GetComponent<Button>();
        CAssert.IsAssigned(buttonComp);
        if (buttonComp != null) buttonComp.onClick.AddListener(PlayAudioClip);
    }

    public void PlayAudioClip() => SoundManagerLocator.Find()?.PlayMenuSound2D(audioClipType, 1f);
}
