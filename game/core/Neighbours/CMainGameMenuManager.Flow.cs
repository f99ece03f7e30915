namespace Tarnwood;

// The double-coins rewarded-video button of menu 12.
public partial class CDoubleCoinsRewardedAdButton : OrvoEngine.CExtendedBehaviour
{
    public void Init() { }
}
