/*
 * Gives the free-money button two callable methods that do nothing.
 */
using OrvoEngine;

namespace Tarnwood;

public partial class CFreeMoneyRewardedAdButton : CExtendedBehaviour
{
    public void OnClickFreeMoneyButton() { }

    public void ReInit() { }
}
