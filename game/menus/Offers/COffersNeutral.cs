using OrvoEngine;
using Platform;

namespace Tarnwood;

// The timed offers, the promotion screen and the hints as the menus reach them; their full behaviour comes with
// their pages. Until then nothing is offered and no hint shows.

public partial class CTWPromoManager : CExtendedBehaviour
{
    public void OnEscape() { }

    public void LoadPromoInfoValues() { }

    public bool CheckAppInstallFinished() => false;
}

public partial class CMenuTopDealCounter : CExtendedBehaviour
{
    public void OnCountdownFinished() { }
}

public partial class CUITopDealMenu : CExtendedBehaviour
{
    public void OnTopDealPopUpClose() { }
}

public partial class Day3Bonus : CExtendedBehaviour
{
    public void Init() { }

    /// <summary>The panel shows once the player has started a single-player level.</summary>
    public bool Show => false;
}

public partial class CHintManager
{
    public EGameMenuId actualMenuForced;

    public void SetActiveHint(int pId) { }

    public void TryShowHintBuySecondGun() { }
}
