using OrvoEngine;

namespace Tarnwood;

/// <summary>The sniper zoom slider.</summary>
public partial class CSniperModeSlider : CExtendedBehaviour
{
}
