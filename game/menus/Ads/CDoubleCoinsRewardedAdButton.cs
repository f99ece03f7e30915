namespace Tarnwood;

// The double-coins rewarded-video button of menu 12: the evaluation initialises it; the video and the doubling are
// not built yet, so the button stays as created.
public partial class CDoubleCoinsRewardedAdButton : OrvoEngine.CExtendedBehaviour
{
    public void Init() { }
}
