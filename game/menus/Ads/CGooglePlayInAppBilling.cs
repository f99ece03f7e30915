using OrvoEngine;

namespace Tarnwood;

/// <summary>The offer facade on the main game object: coin packs and the top deal, paid with rewarded videos.</summary>
public partial class CGooglePlayInAppBilling : CExtendedBehaviour
{
    public const string NO_ADS_NAME = "no_ads";
    public const string NORMAL_PACK_FAKE_NAME = "normal_pack_full";
    public const string SMALL_PACK_NAME = "small_pack";
    public const string NORMAL_PACK_NAME = "normal_pack";
    public const string MONSTER_PACK_NAME = "monster_pack";
    public const string TOP_OFFER_PACK_NAME = "top_offer_pack";
}
