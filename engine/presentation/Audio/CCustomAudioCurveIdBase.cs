namespace OrvoEngine.Audio;

/// <summary>Marks a template object whose audio source carries a custom rolloff curve drawn in the editor.</summary>
public abstract class CCustomAudioCurveIdBase : CExtendedBehaviour
{
    public abstract int GetCurveId();
}
