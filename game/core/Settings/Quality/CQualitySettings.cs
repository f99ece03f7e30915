using Platform;

namespace Tarnwood;

/// <summary>Applies a quality level to the engine.</summary>
public class CQualitySettings
{
    /// <summary>The level with its expensive changes, then the platform's default frame rate.</summary>
    public void SetQuality(int pQuality)
    {
        if (!Runtime.HasCurrent) return;
        QualitySettings.SetQualityLevel(pQuality, applyExpensiveChanges: true);
        FrameRate.targetFrameRate = -1;
    }
}
