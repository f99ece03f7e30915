using OrvoEngine;

namespace Tarnwood;

// The main-menu hints; a popup waits while a hint holds the screen.
public partial class CHintManager : CExtendedBehaviour
{
    public bool isAnyHintActive;
    public bool canHintCollideWithPromo;
    public bool canHintCollideWithTopDeal;

    /// <summary>Recomputes the two collision flags from the player's progress; the hint system supplies the rule.</summary>
    public void CalculateHintCollision() { }
}
