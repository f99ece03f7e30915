namespace Tarnwood;

/// <summary>Why coins were credited; the credit itself does not depend on it.</summary>
public enum ETypeOfAddCoins
{
    None = 0,
    ThreeHourBonus = 1,
    WinGame = 2,
    LoseGame = 3,
    BuyFromShop = 4,
    RewardedVideoLevelSelect = 5,
    FromBank = 6,
    InstallGame = 7,
    TopDeal = 8,
}
