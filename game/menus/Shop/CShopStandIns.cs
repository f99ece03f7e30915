using OrvoEngine;

namespace Tarnwood;

public partial class CShopMenuButton : CExtendedBehaviour
{
    public void RefreshButton() { }
}

public partial class CFreeMoneyRewardedAdButton : CExtendedBehaviour
{
    public void OnClickFreeMoneyButton() { }

    public void ReInit() { }
}

public partial class CShopMenu
{
    public void Init() { }
}
