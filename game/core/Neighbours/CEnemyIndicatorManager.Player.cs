
namespace Tarnwood;

// The off-screen enemy indicators, as the HUD switches them.
public partial class CEnemyIndicatorManager
{
    public bool indicatorsShown;

    public void Init(bool pShow) => indicatorsShown = pShow;
}
