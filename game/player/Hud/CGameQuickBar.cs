using OrvoEngine;

namespace Tarnwood;

/// <summary>The quick bar of consumable shop items.</summary>
public partial class CGameQuickBar : CExtendedBehaviour
{
}
