using OrvoEngine;

namespace Tarnwood;

/// <summary>The quick bar of consumable shop items.</summary>
public partial class CGameQuickBar : CExtendedBehaviour
{
    public void TryRefreshButtonWithID(EShopItemID pId) { }

    public void TryPlayActionOfButtonWithID(EShopItemID pId) { }

    public void ShowQuickBar(bool pShow, float pFadeTime) { }

    public void CheckButtonsOrientation() { }
}
