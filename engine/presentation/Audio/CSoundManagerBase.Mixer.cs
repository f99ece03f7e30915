using Platform;

namespace OrvoEngine.Audio;

public abstract partial class CSoundManagerBase
{
    /// <summary>The mixer's floor: a linear 0 becomes this many decibels.</summary>
    public const float SilenceDecibels = -80f;

    /// <summary>Sets the exposed mixer parameter <paramref name="pGroupName"/> from a linear volume.</summary>
    public void SetVolume(string pGroupName, float pValue)
    {
        if (mixer == null)
        {
            CDebug.LogError("Sound manager nemá nastavený mixer, hlasitost " + pGroupName + " nejde nastavit", this);
            return;
        }
        mixer.SetFloat(pGroupName, LinearToDecibels(pValue));
    }

    /// <summary>
    /// Reads the parameter in decibels into <paramref name="pValue"/>; when the mixer has no such parameter the
    /// caller's value stays, which is why it is passed by reference.
    /// </summary>
    public bool GetVolume(string pGroupName, ref float pValue)
    {
        if (mixer == null || !mixer.GetFloat(pGroupName, out var decibels)) return false;
        pValue = decibels;
        return true;
    }

    public static float LinearToDecibels(float pLinear) => pLinear == 0f ? SilenceDecibels : 20f * MathF.Log10(pLinear);

    public static float DecibelsToLinear(float pDecibels) => MathF.Pow(10f, pDecibels / 20f);
}
