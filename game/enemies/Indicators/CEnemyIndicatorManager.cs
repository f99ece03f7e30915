using OrvoEngine;

namespace Tarnwood;

/// <summary>The off-screen enemy indicators: red arrows at the screen's edges toward enemies out of view.</summary>
public partial class CEnemyIndicatorManager : CExtendedBehaviour
{
    public bool indicatorsVisible;

    public void Init(bool pVisible) => indicatorsVisible = pVisible;
}
